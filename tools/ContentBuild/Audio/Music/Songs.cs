namespace ContentBuild.Audio.Music;

/// <summary>The four background tracks: the hall, two battle themes and the turntable's festive tune.</summary>
internal static class Songs
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    /// <summary>Hall: relaxed C major, I–vi–IV–V.</summary>
    public static readonly Song Compound1 = new(
        "Compound1", 104, 60, Major, [0, 5, 3, 4, 0, 5, 3, 4, 3, 4, 2, 5, 3, 4, 0, 0], Lead.Keys, Arpeggio: true,
        Kick: "x.......x.......", Snare: "....x.......x...", Hat: "..x...x...x...x.", Seed: 1001);

    /// <summary>Battle: driving A minor, i–VI–III–VII.</summary>
    public static readonly Song Fighting1 = new(
        "Fighting1", 140, 57, Minor, [0, 5, 2, 6, 0, 5, 2, 6, 3, 0, 5, 4, 3, 0, 4, 4], Lead.Square, Arpeggio: true,
        Kick: "x...x...x...x.x.", Snare: "....x.......x...", Hat: "x.x.x.x.x.x.x.x.", Seed: 2002);

    /// <summary>Battle: bouncy D dorian.</summary>
    public static readonly Song Fighting2 = new(
        "Fighting2", 132, 62, Dorian, [0, 3, 0, 3, 5, 6, 0, 4, 0, 3, 0, 3, 5, 6, 4, 0], Lead.Square, Arpeggio: false,
        Kick: "x..x..x.x..x..x.", Snare: "....x.......x..x", Hat: "xxx.xxx.xxx.xxx.", Seed: 3003);

    /// <summary>Turntable: festive G pentatonic with plucked strings.</summary>
    public static readonly Song Hw = new(
        "Hw", 120, 67, Pentatonic, [0, 3, 1, 2, 0, 3, 4, 0, 3, 2, 1, 0, 3, 2, 4, 0], Lead.Pluck, Arpeggio: true,
        Kick: "x.....x.x.......", Snare: "....x.......x...", Hat: "x.xxx.xxx.xxx.xx", Seed: 4004);

    public static IReadOnlyList<Song> All { get; } = [Compound1, Fighting1, Fighting2, Hw];
}
