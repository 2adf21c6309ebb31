/*
 * Starts the game more than once on the same data folder and checks what the later process says,
 * how it exits and what happens to the first window. A windowed second start ends with 0, either
 * after the running game has come to the front or, when the socket file is gone, after a notice
 * has been closed. A headless one ends with 3 and gives the reason. Each test has a new data
 * folder, while the X display is shared through the fixture. The helpers that ask X about windows
 * answer with nothing when the tool fails, so the polls around them simply ask again.
 */
using E2E.Support;

namespace E2E;

/// <summary>A second start on a data folder the running game holds ends by itself, writes nothing, and brings the running window to the front.</summary>
public sealed class OneGamePerFolderWindowTests : IClassFixture<XServerFixture>, IDisposable
{
    private const string Title = "武器合成";

    private readonly string display;
    private readonly TempFolder dataFolder = new();

    public OneGamePerFolderWindowTests(XServerFixture fixture) => display = fixture.Server.Display;

    public void Dispose() => dataFolder.Dispose();

    [Fact]
    public void A_second_windowed_start_ends_with_0_and_the_first_comes_to_the_front_with_its_one_window_even_from_minimised()
    {
        using var first = Start();
        // The hall must be up before the second start, so that the first process is surely the one
        // that holds the folder.
        WindowGeometry window = WindowDriver.WaitForHall(first, display, Title);
        // A plain window takes the focus from the game. Without it the game would already be in
        // front, and the later check would pass with nothing raised.
        using var cover = new AppProcess(display, "--bare-window");
        string coverId = WindowGeometry.Find(display, "bare").Id;
        Poll.Until(() => ActiveWindow() == coverId, "The covering window in front", 10_000);
        // The names are sorted because GetFiles promises no order; the same list is taken after
        // the second start and must be equal.
        string[] files = Directory.GetFiles(dataFolder.Path).Order(StringComparer.Ordinal).ToArray();

        using (AppProcess second = Start())
        {
            Assert.True(second.WaitForLine("游戏已经在运行：已切换到它的窗口", 20_000), "The second start did not bring the first to the front:\n" + second.Output);
            Assert.True(second.WaitForExit(20_000), "The second start did not end by itself:\n" + second.Output);
            Assert.Equal(0, second.ExitCode);
            // A normal start logs this line when it reads the weapon table, so its absence shows
            // that the second process stopped before loading the game.
            Assert.DoesNotContain("读取武器配置表", second.Output);
        }

        // The window manager may move the focus only after the second process has ended, so this
        // is polled and not read once.
        Poll.Until(() => ActiveWindow() == window.Id, "The running game's window in front", 10_000);
        Assert.False(first.HasExited);
        // xdotool prints one id a line, and a single line means the second start left no window of
        // its own under this title.
        Assert.Single(Tool.Run("xdotool", "search --onlyvisible --name \"" + Title + "\"", display).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(files, Directory.GetFiles(dataFolder.Path).Order(StringComparer.Ordinal).ToArray());
        Screenshot.Take(display, Path.Combine(RepositoryPaths.Artifacts(), "one-game-raised.png"));

        // A minimised game comes back too.
        Tool.Run("xdotool", "windowminimize --sync " + window.Id, display);
        // Waiting for the background line makes sure the game is really minimised before the third
        // start asks for it. The match is by prefix because the line goes on after the colon.
        Assert.True(WindowDriver.WaitForLine(first, "游戏进入后台：", prefix: true), "Minimising did not send the game to the background:\n" + first.Output);
        using (AppProcess third = Start())
        {
            Assert.True(third.WaitForLine("游戏已经在运行：已切换到它的窗口", 20_000), "The third start did not bring the first back:\n" + third.Output);
            Assert.True(third.WaitForExit(20_000));
            Assert.Equal(0, third.ExitCode);
        }

        Assert.True(WindowDriver.WaitForLine(first, "游戏进入前台：", prefix: true), "The minimised game did not come back:\n" + first.Output);
        Poll.Until(() => ActiveWindow() == window.Id, "The restored window in front", 10_000);
    }

    [Fact]
    public void A_second_start_that_gets_no_answer_tells_the_player_the_game_runs_and_ends_with_0_once_told()
    {
        using var first = Start();
        // Kept to tell the two windows apart, since the notice's name contains the game's title
        // too.
        string game = WindowDriver.WaitForHall(first, display, Title).Id;

        // Without the socket the running game cannot be asked to come to the front.
        File.Delete(dataFolder.Combine("instance.sock"));
        using AppProcess second = Start();
        Assert.True(second.WaitForLine("游戏已经在运行：" + dataFolder.Path, 20_000), "The second start did not say the game runs:\n" + second.Output);
        string notice = string.Empty;
        // The condition also stores its result: notice stays empty, and the poll goes on, until a
        // visible window has the title and an id other than the game's.
        Poll.Until(() => (notice = Windows().FirstOrDefault(id => NameOf(id).Contains(Title, StringComparison.Ordinal) && id != game) ?? string.Empty).Length > 0, "The notice's window", 10_000);
        ScreenWait.Settled(display, WindowGeometry.Find(display, Title), "The notice");
        Screenshot.Take(display, Path.Combine(RepositoryPaths.Artifacts(), "one-game-notice.png"));
        // With the notice still open the process must wait, so the exit below can be put down to
        // the key.
        Assert.False(second.HasExited);

        // A key closes the notice long before it would close by itself.
        Tool.Run("xdotool", "windowactivate --sync " + notice, display);
        Tool.Run("xdotool", "key Return", display);
        Assert.True(second.WaitForExit(3_000), "The key did not close the notice:\n" + second.Output);
        Assert.Equal(0, second.ExitCode);
        Assert.False(first.HasExited);
    }

    [Fact]
    public void A_second_headless_start_fails_with_the_reason_and_a_killed_game_leaves_the_folder_free()
    {
        using (var first = Start())
        {
            WindowDriver.WaitForHall(first, display, Title);
            // A null display and --headless start this process without a window, so the refusal
            // can be read only from its output and exit code.
            using (var headless = new AppProcess(null, "--headless --seconds 1 --data-dir \"" + dataFolder.Path + "\""))
            {
                Assert.True(headless.WaitForLine("游戏已经在运行：数据文件夹 " + dataFolder.Path + " 正由另一个进程使用（instance.lock），本次未写入任何文件", 20_000), "The headless start gave no reason:\n" + headless.Output);
                Assert.True(headless.WaitForExit(20_000), "The headless start did not end:\n" + headless.Output);
                // A windowed second start ends with 0; here 3 lets a calling script see that
                // nothing was run.
                Assert.Equal(3, headless.ExitCode);
            }

            // A process cannot catch KILL, so the game gets no chance to tidy up. The next start
            // succeeds only if what is left in the folder does not count as a running game.
            first.Signal("KILL");
            Assert.True(first.WaitForExit(10_000));
        }

        using var again = new AppProcess(null, "--headless --seconds 1 --data-dir \"" + dataFolder.Path + "\"");
        Assert.True(WindowDriver.WaitForLine(again, "Gold ", prefix: true, timeoutMs: 60_000), "The start after the kill did not run:\n" + again.Output);
        Assert.True(again.WaitForExit(20_000));
        Assert.Equal(0, again.ExitCode);
        Assert.Contains("Hall ready after", again.Output);
    }

    /// <summary>The visible windows; none in a moment when a window goes away while xdotool reads the tree (BadWindow), so a poll asks again.</summary>
    private string[] Windows()
    {
        try
        {
            // The pattern is a regular expression, and a single dot matches any name that is not
            // empty.
            return Tool.Run("xdotool", "search --onlyvisible --name .", display).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (InvalidOperationException)
        {
            return [];
        }
    }

    /// <summary>The window's name; empty when it went away meanwhile.</summary>
    private string NameOf(string id)
    {
        try
        {
            return Tool.Run("xprop", "-id " + id + " WM_NAME", display);
        }
        catch (InvalidOperationException)
        {
            return string.Empty;
        }
    }

    /// <summary>
    /// Every windowed start in a test gets the same folder, which is what makes the processes
    /// compete for it.
    /// </summary>
    private AppProcess Start() => new(display, "--data-dir \"" + dataFolder.Path + "\"");

    /// <summary>The window the window manager has given the focus, as xdotool names windows.</summary>
    private string ActiveWindow()
    {
        try
        {
            // The output ends in a newline, which would keep it from equalling a window id. The
            // empty string returned on failure equals no id either, so the polls go on.
            return Tool.Run("xdotool", "getactivewindow", display).Trim();
        }
        catch (InvalidOperationException)
        {
            return string.Empty;
        }
    }
}
