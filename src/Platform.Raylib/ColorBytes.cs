namespace Platform.Raylib;

/// <summary>Converts engine colours to the backend's byte colours.</summary>
internal static class ColorBytes
{
    public static Raylib_cs.Color From(Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    public static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255), 0, 255);
}
