using Tamarack;

/// <summary>
/// Escape as the back button: it presses the close control of the topmost open panel, exactly as a click would, or
/// the video ad's close button once that shows. Nothing happens when no close control shows, when no panel is open,
/// or while a GUI window (the debugger) has the keyboard.
/// </summary>
public sealed class BackKey : Component
{
    /// <summary>Names of the controls that close a panel: its close or return button, or the plain take of a reward panel that has no close.</summary>
    public static readonly IReadOnlyList<string> CloseControlNames = ["BtnClose", "ButtonClose", "btn_close", "BtClose", "BtnReturn", "BtSimpleGet", "BtnClick"];

    private readonly PointerEventData press = new();
    private GuiSystem gui = null!;

    /// <summary>The close control Escape presses now, or none: the last one showing in the topmost open panel.</summary>
    public static Button? TopmostCloseControl()
    {
        SceneObject? panels = UIManager.Instance.GetUI("UIHall")?.Parent;
        if (panels is null)
        {
            return null;
        }

        for (int i = panels.ChildCount - 1; i >= 0; i--)
        {
            SceneObject panel = panels.GetChild(i);
            if (panel.ActiveSelf && panel.Name != "UIHall")
            {
                return LastCloseControl(panel);
            }
        }

        return null;
    }

    protected override void Awake() => gui = GuiSystem.Of(Engine);

    protected override void Update()
    {
        if (!gui.WasPressed(GuiKeys.Escape) || gui.KeyboardOwner is not null)
        {
            return;
        }

        if (Engine.Scenes.FindFirstComponent<AdScreen>() is { } ads && ads.PressBack())
        {
            return;
        }

        TopmostCloseControl()?.OnPointerClick(press);
    }

    private static Button? LastCloseControl(SceneObject obj)
    {
        for (int i = obj.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = obj.GetChild(i);
            if (child.ActiveSelf && LastCloseControl(child) is { } found)
            {
                return found;
            }
        }

        return IsCloseName(obj.Name) && obj.GetComponent<Button>() is { Enabled: true } button ? button : null;
    }

    private static bool IsCloseName(string name)
    {
        foreach (string close in CloseControlNames)
        {
            if (name == close)
            {
                return true;
            }
        }

        return false;
    }
}
