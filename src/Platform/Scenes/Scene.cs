using Platform.Core;

namespace Platform.Scenes;

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    /// <summary>The engine that loaded this scene; its objects and components reach the engine through it.</summary>
    public Engine Engine { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => roots.Count;

    /// <summary>False while the scene is being built; objects come alive once it is.</summary>
    internal bool IsBuilt { get; set; }

    internal List<SceneObject> RootList => roots;

    public SceneObject GetRoot(int index) => roots[index];

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(name, this);
        obj.InitialiseAfterBuild();
        return obj;
    }

    /// <summary>The first root of that name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (SceneObject root in roots)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);
}
