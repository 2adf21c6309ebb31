namespace E2E.Support;

/// <summary>A picture of the whole display as RGB pixels, also saved as PNG.</summary>
public sealed class Screenshot
{
    private readonly byte[] pixels;

    private Screenshot(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Captures the display into a PNG file and reads it back through a PPM copy.</summary>
    public static Screenshot Take(string display, string pngPath)
    {
        Tool.Run("import", "-display " + display + " -window root \"" + pngPath + "\"", timeoutMs: Deadline.Step);
        string ppmPath = Path.ChangeExtension(pngPath, ".ppm");
        Tool.Run("convert", "\"" + pngPath + "\" \"" + ppmPath + "\"", timeoutMs: Deadline.Step);
        byte[] bytes = File.ReadAllBytes(ppmPath);
        File.Delete(ppmPath);
        return Parse(bytes);
    }

    /// <summary>Captures the display without keeping a file, for waits that look at the window again and again.</summary>
    public static Screenshot Capture(string display)
    {
        string ppmPath = Path.Combine(Path.GetTempPath(), "tamarack-capture-" + Guid.NewGuid().ToString("N") + ".ppm");
        try
        {
            Tool.Run("import", "-display " + display + " -window root -depth 8 \"" + ppmPath + "\"", timeoutMs: Deadline.Step);
            return Parse(File.ReadAllBytes(ppmPath));
        }
        finally
        {
            File.Delete(ppmPath);
        }
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        int at = ((y * Width) + x) * 3;
        return (pixels[at], pixels[at + 1], pixels[at + 2]);
    }

    /// <summary>The mean position of pixels that pass the test inside a region; null when none does.</summary>
    public (double X, double Y, int Count)? Centroid(int left, int top, int width, int height, Func<byte, byte, byte, bool> match)
    {
        double sumX = 0;
        double sumY = 0;
        int count = 0;
        for (int y = Math.Max(0, top); y < Math.Min(Height, top + height); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
            {
                (byte r, byte g, byte b) = At(x, y);
                if (match(r, g, b))
                {
                    sumX += x;
                    sumY += y;
                    count++;
                }
            }
        }

        return count == 0 ? null : (sumX / count, sumY / count, count);
    }

    /// <summary>How many pixels pass the test inside a region given in canvas units of the window.</summary>
    public int Count(WindowGeometry window, (float X, float Y, float W, float H) region, Func<byte, byte, byte, bool> match)
    {
        (int left, int top) = window.ToDisplay(region.X, region.Y);
        (int right, int bottom) = window.ToDisplay(region.X + region.W, region.Y + region.H);
        return Centroid(left, top, right - left, bottom - top, match)?.Count ?? 0;
    }

    private static Screenshot Parse(byte[] ppm)
    {
        int position = 0;
        string magic = Token(ppm, ref position);
        int width = int.Parse(Token(ppm, ref position));
        int height = int.Parse(Token(ppm, ref position));
        int max = int.Parse(Token(ppm, ref position));
        if (magic != "P6" || max != 255)
        {
            throw new InvalidDataException("Expected an 8-bit binary PPM, got " + magic + " with maximum " + max);
        }

        position++;
        return new Screenshot(width, height, ppm.AsSpan(position, width * height * 3).ToArray());
    }

    private static string Token(byte[] data, ref int position)
    {
        while (char.IsWhiteSpace((char)data[position]) || data[position] == '#')
        {
            if (data[position] == '#')
            {
                while (data[position] != '\n')
                {
                    position++;
                }
            }

            position++;
        }

        int start = position;
        while (!char.IsWhiteSpace((char)data[position]))
        {
            position++;
        }

        return System.Text.Encoding.ASCII.GetString(data, start, position - start);
    }
}
