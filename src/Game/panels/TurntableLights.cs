/// <summary>The named states of the turntable's bulb ring: "light_1" blinks slowly while idle, "light_2" flickers while the wheel turns.</summary>
public static class TurntableLights
{
    public const string Idle = "light_1";

    public const string Spinning = "light_2";

    private const float IdlePeriod = 1.2f;
    private const float SpinningPeriod = 0.2f;

    /// <summary>Adds both states to the ring's animation player; each alternates the lit and the dark ring.</summary>
    public static void AddStates(AnimationPlayer player, Sprite lit, Sprite dark)
    {
        player.AddState(Idle, Blink(Idle, IdlePeriod, lit, dark));
        player.AddState(Spinning, Blink(Spinning, SpinningPeriod, lit, dark));
    }

    private static AnimationClip Blink(string name, float period, Sprite lit, Sprite dark)
    {
        var clip = new AnimationClip(name, period);
        clip.Frames.Add(lit);
        clip.Frames.Add(dark);
        return clip;
    }
}
