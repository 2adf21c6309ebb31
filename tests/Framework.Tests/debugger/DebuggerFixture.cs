using Tamarack;

namespace Framework.Tests.Debugger;

/// <summary>A headless host with the debugger overlay on a scene object and a GUI driver.</summary>
public sealed class DebuggerFixture : IDisposable
{
    public DebuggerFixture(bool showAtStart = true)
    {
        Test = new TestHost();
        DebuggerLaunch.ShowAtStart = showAtStart;
        Driver = new GuiDriver(Test.Host);
        Debugger = new SceneObject("Debugger").AddComponent<DebuggerComponent>();
        Driver.Frame();
    }

    public TestHost Test { get; }

    public GuiDriver Driver { get; }

    public DebuggerComponent Debugger { get; }

    public DebuggerComponent.ConsoleWindow Console => Debugger.consoleWindow;

    /// <summary>Presses the frame-rate button, whatever rate it shows.</summary>
    public void Open()
    {
        Driver.Click(text => text.StartsWith("FPS:", StringComparison.Ordinal));
        Assert.False(Debugger.defaultSmallWindow);
    }

    public void OpenTab(string title)
    {
        if (Debugger.defaultSmallWindow)
        {
            Open();
        }

        Driver.Click(title);
    }

    /// <summary>Text runs of console rows: they start with the time stamp.</summary>
    public List<GuiDrawCommand> Rows() => Driver.Texts(text => text.Length > 14 && text[0] == '[' && text[13] == ']');

    public void Dispose() => Test.Dispose();
}
