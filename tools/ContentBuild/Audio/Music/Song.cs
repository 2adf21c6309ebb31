namespace ContentBuild.Audio.Music;

/// <summary>
/// A looping piece: tempo, key and scale, one chord (a scale degree, 0-based) per bar, the instruments and the
/// 16-step drum patterns ('x' hit, '.' rest). Bars must be a multiple of eight (the melody's A A' B A'' form).
/// </summary>
internal sealed record Song(
    string Name,
    int Bpm,
    int Key,
    int[] Scale,
    int[] ChordDegrees,
    Lead Lead,
    bool Arpeggio,
    string Kick,
    string Snare,
    string Hat,
    uint Seed)
{
    public int Bars => ChordDegrees.Length;

    public float BeatSeconds => 60f / Bpm;

    public float LoopSeconds => Bars * 4 * BeatSeconds;
}
