/*
 * Starts a test host over an in-memory file store and checks that the configuration, the analytics
 * events and the tracking device id all pass through that store, while the host's real data folder
 * stays empty. Two further tests cover the edges of file storage: asking for the current store
 * with no engine must throw, and the disk store must measure a folder that does not exist yet.
 */
using System.Text.Json;

namespace Platform.Tests.Storage;

/// <summary>What the engine keeps of its own goes through the engine's file store, and nothing reaches the disk behind it.</summary>
public sealed class EngineFileStoreTests
{
    [Fact]
    public void Analytics_tracking_the_device_id_and_the_configuration_live_in_the_engines_store()
    {
        var store = new MemoryFileStore();
        using var test = new TestHost(store: store);
        string assets = Path.Combine(test.DataFolder, "assets");
        store.CreateFolder(assets);
        using (Stream config = store.Create(Path.Combine(assets, AppConfig.FileName)))
        {
            config.Write("{\"server\": {\"address\": \"http://127.0.0.1:1/\"}}"u8);
        }

        AppConfigValues.Of(test.Engine).Load(Path.Combine(assets, AppConfig.FileName));
        // The dotted name walks the nested JSON: "server.address" is the field address inside the
        // object server.
        Assert.Equal("http://127.0.0.1:1/", AppConfig.Get("server.address"));
        AnalyticsSdk.Start("key", "channel");
        TrackingSdk.Init("key", "channel");
        string id = TrackingSdk.GetDeviceId();
        // Flushing comes before the reads below, which look the files up in the store by path.
        // Tracking is flushed only if the analytics flush returned true.
        Assert.True(AnalyticsSession.Of(test.Engine).Flush() && TrackingSession.Of(test.Engine).Flush());

        Assert.Equal(id, System.Text.Encoding.UTF8.GetString(store.Contents[Path.Combine(test.DataFolder, "tracking-device-id")]));
        using JsonDocument line = JsonDocument.Parse(store.Contents[Path.Combine(test.DataFolder, AnalyticsSdk.FileName)]);
        Assert.Equal("key", line.RootElement.GetProperty("id").GetString());
        Assert.True(store.Exists(Path.Combine(test.DataFolder, TrackingSdk.FileName)));
        // The store was given paths under this real folder, so a write that bypassed it would show
        // up here.
        Assert.Empty(Directory.GetFileSystemEntries(test.DataFolder));
    }

    [Fact]
    public void The_file_store_with_no_engine_running_is_an_error_that_says_to_pass_one()
    {
        Engine.MakeCurrent(null);
        var error = Assert.Throws<InvalidOperationException>(() => Files.Current);
        Assert.Contains("pass one (an IFileStore", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_disk_measures_a_folder_not_made_yet_on_the_disk_it_will_be_made_on()
    {
        using var folder = new TempFolder();
        var disk = new DiskFileStore();
        long there = disk.AvailableSpace(folder.Path);
        long below = disk.AvailableSpace(Path.Combine(folder.Path, "not", "yet"));
        Assert.True(there > 0);
        // Other work may write to the disk between the two measurements, so they may differ by 64
        // MiB (67,108,864 bytes) either way.
        Assert.InRange(below, there - (64L << 20), there + (64L << 20));
        // Measuring must not create the folder.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "not")));
    }
}
