using Tamarack;

namespace App.Gallery;

/// <summary>The bundles the content build laid out next to the app.</summary>
internal static class GalleryBundles
{
    /// <summary>The platform folder under StreamingAssets that holds the bundles and their list, "config.txt".</summary>
    public static string Folder => Path.Combine(Folders.StreamingAssets, PlatformUtil.GetPlatformName());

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
