namespace E2E.Support;

/// <summary>
/// How long the window tests wait, in milliseconds of the test's own clock. The deadlines hold on a loaded
/// machine (a CI runner shared with other builds), far above what each step takes on an idle one; a wait ends as
/// soon as what it waits for is shown or logged, so a generous deadline costs nothing while things go well.
/// </summary>
public static class Deadline
{
    /// <summary>A step the game answers within a few frames: a log line after a click, a panel drawn, a window moved, a tool run.</summary>
    public const int Step = 30_000;

    /// <summary>A program's start up to its first frame or its hall, a server's start, a program's end.</summary>
    public const int Start = 90_000;

    /// <summary>A step that itself lasts some seconds of game time (a whole video, a box's timer, an auto-merge's chain).</summary>
    public const int Played = 90_000;
}
