using App;
using App.Gallery;

if (args.Contains(GameWindow.NameSwitch))
{
    // The packaging script names the desktop entry, its window class and the menu's title from these two lines.
    Console.WriteLine(GameName.App.Id);
    Console.WriteLine(GameName.Title);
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
