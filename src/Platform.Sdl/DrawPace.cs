namespace Platform.Sdl;

/// <summary>Chooses how long each frame lasts: 60 a second while the player acts; 30 once the game has been left alone a while, when only its idle animations move; 15 behind other windows with the pointer elsewhere; 4 when fully covered, when nothing is drawn. Frames are measured in the engine's time, so the rate changes how
/// often the game is stepped and drawn, not how fast it runs.</summary>
internal sealed class DrawPace
{
    public const double ActiveSeconds = 1.0 / 60;

    /// <summary>Left alone: only the game's idle animations move.</summary>
    public const double IdleSeconds = 1.0 / 30;

    /// <summary>Behind other windows, with the pointer elsewhere: an idle game needs no more.</summary>
    public const double BackgroundSeconds = 1.0 / 15;

    /// <summary>Fully covered by other windows: the game runs on unseen, stepped a few times a second (shorter than the engine's longest frame, so its time is whole).</summary>
    public const double CoveredSeconds = 0.25;

    /// <summary>Time without input after which the game counts as left alone.</summary>
    public const double IdleAfterSeconds = 5;

    private double lastInput;

    /// <summary>Notes the player's input at the time (the start counts as one).</summary>
    public void Input(double now) => lastInput = now;

    /// <summary>The interval of the frame that starts <paramref name="now"/>: slower when the window is not <paramref name="seen"/> (in front or under the pointer, and not covered), or when it is left alone with no button <paramref name="holding"/>.</summary>
    public double Interval(double now, bool seen, bool holding) =>
        !seen ? BackgroundSeconds : IsIdle(now, holding) ? IdleSeconds : ActiveSeconds;

    /// <summary>Whether the game is left alone: no input for a while and no button held.</summary>
    private bool IsIdle(double now, bool holding) => !holding && now - lastInput >= IdleAfterSeconds;
}
