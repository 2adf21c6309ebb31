using Platform.Core;
using Platform.Logging;

namespace Platform.Scenes;

/// <summary>Builds scenes from registered data by name, loads them replacing or additive, and keeps survivors.</summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene that holds objects marked to survive scene changes.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> pending = new();
    private readonly Scene persistent;
    private readonly Engine engine;
    private Scene active;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        persistent = new Scene(engine, PersistentSceneName) { IsLoaded = true, IsBuilt = true };
        active = new Scene(engine, "Untitled") { IsLoaded = true, IsBuilt = true };
        loaded.Add(active);
    }

    /// <summary>Raised after a loaded scene's objects have come alive, before their first update.</summary>
    public event SceneLoadedHandler? SceneLoaded;

    /// <summary>Frames a background load takes to reach 0.9 progress.</summary>
    public int BackgroundLoadFrames { get; set; } = 6;

    /// <summary>The scene new root objects go into.</summary>
    public Scene ActiveScene => active;

    public int LoadedCount => loaded.Count;

    public Scene GetLoaded(int index) => loaded[index];

    /// <summary>Makes a scene loadable by name; the builder creates its objects.</summary>
    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Creates an empty, loaded scene beside the open ones.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(engine, name) { IsLoaded = true, IsBuilt = true };
        loaded.Add(scene);
        return scene;
    }

    public void SetActiveScene(Scene scene) => active = scene;

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = new SceneLoadOperation(name, mode, 0) { AllowSceneActivation = true };
        pending.Add(operation);
    }

    /// <summary>Loads a scene in the background with progress; activation waits for permission.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = new SceneLoadOperation(name, mode, Math.Max(1, BackgroundLoadFrames));
        pending.Add(operation);
        return operation;
    }

    /// <summary>Destroys a loaded scene's objects and closes it.</summary>
    public void UnloadScene(string name)
    {
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            if (loaded[i].Name == name)
            {
                Close(loaded[i]);
            }
        }
    }

    /// <summary>Marks an object's root to survive scene changes.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        SceneObject root = obj;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        if (!ReferenceEquals(root.Scene, persistent))
        {
            root.MoveToScene(persistent);
        }
    }

    /// <summary>The first component of type T on an active object in the loaded scenes, or null.</summary>
    public T? FindFirstComponent<T>()
        where T : class
    {
        foreach (Scene scene in loaded)
        {
            T? found = FindIn<T>(scene);
            if (found is not null)
            {
                return found;
            }
        }

        return FindIn<T>(persistent);
    }

    /// <summary>The first active object of that name in the loaded scenes, searched depth first.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (Scene scene in loaded)
        {
            SceneObject? found = FindObjectIn(scene, name);
            if (found is not null)
            {
                return found;
            }
        }

        return FindObjectIn(persistent, name);
    }

    internal Scene Persistent => persistent;

    /// <summary>True while a background load still needs frames before it is loaded.</summary>
    internal bool IsLoadingInBackground => pending.Exists(static operation => operation.NeedsFrames);

    internal void AdvancePending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            SceneLoadOperation operation = pending[i];
            if (operation.Advance())
            {
                pending.RemoveAt(i);
                i--;
                Complete(operation);
            }
        }
    }

    internal void CloseAll()
    {
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            Close(loaded[i]);
        }

        Close(persistent);
    }

    private static T? FindIn<T>(Scene scene)
        where T : class
    {
        foreach (SceneObject root in scene.RootList)
        {
            T? found = root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindObjectIn(Scene scene, string name)
    {
        foreach (SceneObject root in scene.RootList)
        {
            SceneObject? found = FindDeep(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindDeep(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        for (int i = 0; i < obj.ChildCount; i++)
        {
            SceneObject? found = FindDeep(obj.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void Complete(SceneLoadOperation operation)
    {
        if (!builders.TryGetValue(operation.SceneName, out Action<Scene>? builder))
        {
            Log.Error("Scene '" + operation.SceneName + "' couldn't be loaded because it has not been registered");
            operation.Finish();
            return;
        }

        var scene = new Scene(engine, operation.SceneName) { IsLoaded = true };
        Scene previous = active;
        loaded.Add(scene);
        active = scene;
        if (operation.Mode == LoadSceneMode.Single)
        {
            for (int i = loaded.Count - 2; i >= 0; i--)
            {
                Close(loaded[i]);
            }
        }

        try
        {
            builder(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        if (operation.Mode == LoadSceneMode.Additive && previous.IsLoaded)
        {
            active = previous;
        }

        scene.IsBuilt = true;
        // A root may leave the scene as it comes alive (a manager kept across scene changes), so walk a copy.
        SceneObject[] roots = scene.RootList.ToArray();
        foreach (SceneObject root in roots)
        {
            root.InitialiseAfterBuild();
        }

        operation.Finish();
        SceneLoaded?.Invoke(scene, operation.Mode);
    }

    private void Close(Scene scene)
    {
        SceneObject[] roots = scene.RootList.ToArray();
        foreach (SceneObject root in roots)
        {
            SceneObject.DestroyImmediate(root);
        }

        scene.RootList.Clear();
        if (!ReferenceEquals(scene, persistent))
        {
            scene.IsLoaded = false;
            loaded.Remove(scene);
            if (ReferenceEquals(active, scene))
            {
                active = loaded.Count > 0 ? loaded[^1] : CreateScene("Untitled");
            }
        }
    }
}
