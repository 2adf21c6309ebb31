/*
 * Builds in two passes. BuildObject creates an object, its components and, by recursion, its
 * children, while MemberSetter fills the component members and queues each "@" value through
 * DeferReference. ResolveReferences then looks up the queued paths among the finished roots, so a
 * reference may point to an object that comes later in the layout. The static entry points make a
 * new builder for each build, so the queue and the path mode belong to one layout.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Scenes;

namespace Platform.Templates;

/// <summary>Builds scene objects from layout data: named objects, active flags, placement, components with settings, references by path.</summary>
public sealed class TemplateBuilder
{
    private readonly string layoutName;
    private readonly IAssetResolver? assets;
    private readonly List<PendingReference> references = new();
    /// <summary>
    /// Selects how FindPath reads a path: below the single root for a template, or starting with a
    /// root's name for a scene.
    /// </summary>
    private readonly bool relativeToRoot;

    private TemplateBuilder(string layoutName, IAssetResolver? assets, bool relativeToRoot)
    {
        this.layoutName = layoutName;
        this.assets = assets;
        this.relativeToRoot = relativeToRoot;
    }

    /// <summary>Builds a template (outside every scene) from one object's layout; references are paths below its root ("@" is the root).</summary>
    public static SceneObject BuildTemplate(string layoutName, string json, IAssetResolver? assets)
    {
        var builder = new TemplateBuilder(layoutName, assets, relativeToRoot: true);
        SceneObject root = builder.BuildObject(TemplateLayout.Parse(layoutName, json).Root, string.Empty);
        // Must follow BuildObject, which fills the queue and creates the objects the paths lead
        // to.
        builder.ResolveReferences(new[] { root });
        return root;
    }

    /// <summary>Builds a scene's roots from a scene layout: { "objects": [ ... ] }; references start with a root's name.</summary>
    public static void BuildScene(Scene scene, string json, IAssetResolver? assets) => BuildScene(scene, TemplateLayout.Parse(scene.Name, json), assets);

    /// <summary>Builds a scene's roots from a scene layout read before; errors name the layout by its own name.</summary>
    public static void BuildScene(Scene scene, TemplateLayout layout, IAssetResolver? assets)
    {
        var builder = new TemplateBuilder(layout.Name, assets, relativeToRoot: false);
        JsonElement data = layout.Root;
        if (!data.TryGetProperty("objects", out JsonElement objects) || objects.ValueKind != JsonValueKind.Array)
        {
            throw new TemplateException("Layout '" + layout.Name + "': a scene needs an \"objects\" array");
        }

        var roots = new List<SceneObject>();
        foreach (JsonElement element in objects.EnumerateArray())
        {
            SceneObject root = builder.BuildObject(element, string.Empty);
            roots.Add(root);
        }

        // Resolving comes before any root moves, so a layout that fails to build or has a broken
        // reference throws while the scene has received none of its roots.
        builder.ResolveReferences(roots);
        foreach (SceneObject root in roots)
        {
            root.MoveToScene(scene);
        }
    }

    private SceneObject BuildObject(JsonElement element, string parentPath)
    {
        string name = element.TryGetProperty("name", out JsonElement nameElement) ? nameElement.GetString() ?? string.Empty : string.Empty;
        // The path serves error messages and grows by one name per level, as in "Menu/Play".
        // References are resolved by FindPath, not by this text.
        string path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        var obj = SceneObject.CreateTemplate(name);
        // Only a literal false deactivates the object; a missing "active" or any other value
        // changes nothing.
        if (element.TryGetProperty("active", out JsonElement active) && active.ValueKind == JsonValueKind.False)
        {
            obj.SetActive(false);
        }

        // Placement fields that are absent are not touched, so the object keeps the values it was
        // created with.
        if (element.TryGetProperty("position", out JsonElement position))
        {
            obj.LocalPosition = ReadVector3(position, path, "position", Vector3.Zero);
        }

        if (element.TryGetProperty("scale", out JsonElement scale))
        {
            obj.LocalScale = ReadVector3(scale, path, "scale", Vector3.One);
        }

        if (element.TryGetProperty("rotation", out JsonElement rotation))
        {
            obj.LocalEulerAngles = ReadVector3(rotation, path, "rotation", Vector3.Zero);
        }

        if (element.TryGetProperty("components", out JsonElement components))
        {
            foreach (JsonElement componentElement in components.EnumerateArray())
            {
                AddComponent(obj, componentElement, path);
            }
        }

        if (element.TryGetProperty("children", out JsonElement children))
        {
            foreach (JsonElement childElement in children.EnumerateArray())
            {
                // The child comes back with its whole subtree built and is attached only then.
                BuildObject(childElement, path).SetParent(obj);
            }
        }

        return obj;
    }

    private void AddComponent(SceneObject obj, JsonElement element, string path)
    {
        string typeName = element.TryGetProperty("type", out JsonElement typeElement) ? typeElement.GetString() ?? string.Empty : string.Empty;
        Type? type = ComponentTypes.Find(typeName);
        if (type is null)
        {
            throw new TemplateException("Layout '" + layoutName + "': unknown component type '" + typeName + "' at " + path);
        }

        // The component is attached to the object first and its settings are applied afterwards,
        // in layout order.
        Component component = obj.AddComponent(type);
        foreach (JsonProperty property in element.EnumerateObject())
        {
            // "type" chose the class above, so it is not passed on as a member to set.
            if (property.Name != "type")
            {
                // Gives locations such as "Menu/Play (Button.label)", with the type name as the
                // layout spells it.
                var site = new TemplateSite(layoutName, path + " (" + typeName + "." + property.Name + ")");
                MemberSetter.Set(component, property.Name, property.Value, site, this);
            }
        }
    }

    /// <summary>
    /// Called by MemberSetter for a string that names an asset. Having no resolver counts as not
    /// finding the asset, so the caller gets a non-null result or an exception.
    /// </summary>
    internal object? ResolveAsset(Type type, string name, TemplateSite site)
    {
        object? asset = assets?.Resolve(type, name);
        if (asset is null)
        {
            throw new TemplateException("Layout '" + site.Layout + "': asset '" + name + "' of type " + type.Name + " not found at " + site.Where);
        }

        return asset;
    }

    internal void DeferReference(PendingReference reference) => references.Add(reference);

    private void ResolveReferences(IReadOnlyList<SceneObject> roots)
    {
        // Runs in the order the values were queued and stops at the first one that fails;
        // assignments made before it stay in place.
        foreach (PendingReference reference in references)
        {
            SceneObject? target = FindPath(roots, reference.ObjectPath);
            object? value = target;
            // Without a component type the object itself is the value. A missing object and a
            // missing component both leave null and share the error below.
            if (target is not null && reference.ComponentType is not null)
            {
                value = FindComponent(target, reference.ComponentType);
            }

            if (value is null)
            {
                throw new TemplateException("Layout '" + layoutName + "': reference '" + reference.Text + "' at " + reference.Site.Where + " does not resolve");
            }

            reference.Assign(value);
        }
    }

    /// <summary>
    /// Returns the first match in component order. Subclasses count, so a field declared with a
    /// base class finds a derived component.
    /// </summary>
    private static Component? FindComponent(SceneObject target, Type type)
    {
        for (int i = 0; i < target.ComponentCount; i++)
        {
            Component component = target.GetComponentAt(i);
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns null when nothing matches, and ResolveReferences turns that into the error.
    /// </summary>
    private SceneObject? FindPath(IReadOnlyList<SceneObject> roots, string path)
    {
        if (relativeToRoot)
        {
            // BuildTemplate passes exactly one root, so index 0 is that root; a bare "@" leaves an
            // empty path and means the root itself.
            return path.Length == 0 ? roots[0] : roots[0].Find(path);
        }

        // "Menu/Play" looks for a root named "Menu" and then for "Play" below it. With two roots
        // of the same name only the first is searched, even if the path exists only under the
        // second.
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        foreach (SceneObject root in roots)
        {
            if (root.Name == first)
            {
                return slash < 0 ? root : root.Find(path[(slash + 1)..]);
            }
        }

        return null;
    }

    private Vector3 ReadVector3(JsonElement element, string path, string field, Vector3 fallback)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            throw new TemplateException("Layout '" + layoutName + "': " + field + " at " + path + " must be an array of numbers");
        }

        // Numbers the layout leaves out keep the fallback: a scale of [2, 3] gives (2, 3, 1), a
        // position of [2, 3] gives (2, 3, 0). Numbers past the third are ignored.
        float[] values = { fallback.X, fallback.Y, fallback.Z };
        int i = 0;
        foreach (JsonElement item in element.EnumerateArray())
        {
            if (i < 3)
            {
                values[i++] = item.GetSingle();
            }
        }

        return new Vector3(values[0], values[1], values[2]);
    }
}
