using E2E.Support;

namespace E2E;

/// <summary>
/// A settings file the player cannot read, or a broken one in a read-only folder: the app starts with the default
/// settings, says why, keeps the file, and ends normally. Runs the app without a window as the user "nobody",
/// since the tests run as root, for whom every file can be read and written.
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
}
