namespace Platform.Core;

/// <summary>Uniform random numbers from the running engine's generator.</summary>
public static class GameRandom
{
    /// <summary>A whole number from min (inclusive) to max (exclusive); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Engine.Current.Random.Next(min, max);

    /// <summary>A number from min to max, both inclusive.</summary>
    public static float Range(float min, float max) => min + ((float)Engine.Current.Random.NextDouble() * (max - min));
}
