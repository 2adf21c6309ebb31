using App;
using App.Gallery;
using App.Instance;

bool once = args.Contains("--exit-after-first-frame");
string dataFolder = Folders.DefaultPersistentData(args);
if (args.Contains("--gallery"))
{
    return GalleryApp.Run(once, Tamarack.DebuggerLaunch.IsRequested(args), dataFolder);
}

if (args.Contains("--bare-window"))
{
    Platform.Sdl.BareWindow.Run(once, FirstFrame.Report);
    return 0;
}

Log.ConsoleSink = true;
bool headless = args.Contains(HeadlessRun.HeadlessSwitch);

// One game per data folder: a second start writes nothing there.
using GameInstance? instance = GameInstance.Claim(dataFolder, new DiskFileStore());
if (instance is null)
{
    return GameInstance.SecondStart(dataFolder, headless, new Platform.Sdl.DesktopOptions().Title);
}

return headless ? HeadlessRun.Run(args, dataFolder) : GameWindow.Run(once, args.Contains(GameWindow.ExitWhenHallShown), dataFolder, instance);
