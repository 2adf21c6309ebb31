namespace Platform.ImmediateGui;

/// <summary>Draws immediate-mode GUI; called once per pass (layout, then each event or repaint) while registered.</summary>
public interface IGuiDrawer
{
    void OnGUI();
}
