namespace ContentBuild.Audio;

/// <summary>Equal-tempered pitch from MIDI note numbers (60 = middle C).</summary>
internal static class Pitch
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
