/*
 * Picks one run mode from the command line and returns its exit code; --gallery wins over
 * --bare-window, which wins over --headless, and the game window is the fallback.
 */
using App;
using App.Gallery;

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
return args.Contains(HeadlessRun.HeadlessSwitch) ? HeadlessRun.Run(args, dataFolder) : GameWindow.Run(once, args.Contains(GameWindow.ExitWhenHallShown), dataFolder);
