/*
 * Sorts the components of a scene object into the five roles the interface walk needs, so that the
 * walk does not search the components once per role. Of makes the single pass and fills the
 * fields; a role with no match stays null. UiSystem builds a new value for each active object it
 * visits.
 */
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Rendering;

/// <summary>The interface components of one object, found in a single pass over its components.</summary>
internal readonly struct ElementParts
{
    public readonly RectLayout? Layout;
    public readonly Graphic? Graphic;
    public readonly CanvasGroup? Group;
    public readonly Mask? Mask;
    public readonly LayoutGroup? LayoutGroup;

    private ElementParts(RectLayout? layout, Graphic? graphic, CanvasGroup? group, Mask? mask, LayoutGroup? layoutGroup)
    {
        Layout = layout;
        Graphic = graphic;
        Group = group;
        Mask = mask;
        LayoutGroup = layoutGroup;
    }

    public static ElementParts Of(SceneObject obj)
    {
        RectLayout? layout = null;
        Graphic? graphic = null;
        CanvasGroup? group = null;
        Mask? mask = null;
        LayoutGroup? layoutGroup = null;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            Component component = obj.GetComponentAt(i);
            // A destroyed component can still be listed on the object, so it must not take a role.
            if (component.IsDestroyed)
            {
                continue;
            }

            switch (component)
            {
                case RectLayout l:
                    // The first match in component order wins. A layout counts even without an
                    // Enabled test, while the other roles need an enabled component, so a disabled
                    // graphic does not block a later enabled one.
                    layout ??= l;
                    break;
                case Graphic g when g.Enabled:
                    graphic ??= g;
                    break;
                case CanvasGroup c when c.Enabled:
                    group ??= c;
                    break;
                case Mask m when m.Enabled:
                    mask ??= m;
                    break;
                case LayoutGroup lg when lg.Enabled:
                    layoutGroup ??= lg;
                    break;
            }
        }

        return new ElementParts(layout, graphic, group, mask, layoutGroup);
    }
}
