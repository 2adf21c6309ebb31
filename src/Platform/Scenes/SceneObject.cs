using System.Numerics;
using Platform.Core;

namespace Platform.Scenes;

/// <summary>A named node of a scene: ordered children, components, an on/off switch and a local placement.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private SceneObject? parent;
    private bool activeSelf = true;
    private string name;

    /// <summary>Makes a root object in the current engine's active scene (it keeps that engine), or a template (no scene) while no engine runs.</summary>
    public SceneObject(string name)
        : this(name, Engine.CurrentOrNull?.Scenes.ActiveScene)
    {
        RefreshActive();
    }

    internal SceneObject(string name, Scene? scene)
    {
        this.name = name;
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Makes an object outside every scene: a template that only gets copied, never updated.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    public override string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>The scene this object lives in; null for templates that only get copied.</summary>
    public Scene? Scene { get; private set; }

    public SceneObject? Parent => parent;

    internal override Engine? EngineOrNull => Scene?.Engine;

    public int ChildCount => children.Count;

    public int ComponentCount => components.Count;

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Local rotation as Euler angles in degrees; values beyond 360 are kept as written.</summary>
    public Vector3 LocalEulerAngles { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor are switched on and the object lives in a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Index among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get => parent is not null ? parent.children.IndexOf(this) : Scene?.IndexOfRoot(this) ?? 0;
        set
        {
            List<SceneObject>? list = parent?.children ?? Scene?.RootList;
            if (list is null)
            {
                return;
            }

            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public SceneObject GetChild(int index) => children[index];

    public Component GetComponentAt(int index) => components[index];

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Switches the object on or off; components follow with enable and disable.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Moves the object under a new parent (null: a root of its scene), keeping its local placement.</summary>
    public void SetParent(SceneObject? newParent)
    {
        if (ReferenceEquals(parent, newParent))
        {
            return;
        }

        for (SceneObject? up = newParent; up is not null; up = up.parent)
        {
            if (ReferenceEquals(up, this))
            {
                throw new InvalidOperationException("Cannot parent " + name + " under its own descendant");
            }
        }

        Detach();
        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            SetScene(newParent.Scene);
        }
        else
        {
            Scene?.AddRoot(this);
        }

        RefreshActive();
    }

    /// <summary>Moves a root object into another scene.</summary>
    public void MoveToScene(Scene scene)
    {
        if (parent is not null)
        {
            SetParent(null);
        }

        Scene?.RemoveRoot(this);
        SetScene(scene);
        scene.AddRoot(this);
        RefreshActive();
    }

    /// <summary>The direct child of that name, or null.</summary>
    public SceneObject? FindChild(string childName)
    {
        foreach (SceneObject child in children)
        {
            if (child.name == childName && !child.IsDestroyed)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The descendant at a path of child names separated by "/", or null.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? current = this;
        int start = 0;
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            if (end > start)
            {
                current = current.FindChild(path[start..end]);
            }

            if (slash < 0)
            {
                break;
            }

            start = slash + 1;
        }

        return current;
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException("Cannot create " + type));
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (SceneObject child in children)
        {
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
        {
            return;
        }

        GetComponents(results);
        foreach (SceneObject child in children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Asks the engine to destroy the object at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }

        Engine? engine = target.EngineOrNull;
        if (engine is null)
        {
            DestroyImmediate(target);
            return;
        }

        target.IsDestroyPending = true;
        engine.Lifecycle.QueueDestroy(target);
    }

    /// <summary>Destroys the object now: disable, destroy notices, detach.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case SceneObject obj when !obj.IsDestroyed:
                obj.DestroyTree();
                obj.Detach();
                break;
            case Component component when !component.IsDestroyed:
                component.SceneObject.RemoveComponent(component);
                break;
        }
    }

    /// <summary>Copies a template (or any object) with its components and children under a parent, or as a root of the current engine's active scene.</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        ObjectCloner.Clone(template, parent, parent is null ? Engine.CurrentOrNull?.Scenes.ActiveScene : parent.Scene);

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    internal void AttachClonedComponent(Component component) => components.Add(component);

    internal void InitialiseAfterBuild() => RefreshActive();

    private void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        EngineOrNull?.Lifecycle.OnComponentAdded(component);
    }

    private void RemoveComponent(Component component)
    {
        EngineOrNull?.Lifecycle.Retire(component, ActiveInHierarchy);
        component.IsDestroyed = true;
        components.Remove(component);
    }

    private void DestroyTree()
    {
        bool wasActive = ActiveInHierarchy;
        ActiveInHierarchy = false;
        Lifecycle? lifecycle = EngineOrNull?.Lifecycle;
        foreach (Component component in components)
        {
            lifecycle?.Retire(component, wasActive);
            component.IsDestroyed = true;
        }

        foreach (SceneObject child in children)
        {
            child.DestroyTree();
        }

        IsDestroyed = true;
    }

    private void Detach()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }

    private void SetScene(Scene? scene)
    {
        Scene = scene;
        foreach (SceneObject child in children)
        {
            child.SetScene(scene);
        }
    }

    private void RefreshActive()
    {
        bool shouldBeActive = activeSelf && Scene is not null && Scene.IsBuilt && (parent is null || parent.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy || IsDestroyed)
        {
            return;
        }

        ActiveInHierarchy = shouldBeActive;
        Lifecycle? lifecycle = EngineOrNull?.Lifecycle;
        for (int i = 0; i < components.Count; i++)
        {
            if (shouldBeActive)
            {
                lifecycle?.OnObjectActivated(components[i]);
            }
            else
            {
                lifecycle?.OnObjectDeactivated(components[i]);
            }
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].RefreshActive();
        }
    }
}
