namespace ContentBuild.Audio;

/// <summary>A small seeded random source (xorshift32), so every build makes the same noise.</summary>
internal sealed class Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in −1…1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Uniform integer in [0, count).</summary>
    public int Below(int count) => (int)((Next() + 1f) * 0.5f * count) % count;
}
