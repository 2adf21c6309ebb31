using E2E.Support;

namespace E2E;

/// <summary>
/// A settings file the player cannot read, a broken one in a read-only folder, or no regular file at all: the app
/// starts with the default settings, says why, keeps the file, and ends normally. The permission cases run the app
/// without a window as the user "nobody", since the tests run as root, for whom every file can be read and written.
/// </summary>
public sealed class SettingsProbeTests : IDisposable
{
    private const string Content = "{ \"MusicVolume\": { \"float\": \"0.25\" } ";

    private readonly TempFolder dataFolder = new();

    public void Dispose() => dataFolder.Dispose();

    [Theory]
    [InlineData("000", "777", true)]
    [InlineData("644", "555", false)]
    [InlineData("000", "555", false)]
    public void A_settings_file_that_cannot_be_read_starts_the_game_with_defaults_and_is_kept(string fileMode, string folderMode, bool keptAside)
    {
        string settings = dataFolder.Combine("settings.json");
        File.WriteAllText(settings, Content);
        Tool.Run("chmod", fileMode + " \"" + settings + "\"");
        Tool.Run("chmod", folderMode + " \"" + dataFolder.Path + "\"");

        using var app = new AppProcess(null, "--headless --seconds 1 --data-dir \"" + dataFolder.Path + "\"", unprivileged: true);

        Assert.True(app.WaitForExit(Deadline.Start), "The game did not end:\n" + app.Output);
        Assert.True(app.ExitCode == 0, "The game ended with " + app.ExitCode + ":\n" + app.Output);
        Assert.Contains(app.Output.Split('\n'), l => l.StartsWith("[Error] Settings file " + settings + " could not be read", StringComparison.Ordinal));
        Assert.Contains(app.Output.Split('\n'), l => l.StartsWith("玩家退出游戏:", StringComparison.Ordinal));
        string kept = keptAside ? Assert.Single(Directory.GetFiles(dataFolder.Path, "settings.json.broken-*")) : settings;
        Assert.Equal(Content, File.ReadAllText(kept));
    }

    [Theory]
    [InlineData("mkfifo", "not a regular file")]
    [InlineData("mkdir", "a folder")]
    [InlineData("ln -s /dev/zero", "not a regular file")]
    public void A_pipe_folder_or_device_in_place_of_the_settings_file_is_told_left_alone_and_never_written(string make, string what)
    {
        string settings = dataFolder.Combine("settings.json");
        Tool.Run("sh", "-c \"" + make + " '" + settings + "'\"");
        string before = Tool.Run("stat", "-c %F \"" + settings + "\"");

        using var app = new AppProcess(null, "--headless --seconds 2 --data-dir \"" + dataFolder.Path + "\"");

        Assert.True(app.WaitForExit(60_000), "The game did not end:\n" + app.Output);
        Assert.True(app.ExitCode == 0, "The game ended with " + app.ExitCode + ":\n" + app.Output);
        string[] lines = app.Output.Split('\n');
        Assert.Single(lines, l => l == "[Error] Settings file " + settings + " is " + what + "; it is left as it is, starting with default settings, which are not saved there");
        Assert.Contains(lines, l => l.StartsWith("玩家退出游戏:", StringComparison.Ordinal));
        Assert.Equal(before, Tool.Run("stat", "-c %F \"" + settings + "\""));
        Assert.True(File.Exists(dataFolder.Combine("player.data")), "The records were not saved:\n" + app.Output);
        Assert.Equal([settings], Directory.GetFileSystemEntries(dataFolder.Path, "settings.json*"));
        if (make == "mkdir")
        {
            Assert.Empty(Directory.GetFileSystemEntries(settings));
        }
    }
}
