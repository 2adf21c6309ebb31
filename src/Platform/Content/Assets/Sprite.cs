using System.Numerics;
using Platform.Rendering;

namespace Platform.Content.Assets;

/// <summary>A picture for interface elements: encoded PNG bytes, their pixel size, nine-slice borders and an optional part of the image.</summary>
public sealed class Sprite
{
    /// <summary>Reads the size from the PNG header; throws when the bytes are not a PNG.</summary>
    public Sprite(string name, byte[] png, Vector4 border = default, Rect? subRect = null)
    {
        if (PictureHeader.Read(png) is not { Format: "PNG" } header)
        {
            throw new InvalidDataException("Sprite " + name + " is not a PNG image");
        }

        Name = name;
        Png = png;
        TextureWidth = header.Width;
        TextureHeight = header.Height;
        Border = border;
        Rect = subRect ?? new Rect(0, 0, TextureWidth, TextureHeight);
    }

    public string Name { get; }

    /// <summary>The encoded image; sprites cut from one atlas share the same array.</summary>
    public byte[] Png { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    /// <summary>The part of the image this sprite shows, in pixels from the image's lower-left corner.</summary>
    public Rect Rect { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => Name;
}
