using System.Reflection;
using Platform;
using Platform.Raylib;

namespace App.Gallery;

/// <summary>Opens the gallery in the desktop window.</summary>
internal static class GalleryApp
{
    public static int Run(bool exitAfterFirstFrame)
    {
        Log.ConsoleSink = true;
        var host = new DesktopHost(new DesktopOptions { ExitAfterFirstFrame = exitAfterFirstFrame, BuildWhileWindowOpens = true })
        {
            DefaultFont = LoadFont(),
        };
        host.FirstFrameShown += FirstFrame.Report;
        host.Run(static _ => GalleryScene.Build());
        return 0;
    }

    private static Font LoadFont()
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("App.Gallery.GalleryFont.ttf")
            ?? throw new InvalidOperationException("The gallery font is missing from the build");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return new Font("GalleryFont", bytes.ToArray());
    }
}
