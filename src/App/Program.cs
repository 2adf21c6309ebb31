using App;
using App.Gallery;
using App.Instance;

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
bool headless = args.Contains(HeadlessRun.HeadlessSwitch);

// One game per data folder: a second start writes nothing there.
using GameInstance? instance = GameInstance.Claim(dataFolder, new DiskFileStore());
if (instance is null)
{
    return GameInstance.SecondStart(dataFolder, headless);
}

return headless ? HeadlessRun.Run(args, dataFolder) : GameWindow.Run(once, args.Contains(GameWindow.ExitWhenHallShown), dataFolder, instance);
