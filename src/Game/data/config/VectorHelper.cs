using System.Globalization;
using System.Numerics;

/// <summary>Reads 3D vectors written as "(x;y;z)" in table cells.</summary>
public static class VectorHelper
{
    private static readonly char[] Parentheses = ['(', ')'];

    /// <summary>
    /// The vector in the first non-empty piece between parentheses (which are optional); the zero vector when
    /// there is none. Fewer than three numbers, or a part that is not a number, is an error.
    /// </summary>
    public static Vector3 ToVector3(string value)
    {
        foreach (string piece in value.Split(Parentheses))
        {
            if (piece.Length == 0)
            {
                continue;
            }

            string[] parts = piece.Split(';');
            return new Vector3(Number(parts[0]), Number(parts[1]), Number(parts[2]));
        }

        return Vector3.Zero;
    }

    private static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
