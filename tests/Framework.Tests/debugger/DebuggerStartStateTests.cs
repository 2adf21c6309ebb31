/*
 * Checks that a DebuggerStartState passed in the host's options, with no static setting involved,
 * decides whether a new overlay is visible.
 */
using Tamarack;

namespace Framework.Tests.Debugger;

public sealed class DebuggerStartStateTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_state_a_host_hands_its_engine_decides_whether_a_new_overlay_is_visible(bool showAtStart)
    {
        string folder = Directory.CreateTempSubdirectory("tamarack-test-").FullName;
        try
        {
            // The host is declared inside the try block, so it is disposed before the finally
            // block deletes its data folder.
            using var host = new HeadlessHost(new HeadlessOptions { PersistentDataPath = folder, Locals = [new DebuggerStartState { ShowAtStart = showAtStart }] });
            DebuggerComponent debugger = new SceneObject("Debugger").AddComponent<DebuggerComponent>();
            host.Step();
            Assert.Equal(showAtStart, debugger.visible);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
