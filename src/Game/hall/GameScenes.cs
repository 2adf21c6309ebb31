using Tamarack;

/// <summary>The game's scenes, built from the scene layouts shipped in StreamingAssets/Scenes, and the shipped text font.</summary>
public static class GameScenes
{
    /// <summary>The start-up scene: managers and the loading screen.</summary>
    public const string Start = "Start";

    /// <summary>The hall scene; the music for it is chosen by this name.</summary>
    public const string Hall = "Hall";

    public const string ScenesFolder = "Scenes";

    public const string FontBundle = "fonts";

    public const string DefaultFontName = "NotoSansCJKsc-Regular.ttf";

    /// <summary>Registers every "*.json" scene layout of the folder under its file name; returns how many.</summary>
    /// <remarks>Each layout is read once here and built again at every load; assets resolve from the bundles open at that time.</remarks>
    public static int Register(SceneManager scenes, string? folder = null) => Register(scenes, ReadLayouts(Files.Current, folder ?? Path.Combine(Folders.StreamingAssets, ScenesFolder)));

    /// <summary>Registers layouts read before under their names; returns how many.</summary>
    public static int Register(SceneManager scenes, IReadOnlyList<TemplateLayout> layouts)
    {
        foreach (TemplateLayout layout in layouts)
        {
            scenes.Register(layout.Name, scene => TemplateBuilder.BuildScene(scene, layout, OpenBundleAssets.Instance));
        }

        return layouts.Count;
    }

    /// <summary>Reads every "*.json" scene layout of the folder, named by its file name, and looks up the component classes they name; data only, so any thread may do it.</summary>
    public static IReadOnlyList<TemplateLayout> ReadLayouts(IFileStore files, string folder)
    {
        string[] paths = files.ListFiles(folder, "*.json");
        Array.Sort(paths, StringComparer.Ordinal);
        var layouts = new TemplateLayout[paths.Length];
        for (int i = 0; i < paths.Length; i++)
        {
            layouts[i] = TemplateLayout.Parse(Path.GetFileNameWithoutExtension(paths[i]), files.ReadAllText(paths[i]));
            layouts[i].LookUpTypes();
        }

        return layouts;
    }

    /// <summary>The regular font from the shipped fonts bundle of the store, read before any bundle is open (and before the engine, on a worker); null with an error line when missing.</summary>
    public static Font? LoadDefaultFont(IFileStore files)
    {
        string path = Path.Combine(Folders.StreamingAssets, PlatformUtil.GetPlatformName(), FontBundle);
        if (!files.Exists(path))
        {
            Log.Error("字体资源不存在：" + path);
            return null;
        }

        AssetBundle? bundle = AssetBundle.LoadFromMemory(FontBundle, files.ReadAllBytes(path));
        if (bundle is null)
        {
            return null;
        }

        Font? font = bundle.LoadAsset<Font>(DefaultFontName);
        bundle.Unload(false);
        if (font is null)
        {
            Log.Error("字体资源不存在：" + DefaultFontName);
        }

        return font;
    }
}
