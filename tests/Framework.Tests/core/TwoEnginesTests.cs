/*
 * Runs two hosts side by side in one process and switches Engine.Current between them, to prove
 * that static entry points such as AnalyticsSdk, AppConfig and AssetBundle.Open read state owned
 * by the current engine. State is set up in the first engine, then in the second, and each is made
 * current again and checked. The analytics files are compared last, once both engines have
 * flushed.
 */
using System.Text;
using System.Text.Json;
using ContentBuild.Build;
using Tamarack;

namespace Framework.Tests.Core;

public sealed class TwoEnginesTests
{
    [Fact]
    public void Two_engines_made_current_in_turn_keep_their_own_analytics_file_configuration_singletons_and_open_bundles()
    {
        using var first = new TestHost();
        AnalyticsSdk.Start("first-key", "first");
        AppConfig.Set("update.serverUrl", "http://first.example");
        EventManager firstBus = EventManager.Instance;
        SingletonTests.SampleManager firstManager = SingletonTests.SampleManager.Instance;
        AssetBundle firstBundle = AssetBundle.LoadFromMemory("first", Bundle("first"))!;

        // Creating a host also makes its engine current, so from here the static calls reach the
        // second engine while the first stays alive.
        using var second = new TestHost();
        Assert.Same(second.Engine, Engine.Current);
        Assert.False(AnalyticsSdk.IsStarted);
        Assert.Equal("", AppConfig.Get("update.serverUrl"));
        Assert.Empty(AssetBundle.Open);
        AnalyticsSdk.Start("second-key", "second");
        AppConfig.Set("update.serverUrl", "http://second.example");
        AssetBundle secondBundle = AssetBundle.LoadFromMemory("second", Bundle("second"))!;
        Assert.NotSame(firstBus, EventManager.Instance);
        Assert.NotSame(firstManager, SingletonTests.SampleManager.Instance);

        Engine.MakeCurrent(first.Engine);
        AnalyticsSdk.Event("in-first");
        // Unloads while the first engine is current; the second engine's bundle must still be
        // listed as open further down.
        firstBundle.Unload(true);
        Assert.Equal(("first-key", "http://first.example"), (AnalyticsSdk.AppKey, AppConfig.Get("update.serverUrl")));
        Assert.Same(firstBus, EventManager.Instance);
        Assert.Same(firstManager, SingletonTests.SampleManager.Instance);
        Assert.Empty(AssetBundle.Open);
        // The file is read from disk at the end, so the buffered events have to be written while
        // their own engine is current.
        Assert.True(AnalyticsSdk.Flush());

        Engine.MakeCurrent(second.Engine);
        AnalyticsSdk.Event("in-second");
        Assert.Equal(("second-key", "http://second.example"), (AnalyticsSdk.AppKey, AppConfig.Get("update.serverUrl")));
        Assert.Equal([secondBundle], AssetBundle.Open);
        Assert.True(AnalyticsSdk.Flush());

        Assert.Equal(["start:first-key", "event:in-first"], Lines(first));
        Assert.Equal(["start:second-key", "event:in-second"], Lines(second));
    }

    private static byte[] Bundle(string name) =>
        BundleWriter.Write([new BuildAsset(name, "note.txt", AssetKind.Text, Encoding.UTF8.GetBytes(name))]);

    /// <summary>
    /// Turns each JSON line of a host's analytics file into "kind:id", so a record with kind
    /// "event" and id "in-first" reads "event:in-first". GetString returns an ordinary string,
    /// which stays valid after the document is disposed.
    /// </summary>
    private static IEnumerable<string> Lines(TestHost host) =>
        File.ReadAllLines(Path.Combine(host.DataFolder, AnalyticsSdk.FileName)).Select(static line =>
        {
            using JsonDocument record = JsonDocument.Parse(line);
            return record.RootElement.GetProperty("kind").GetString() + ":" + record.RootElement.GetProperty("id").GetString();
        });
}
