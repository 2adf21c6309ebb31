namespace ContentBuild.Audio;

/// <summary>Oscillator shapes, each soft enough at game volume: sine, triangle, a rounded square, a bell and soft keys (both two-operator FM).</summary>
internal enum Wave
{
    Sine,
    Triangle,
    SoftSquare,
    Bell,
    Keys,
}
