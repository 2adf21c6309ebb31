using Platform;
using Tamarack;

namespace App.Gallery;

/// <summary>The bundles the content build laid out next to the app, and the shipped font among them.</summary>
internal static class GalleryBundles
{
    public const string FontBundle = "fonts";
    public const string FontAsset = "NotoSansCJKsc-Regular.ttf";

    /// <summary>The platform folder under StreamingAssets that holds the bundles and their list, "config.txt".</summary>
    public static string Folder => Path.Combine(Folders.StreamingAssets, PlatformUtil.GetPlatformName());

    /// <summary>Opens the font bundle at once (labels need the font before the first frame) and takes the regular face from it.</summary>
    public static Font LoadFont()
    {
        string path = Path.Combine(Folder, FontBundle);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("The font bundle is missing; build the app so the content build lays the bundles out", path);
        }

        AssetBundle bundle = AssetBundle.LoadFromMemory(FontBundle, File.ReadAllBytes(path))
            ?? throw new InvalidDataException("The font bundle " + path + " could not be opened");
        return bundle.LoadAsset<Font>(FontAsset) ?? throw new InvalidDataException("The font bundle holds no " + FontAsset);
    }

    /// <summary>Bundle names in the order "config.txt" lists them (after its version line).</summary>
    public static List<string> ListedBundles()
    {
        var names = new List<string>();
        string[] lines = File.ReadAllLines(Path.Combine(Folder, "config.txt"));
        for (int i = 1; i < lines.Length; i++)
        {
            int colon = lines[i].IndexOf(':');
            string name = (colon < 0 ? lines[i] : lines[i][..colon]).Trim();
            if (name.Length > 0)
            {
                names.Add(name);
            }
        }

        return names;
    }

    /// <summary>The bundle of that name if it is open already.</summary>
    public static AssetBundle? FindOpen(string name)
    {
        foreach (AssetBundle bundle in AssetBundle.Open)
        {
            if (bundle.Name == name)
            {
                return bundle;
            }
        }

        return null;
    }
}
