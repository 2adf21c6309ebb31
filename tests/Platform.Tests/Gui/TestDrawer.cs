namespace Platform.Tests.GuiTests;

/// <summary>A drawer that runs the test's GUI code on every pass and notes the pass types it saw.</summary>
public sealed class TestDrawer : IGuiDrawer
{
    private readonly Action draw;

    public TestDrawer(Action draw)
    {
        this.draw = draw;
    }

    public List<GuiEventType> Passes { get; } = new();

    public void OnGUI()
    {
        Passes.Add(Gui.Current.Event.Type);
        draw();
    }
}
