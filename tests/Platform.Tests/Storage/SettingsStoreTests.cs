/*
 * Covers the settings store from saving and reading back to damaged files, failed saves and the
 * engine's save at the end of a frame. Most tests build a store on a file of their own and then
 * read the result with a second store, so values held in memory cannot hide a bad save. A save
 * goes through a ".tmp" file beside the settings file, and an unreadable file is renamed to
 * "settings.json.broken-*". The tests reach failures by blocking the ".tmp" path or by using an
 * in-memory file store that refuses changes.
 */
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
            // The key exists but holds a string, so asking for an int gives the caller's default
            // instead of an error.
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

    /// <summary>
    /// Three ways to be unreadable: valid JSON that is not an object, an entry whose value does not
    /// fit its type, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"QuitTime\": { \"int\": \"seven\" } }")]
    [InlineData("\u00ff\u00fe not even text")]
    public void A_file_that_does_not_read_as_settings_is_kept_aside_whole(string content)
    {
        using var t = new TestHost();
        string folder = Directory.CreateDirectory(Path.Combine(t.DataFolder, "probe")).FullName;
        string file = Path.Combine(folder, "settings.json");
        File.WriteAllText(file, content);

        var store = new SettingsStore(file);

        Assert.False(store.HasKey("QuitTime"));
        // The file kept aside must hold the full original text, so nothing a player had is lost.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "settings.json.broken-*"))));
        // With the bad file out of the way the store is usable again and may write a new one.
        store.SetInt("Shake", 0);
        store.Save();
        Assert.Null(store.SaveError);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused_without_being_read_and_kept_aside()
    {
        using var t = new TestHost();
        string folder = Directory.CreateDirectory(Path.Combine(t.DataFolder, "probe")).FullName;
        string file = Path.Combine(folder, "settings.json");
        using (var huge = new FileStream(file, FileMode.CreateNew))
        {
            // SetLength gives the file its size without writing the content. One byte over the
            // limit is the smallest size that must be refused.
            huge.SetLength(SettingsStore.DefaultMaxFileBytes + 1);
        }

        var store = new SettingsStore(file);

        Assert.False(store.HasKey("QuitTime"));
        Assert.Equal(SettingsStore.DefaultMaxFileBytes + 1, new FileInfo(Assert.Single(Directory.GetFiles(folder, "settings.json.broken-*"))).Length);
        Assert.Contains(t.Lines, l => l.Type == LogType.Error && l.Text.Contains("more than the 1048576 bytes a settings file may have", StringComparison.Ordinal));
        File.WriteAllText(file, "{ \"Shake\": { \"int\": 0 } }");
        // This text is 25 bytes long: it is read under a limit of 64 and refused under a limit of
        // 8. The default of 1 differs from the stored 0, so the value must come from the file.
        Assert.Equal(0, new SettingsStore(file, maxFileBytes: 64).GetInt("Shake", 1));
        Assert.False(new SettingsStore(file, maxFileBytes: 8).HasKey("Shake"));
    }

    [Fact]
    public void A_save_onto_a_full_disk_leaves_the_old_file_and_no_temporary_file_and_is_told_once_until_it_goes_through()
    {
        using var t = new TestHost();
        string folder = Directory.CreateDirectory(Path.Combine(t.DataFolder, "probe")).FullName;
        string file = Path.Combine(folder, "settings.json");
        var store = new SettingsStore(file);
        store.SetString("QuitTime", "old");
        store.Save();
        store.SetString("QuitTime", "new");
        for (int attempt = 0; attempt < 2; attempt++)
        {
            // The save writes through this link to /dev/full, where every write fails for lack of
            // space. The link is made anew each time round; creating it would throw if the failed
            // save had left it behind.
            File.CreateSymbolicLink(file + ".tmp", "/dev/full");
            store.Save();
        }

        var error = Assert.IsAssignableFrom<IOException>(store.SaveError);
        // The low 16 bits hold the system error number, and 28 is "no space left on device" on
        // Linux.
        Assert.Equal(28, error.HResult & 0xFFFF);
        Assert.True(store.IsDirty);
        // Both checks are needed: this one looks at the link itself, the next one at whatever the
        // path leads to.
        Assert.Null(new FileInfo(file + ".tmp").LinkTarget);
        Assert.False(File.Exists(file + ".tmp"));
        Assert.Equal("old", new SettingsStore(file).GetString("QuitTime"));
        // Two saves failed, but the error is logged once, so a disk that stays full does not flood
        // the log.
        Assert.Single(t.Lines, l => l.Type == LogType.Error && l.Text.StartsWith("Settings could not be saved", StringComparison.Ordinal));

        // Nothing blocks the path now. The store still holds "new" and is still dirty, so saving
        // again is enough, without setting the value a second time.
        store.Save();
        Assert.Null(store.SaveError);
        Assert.Equal("new", new SettingsStore(file).GetString("QuitTime"));
    }

    [Fact]
    public void A_broken_file_on_a_store_that_refuses_changes_stays_as_it_is_and_is_never_saved_over()
    {
        using var t = new TestHost();
        var files = new MemoryFileStore();
        files.CreateFolder("/data");
        using (Stream broken = files.Create("/data/settings.json"))
        {
            broken.Write("{ not json"u8);
        }

        // Changes fail while the store is being constructed, so the broken file can be neither
        // read as settings nor moved aside.
        files.FailChange = _ => new IOException("Read-only file system", MemoryFileStore.ReadOnlyFileSystem);
        var store = new SettingsStore(files, new SystemClock(), "/data/settings.json");
        // Changes are allowed again before the save. What protects the file from here on is the
        // store's own refusal, not the failing file system.
        files.FailChange = _ => null;
        store.SetInt("Shake", 1);
        store.Save();

        Assert.False(store.HasKey("anything"));
        Assert.StartsWith("the settings file /data/settings.json could not be read and is kept as it is", store.SaveError?.Message);
        Assert.Equal("{ not json"u8.ToArray(), files.Contents["/data/settings.json"]);
        // The settings file is the sole entry: no temporary file and no copy kept aside.
        Assert.Equal(["/data/settings.json"], files.Contents.Keys);
        Assert.Contains(t.Lines, l => l.Type == LogType.Error && l.Text.Contains("nor kept aside (Read-only file system)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_end_of_frame_save_tries_a_failing_folder_again_only_after_a_new_change()
    {
        using var t = new TestHost();
        string temporary = Path.Combine(t.DataFolder, "settings.json.tmp");
        // A folder in the place of the temporary file makes each save fail until it is removed.
        Directory.CreateDirectory(temporary);
        Settings.SetInt("GetRedTime", 4);
        t.Host.StepFrames(5);
        Assert.NotNull(t.Engine.Settings.SaveError);
        Assert.Single(t.Lines, l => l.Type == LogType.Error && l.Text.StartsWith("Settings could not be saved", StringComparison.Ordinal));

        Directory.Delete(temporary);
        // The obstacle is gone, yet the error stays for five more frames, because a failed save is
        // not tried again without a new change.
        t.Host.StepFrames(5);
        Assert.NotNull(t.Engine.Settings.SaveError);
        // A different value counts as a change, and one frame is then enough to save it and clear
        // the error.
        Settings.SetInt("GetRedTime", 5);
        t.Host.Step();
        Assert.Null(t.Engine.Settings.SaveError);
        Assert.Equal(5, new SettingsStore(Path.Combine(t.DataFolder, "settings.json")).GetInt("GetRedTime"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_cut_short_save_is_removed_at_start_and_the_settings_file_kept()
    {
        using var t = new TestHost();
        string folder = Directory.CreateDirectory(Path.Combine(t.DataFolder, "probe")).FullName;
        string file = Path.Combine(folder, "settings.json");
        File.WriteAllText(file, "{ \"Shake\": { \"int\": 0 } }");
        // An empty temporary file is what a save cut short might leave. It must not be taken for
        // the settings.
        File.WriteAllText(file + ".tmp", string.Empty);
        // Another file with the same ending has to survive, so the clean-up must go by the exact
        // name and not by ".tmp".
        File.WriteAllText(Path.Combine(folder, "bundle.tmp"), "a download in progress");

        Assert.Equal(0, new SettingsStore(file).GetInt("Shake", 1));
        Assert.False(File.Exists(file + ".tmp"));
        Assert.True(File.Exists(Path.Combine(folder, "bundle.tmp")));
    }

    [Fact]
    public void The_engine_writes_changed_settings_at_the_end_of_the_frame()
    {
        using var t = new TestHost();
        Settings.SetInt("GetRedTime", 4);
        // No Save call is made here; finishing one frame has to write the change.
        t.Host.Step();
        Assert.Equal(4, new SettingsStore(Path.Combine(t.DataFolder, "settings.json")).GetInt("GetRedTime"));
    }

    [Fact]
    public void The_virtual_clock_moves_with_frames_and_can_be_set()
    {
        using var t = new TestHost(frameTime: 0.5);
        var start = t.Host.Clock.Now;
        t.Host.StepFrames(4);
        // Four frames of 0.5 s make 2 s. Clock.Now has to agree with the host's clock, also after
        // it is moved on by hand without any frames.
        Assert.Equal(start.AddSeconds(2), Clock.Now);
        t.Host.Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal(start.AddSeconds(2).AddHours(3), Clock.Now);
    }
}
