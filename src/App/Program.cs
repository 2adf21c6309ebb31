using App;
using App.Gallery;

bool once = args.Contains("--exit-after-first-frame");
switch (args.Length > 0 ? args[0] : string.Empty)
{
    case "--gallery":
        return GalleryApp.Run(once, Tamarack.DebuggerLaunch.IsRequested(args));
    case "--bare-window":
        Platform.Raylib.BareWindow.Run(once, FirstFrame.Report);
        return 0;
    default:
        Console.Error.WriteLine("Usage: App --gallery [--debugger] | --bare-window [--exit-after-first-frame]");
        return 2;
}
