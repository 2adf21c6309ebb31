namespace Platform.ImmediateGui;

/// <summary>The GUI pass running now, for drawers and the windows they open.</summary>
public static class Gui
{
    /// <summary>Per thread: a pass runs start to end on the thread that steps its engine, and engines stepped side by side each run their own.</summary>
    [ThreadStatic]
    private static GuiContext? current;

    /// <summary>The context of the running pass; only valid inside OnGUI and window functions.</summary>
    public static GuiContext Current => current ?? throw new InvalidOperationException("No GUI pass is running");

    internal static void Enter(GuiContext? context) => current = context;
}
