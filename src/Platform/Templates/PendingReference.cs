/*
 * Splits an "@" value into an object path and an optional component type on construction, so an
 * unknown type name fails at once; the builder later finds the path and hands the result to
 * Assign.
 */
using Platform.Scenes;

namespace Platform.Templates;

/// <summary>A "@path[:Type]" value waiting until the whole layout exists.</summary>
internal sealed class PendingReference
{
    private readonly Action<object> assign;

    public PendingReference(string text, TemplateSite site, Type targetType, Action<object> assign)
    {
        Text = text;
        Site = site;
        this.assign = assign;
        string body = text[1..];
        int colon = body.LastIndexOf(':');
        ObjectPath = colon < 0 ? body : body[..colon];
        if (colon >= 0)
        {
            string typeName = body[(colon + 1)..];
            ComponentType = ComponentTypes.Find(typeName)
                ?? throw new TemplateException("Layout '" + site.Layout + "': unknown component type '" + typeName + "' in '" + text + "' at " + site.Where);
        }
        else if (typeof(Component).IsAssignableFrom(targetType))
        {
            // With no type named, a component field asks for its own declared type.
            ComponentType = targetType;
        }
    }

    public string Text { get; }

    public TemplateSite Site { get; }

    public string ObjectPath { get; }

    /// <summary>The component to take from the object; null to take the object itself.</summary>
    public Type? ComponentType { get; }

    public void Assign(object value) => assign(value);
}
