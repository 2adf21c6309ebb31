/*
 * Lists what an engine holds in memory, for profiling tools. Assets are registered explicitly and
 * tracked by weak reference, while scene objects and components are not registered but found by
 * walking the scene trees at the time of the call. Collect joins both sources into the caller's
 * list, filtered by kind. The static Register and Unregister forward to the current engine's
 * registry and do nothing when there is none.
 */
using Platform.Core;
using Platform.Scenes;

namespace Platform.Profiling;

/// <summary>The engine's list of live objects by kind: registered assets (held weakly) plus every scene object and component.</summary>
public sealed class ObjectRegistry
{
    /// <summary>
    /// Guards assets, which can be registered from any thread.
    /// </summary>
    private readonly object gate = new();
    /// <summary>
    /// Weak references keep registration from prolonging an asset's life; entries whose target is
    /// gone are pruned in Remove and CollectAssets.
    /// </summary>
    private readonly List<WeakReference<IProfiledObject>> assets = new();
    private readonly Engine engine;

    internal ObjectRegistry(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>Registers an asset with the running engine; without one it is not tracked. Any thread.</summary>
    public static void Register(IProfiledObject asset) => Engine.CurrentOrNull?.Objects.Add(asset);

    /// <summary>Forgets an asset that was released.</summary>
    public static void Unregister(IProfiledObject asset) => Engine.CurrentOrNull?.Objects.Remove(asset);

    public void Add(IProfiledObject asset)
    {
        lock (gate)
        {
            // Duplicates are not checked: an asset added twice is listed twice, until one Remove
            // drops both entries.
            assets.Add(new WeakReference<IProfiledObject>(asset));
        }
    }

    public void Remove(IProfiledObject asset)
    {
        lock (gate)
        {
            // Matches by reference, not by equality, and clears out dead entries in the same pass.
            assets.RemoveAll(entry => !entry.TryGetTarget(out IProfiledObject? target) || ReferenceEquals(target, asset));
        }
    }

    /// <summary>Appends every live object of the kind (every kind when null), inactive ones included.</summary>
    public void Collect(ObjectKind? kind, List<ProfiledObjectInfo> results)
    {
        CollectAssets(kind, results);
        // The other kinds come from registered assets alone, so the scene walk is skipped for
        // them.
        if (kind is null or ObjectKind.SceneObject or ObjectKind.Component)
        {
            SceneManager scenes = engine.Scenes;
            for (int i = 0; i < scenes.LoadedCount; i++)
            {
                CollectScene(scenes.GetLoaded(i), kind, results);
            }

            // The persistent scene is collected separately, after the loaded ones.
            CollectScene(scenes.Persistent, kind, results);
        }
    }

    private static void CollectScene(Scene scene, ObjectKind? kind, List<ProfiledObjectInfo> results)
    {
        foreach (SceneObject root in scene.RootList)
        {
            CollectTree(root, kind, results);
        }
    }

    private static void CollectTree(SceneObject obj, ObjectKind? kind, List<ProfiledObjectInfo> results)
    {
        // A destroyed object hides its whole subtree, children included.
        if (obj.IsDestroyed)
        {
            return;
        }

        if (kind is null or ObjectKind.SceneObject)
        {
            results.Add(new ProfiledObjectInfo(obj.Name, nameof(SceneObject), ObjectSizeEstimator.Of(obj)));
        }

        if (kind is null or ObjectKind.Component)
        {
            foreach (Component component in obj.ComponentList)
            {
                if (!component.IsDestroyed)
                {
                    // A component is listed under its object's name, with its own class as the
                    // type.
                    results.Add(new ProfiledObjectInfo(obj.Name, component.GetType().Name, ObjectSizeEstimator.Of(component)));
                }
            }
        }

        foreach (SceneObject child in obj.ChildList)
        {
            CollectTree(child, kind, results);
        }
    }

    private void CollectAssets(ObjectKind? kind, List<ProfiledObjectInfo> results)
    {
        lock (gate)
        {
            // Goes backwards so that RemoveAt shifts only entries already visited.
            for (int i = assets.Count - 1; i >= 0; i--)
            {
                if (!assets[i].TryGetTarget(out _))
                {
                    assets.RemoveAt(i);
                }
            }

            foreach (WeakReference<IProfiledObject> entry in assets)
            {
                // The target is fetched again because the garbage collector may have taken it
                // since the pruning pass.
                if (entry.TryGetTarget(out IProfiledObject? asset) && (kind is null || asset.Kind == kind))
                {
                    results.Add(new ProfiledObjectInfo(asset.Name, asset.GetType().Name, asset.RuntimeSize));
                }
            }
        }
    }
}
