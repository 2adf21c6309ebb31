/*
 * Plays the game on a headless host twice over one temporary data folder. The first run clicks the
 * square two times and checks the label and the hint. The second run starts a fresh host on the
 * same folder, so what it shows can only come from what the first run stored.
 */
using Platform.Hosting;
using Platform.Input;
using Platform.Scenes;
using Platform.Storage;
using Xunit;

namespace NewGame.Tests;

/// <summary>The game on the headless host: no window, a virtual clock, a data folder of the test's own.</summary>
public sealed class TapCounterTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("newgame-").FullName;

    [Fact]
    public void Taps_are_counted_saved_and_there_at_the_next_start_and_the_hint_goes_for_good()
    {
        using (var host = Start())
        {
            TapCounter counter = Counter(host);
            Assert.True(counter.hint!.SceneObject.ActiveSelf);

            // Two clicks rather than one: the hint has to stay hidden after the second tap too,
            // and the label must reach 2.
            var pointer = new PointerInjector(host);
            pointer.Click(counter.tap!.SceneObject);
            pointer.Click(counter.tap.SceneObject);

            Assert.Equal("2", counter.taps!.Text);
            Assert.False(counter.hint.SceneObject.ActiveSelf);
        }

        // The first host is disposed by now, so no component in memory carries the count over.
        using (var host = Start())
        {
            TapCounter counter = Counter(host);
            Assert.Equal("2", counter.taps!.Text);
            Assert.False(counter.hint!.SceneObject.ActiveSelf);
        }

        Assert.True(File.Exists(dataFolder + Progress.FileName));
    }

    public void Dispose() => Directory.Delete(dataFolder, true);

    private HeadlessHost Start()
    {
        var host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = dataFolder });
        GameStart.Run(host.Engine);
        host.Step();
        return host;
    }

    private static TapCounter Counter(HeadlessHost host) => host.Engine.Scenes.FindFirstComponent<TapCounter>()!;
}
