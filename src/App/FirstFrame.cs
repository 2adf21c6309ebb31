namespace App;

/// <summary>Reports on standard output that the first frame is on screen, for start-up measurements and window tests.</summary>
internal static class FirstFrame
{
    public const string Line = "first frame shown";

    public static void Report()
    {
        Console.Out.WriteLine(Line);
        Console.Out.Flush();
    }
}
