/*
 * Opens the regular and bold faces from the fonts folder under a content root and owns both until
 * Dispose. Load is the way in, as the constructor is private, so an instance holds two faces that
 * were read successfully.
 */
using SkiaSharp;

namespace ContentBuild.Art;

/// <summary>The shipped CJK font faces, loaded from content/fonts, for the few pictures that carry text.</summary>
internal sealed class ArtFonts : IDisposable
{
    public const string RegularFile = "NotoSansCJKsc-Regular.ttf";
    public const string BoldFile = "NotoSansCJKsc-Bold.ttf";

    private ArtFonts(SKTypeface regular, SKTypeface bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public SKTypeface Regular { get; }

    public SKTypeface Bold { get; }

    public static ArtFonts Load(string contentRoot)
    {
        string folder = Path.Combine(contentRoot, "fonts");
        return new ArtFonts(LoadFace(Path.Combine(folder, RegularFile)), LoadFace(Path.Combine(folder, BoldFile)));
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }

    private static SKTypeface LoadFace(string path)
    {
        // Testing for the file first keeps two failures apart: a missing file names the script
        // that makes it, while a null from FromFile then means unreadable content.
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"font {path} is missing; tools/font-subset.sh makes it", path);
        }

        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"font {path} cannot be read");
    }
}
