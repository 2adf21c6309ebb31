namespace ContentBuild.Audio;

/// <summary>Attack, decay to a sustain level, and release after the note's length; times in seconds.</summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.004f, 0.18f, 0.0f, 0.05f);
    public static readonly Envelope Blip = new(0.003f, 0.06f, 0.0f, 0.03f);
    public static readonly Envelope Bell = new(0.002f, 0.5f, 0.0f, 0.2f);
    public static readonly Envelope Soft = new(0.02f, 0.1f, 0.7f, 0.12f);
    public static readonly Envelope Pad = new(0.25f, 0.3f, 0.8f, 0.5f);

    /// <summary>Level at time t after the start of a note held for the given length.</summary>
    public float Level(float t, float length)
    {
        if (t < 0)
        {
            return 0;
        }

        float held = t < Attack ? t / Attack : Sustain + (1 - Sustain) * MathF.Exp(-(t - Attack) / Math.Max(Decay, 1e-4f) * 3f);
        if (t <= length)
        {
            return held;
        }

        float atRelease = Level(length, length);
        float r = (t - length) / Math.Max(Release, 1e-4f);
        return r >= 1 ? 0 : atRelease * (1 - r) * (1 - r);
    }

    /// <summary>Seconds after the start until the note is silent.</summary>
    public float Tail(float length) => length + Release;
}
