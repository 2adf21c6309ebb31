using Platform.Profiling;
using StbImageSharp;

namespace Platform.Content.Assets;

/// <summary>A decoded picture: RGBA pixels, four bytes each, in rows from the top.</summary>
public sealed class Texture : IProfiledObject
{
    /// <summary>The longest side a picture may have to be decoded.</summary>
    public const int MaxSide = 8192;

    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.LongLength != (long)width * height * 4)
        {
            throw new ArgumentException("Expected " + ((long)width * height * 4) + " bytes of RGBA pixels for " + width + " × " + height, nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        ObjectRegistry.Register(this);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Red, green, blue and alpha of each pixel, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public ObjectKind Kind => ObjectKind.Texture;

    public long RuntimeSize => Pixels.LongLength;

    /// <summary>
    /// Decodes a PNG or JPEG image. Anything else, or a picture with a side longer than <paramref name="maxSide"/>
    /// (told from its header, before any pixel is decoded), fails with <see cref="InvalidDataException"/>.
    /// </summary>
    public static Texture Decode(string name, byte[] encoded, int maxSide = MaxSide)
    {
        PictureHeader header = PictureHeader.Read(encoded) ?? throw new InvalidDataException(name + " is not a PNG or JPEG picture");
        if (header.Width > maxSide || header.Height > maxSide)
        {
            throw new InvalidDataException(name + ": the picture is " + header.Width + " × " + header.Height + " pixels, more than " + maxSide + " × " + maxSide);
        }

        // The decoder reports broken data with exceptions of its own kinds.
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            throw new InvalidDataException(name + ": the " + header.Format + " data cannot be decoded: " + exception.Message, exception);
        }

        return new Texture(name, image.Width, image.Height, image.Data);
    }
}
