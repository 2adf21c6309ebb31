using App;
using App.Gallery;

if (args.Contains(GameWindow.NameSwitch))
{
    // The packaging script names the packages, the executables, the desktop entry with its window class, and the menu's title from these lines.
    Console.WriteLine("id=" + GameName.App.Id);
    Console.WriteLine("studio=" + GameName.App.Studio);
    Console.WriteLine("product=" + GameName.App.Product);
    Console.WriteLine("title=" + GameName.Title);
    return 0;
}

bool once = args.Contains("--exit-after-first-frame");
string dataFolder = Folders.DefaultPersistentData(args, GameName.App);
if (args.Contains("--gallery"))
{
    return GalleryApp.Run(once, Tamarack.DebuggerLaunch.IsRequested(args), dataFolder);
}

if (args.Contains("--bare-window"))
{
    Platform.Sdl.BareWindow.Run(GameName.App, GameWindow.Width, GameWindow.Height, once, FirstFrame.Report);
    return 0;
}

Log.ConsoleSink = true;
return args.Contains(HeadlessRun.HeadlessSwitch) ? HeadlessRun.Run(args, dataFolder) : GameWindow.Run(once, args.Contains(GameWindow.ExitWhenHallShown), dataFolder);
