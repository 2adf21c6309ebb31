using Platform;

namespace Platform.Tests.Storage;

public sealed class SettingsStoreTests
{
    [Fact]
    public void Values_survive_a_restart_with_their_types_and_defaults()
    {
        string folder = Directory.CreateTempSubdirectory("tamarack-settings-").FullName;
        try
        {
            string file = Path.Combine(folder, "settings.json");
            var store = new SettingsStore(file);
            store.SetString("QuitTime", "01/02/2026 10:00:00");
            store.SetInt("turnTableTime", 3);
            store.SetFloat("MusicVolume", 0.25f);
            store.Save();
            Assert.False(File.Exists(file + ".tmp"));

            var reread = new SettingsStore(file);
            Assert.Equal("01/02/2026 10:00:00", reread.GetString("QuitTime"));
            Assert.Equal(3, reread.GetInt("turnTableTime", 1));
            Assert.Equal(0.25f, reread.GetFloat("MusicVolume", 1f));
            Assert.Equal(1f, reread.GetFloat("TotalVolume", 1f));
            Assert.Equal(7, reread.GetInt("QuitTime", 7));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_broken_file_is_kept_aside_and_the_store_starts_empty()
    {
        string folder = Directory.CreateTempSubdirectory("tamarack-settings-").FullName;
        try
        {
            string file = Path.Combine(folder, "settings.json");
            File.WriteAllText(file, "{ not json");
            var store = new SettingsStore(file);
            Assert.False(store.HasKey("anything"));
            Assert.Single(Directory.GetFiles(folder, "settings.json.broken-*"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_engine_writes_changed_settings_at_the_end_of_the_frame()
    {
        using var t = new TestHost();
        Settings.SetInt("GetRedTime", 4);
        t.Host.Step();
        Assert.Equal(4, new SettingsStore(Path.Combine(t.DataFolder, "settings.json")).GetInt("GetRedTime"));
    }

    [Fact]
    public void The_virtual_clock_moves_with_frames_and_can_be_set()
    {
        using var t = new TestHost(frameTime: 0.5);
        var start = t.Host.Clock.Now;
        t.Host.StepFrames(4);
        Assert.Equal(start.AddSeconds(2), Clock.Now);
        t.Host.Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal(start.AddSeconds(2).AddHours(3), Clock.Now);
    }
}
