using Platform.Sdl;

namespace App.Instance;

/// <summary>
/// One game per data folder: the run that may write the saves holds the system's lock on a file in the folder for as
/// long as it runs (the system drops it when the process ends, however it ends), and a windowed run listens beside it
/// for a second start. A second start writes nothing: it asks the running game to come to the front and ends.
/// </summary>
internal sealed class GameInstance : IDisposable
{
    public const string LockFile = "instance.lock";
    public const string SocketFile = "instance.sock";

    /// <summary>What the player reads when the running game could not be brought to the front.</summary>
    public const string AlreadyRunning = "游戏已经在运行";

    /// <summary>The exit code of a headless run refused because the folder is in use.</summary>
    public const int FolderInUseExit = 3;

    /// <summary>How long the notice stays when the player does not close it.</summary>
    private static readonly TimeSpan NoticeTime = TimeSpan.FromSeconds(5);

    private readonly IDisposable? held;
    private readonly string folder;
    private RaiseChannel? channel;

    private GameInstance(IDisposable? held, string folder)
    {
        this.held = held;
        this.folder = folder;
    }

    /// <summary>
    /// Takes the folder's lock; none when another run holds it. A folder where the lock cannot be taken at all
    /// (read-only, no permission) runs without it, with a warning: no game can save there.
    /// </summary>
    public static GameInstance? Claim(string dataFolder, IFileStore files)
    {
        try
        {
            files.CreateFolder(dataFolder);
            return files.TryLock(Path.Combine(dataFolder, LockFile)) is { } held ? new GameInstance(held, dataFolder) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The data folder " + dataFolder + " cannot be locked, so nothing keeps a second game off it: " + exception.Message);
            return new GameInstance(null, dataFolder);
        }
    }

    /// <summary>
    /// A start on a folder that another run holds, which writes nothing there: a windowed one asks the running game to
    /// come to the front, or tells the player it runs, and ends with 0; a headless one says why and fails.
    /// </summary>
    public static int SecondStart(string dataFolder, bool headless)
    {
        if (headless)
        {
            Console.Error.WriteLine(AlreadyRunning + "：数据文件夹 " + dataFolder + " 正由另一个进程使用（" + LockFile + "），本次未写入任何文件");
            return FolderInUseExit;
        }

        if (RaiseChannel.AskToRaise(Path.Combine(dataFolder, SocketFile)))
        {
            Console.Out.WriteLine(AlreadyRunning + "：已切换到它的窗口");
            return 0;
        }

        Console.Out.WriteLine(AlreadyRunning + "：" + dataFolder);
        DesktopNotice.Show(GameName.Title, AlreadyRunning, GameScenes.LoadDefaultFont(new DiskFileStore()), NoticeTime);
        return 0;
    }

    /// <summary>Listens for a second start, which the raise action answers (called on the channel's thread).</summary>
    public void ListenForSecondStart(Action raise)
    {
        if (held is not null && channel is null)
        {
            channel = RaiseChannel.Open(Path.Combine(folder, SocketFile), raise);
        }
    }

    public void Dispose()
    {
        channel?.Dispose();
        held?.Dispose();
    }
}
