/*
 * Checks that the device id and the two SDK event logs end up as files in a host's data folder.
 * Each test creates a TestHost first, drives the store or the static SDK classes, then reads the
 * files back from DataFolder. Where log lines are inspected, Flush must have returned true
 * beforehand, so that the read does not race the write.
 */
namespace Platform.Tests.Sdk;

public sealed class TrackingSdkTests
{
    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_persistent_folder()
    {
        using var first = new TestHost();
        using var second = new TestHost();
        var store = new DeviceIdStore(new DiskFileStore());
        string id = store.ReadOrCreate(first.DataFolder);
        Assert.True(DeviceIdStore.IsValid(id));
        Assert.Equal(id, File.ReadAllText(Path.Combine(first.DataFolder, DeviceIdStore.FileName)));
        string other = store.ReadOrCreate(second.DataFolder);
        Assert.NotEqual(id, other);
        // Asking for the first folder again after the second has produced a different id shows
        // that the answer follows the folder, not whichever id was handed out last.
        Assert.Equal(id, store.ReadOrCreate(first.DataFolder));
    }

    [Fact]
    public void A_damaged_device_id_file_is_replaced_with_a_warning()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataFolder, DeviceIdStore.FileName);
        File.WriteAllText(path, "not-an-id");
        string id = new DeviceIdStore(new DiskFileStore()).ReadOrCreate(t.DataFolder);
        Assert.True(DeviceIdStore.IsValid(id));
        Assert.Equal(id, File.ReadAllText(path));
        Assert.Contains(t.Lines, l => l.Type == LogType.Warning && l.Text.StartsWith("Tracking: the device id in ", StringComparison.Ordinal));
    }

    [Fact]
    public void Initialise_register_and_login_are_recorded_with_the_device_id_as_account()
    {
        using var t = new TestHost();
        TrackingSdk.Init("0123456789abcdef0123456789abcdef", "_default_");
        string device = TrackingSdk.GetDeviceId();
        TrackingSdk.Register(device);
        TrackingSdk.Login(device);
        Assert.True(TrackingSdk.Flush());

        var lines = AnalyticsSdkTests.ReadLines(Path.Combine(t.DataFolder, TrackingSdk.FileName));
        // The id column holds the app key for init but the device id for the other two kinds,
        // while the label given once to Init is repeated on every record.
        Assert.Equal(
            [
                ("init", "0123456789abcdef0123456789abcdef", "_default_"),
                ("register", device, "_default_"),
                ("login", device, "_default_"),
            ],
            lines.Select(l => (l.GetProperty("kind").GetString()!, l.GetProperty("id").GetString(), l.GetProperty("label").GetString())));
        Assert.Equal(device, TrackingSdk.GetDeviceId());
    }

    [Theory]
    [InlineData(AnalyticsSdk.FileName)]
    [InlineData(TrackingSdk.FileName)]
    public void An_event_log_past_eight_mebibytes_is_kept_whole_as_the_previous_file_and_the_device_id_is_untouched(string fileName)
    {
        using var t = new TestHost();
        string device = TrackingSdk.GetDeviceId();
        string idPath = Path.Combine(t.DataFolder, DeviceIdStore.FileName);
        // The text alone could not reveal a rewrite with the same id, so the write time is
        // compared as well.
        DateTime idWritten = File.GetLastWriteTimeUtc(idPath);
        string path = Path.Combine(t.DataFolder, fileName);
        // One record is 28 bytes, so 8388608 / 28 gives 299593 whole records, or 8388604 bytes.
        // That is four bytes short of the limit, and the next record must push the log past it.
        byte[] original = System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"kind\":\"event\",\"id\":\"old\"}\n", (8 << 20) / 28)));
        File.WriteAllBytes(path, original);

        if (fileName == AnalyticsSdk.FileName)
        {
            AnalyticsSdk.Event("after");
            Assert.True(AnalyticsSdk.Flush());
        }
        else
        {
            TrackingSdk.Login(device);
            Assert.True(TrackingSdk.Flush());
        }

        Assert.InRange(original.Length, (8 << 20) - 28, 8 << 20);
        Assert.Equal(original, File.ReadAllBytes(path + ".1"));
        Assert.Single(AnalyticsSdkTests.ReadLines(path));
        Assert.Equal(device, File.ReadAllText(idPath));
        Assert.Equal(idWritten, File.GetLastWriteTimeUtc(idPath));
        Assert.Equal(device, TrackingSdk.GetDeviceId());
    }
}
