/*
 * Takes components from activation to destruction, using flags kept on each component so that a
 * step does not run twice or out of turn. Activation registers the component, runs Awake and
 * OnEnable and queues Start; RunUpdates and RunLateUpdates pass over it until RunStarts has set
 * Started. Retire only marks a component as gone, and RunDestroys later removes the marked ones
 * from the live list. Steps run through Guard, which logs an exception and lets the other
 * components go on.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Logging;

namespace Platform.Scenes;

/// <summary>Keeps the live components and calls their lifecycle steps in the engine's fixed order.</summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> TraitsByType = new();

    /// <summary>
    /// Kept in order of registration, which is also the update order. Retired entries stay until
    /// RunDestroys, so the loops that index this list keep their positions.
    /// </summary>
    private readonly List<Component> live = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private readonly List<Component> broadcast = new();
    private int retiredCount;

    public int LiveCount => live.Count - retiredCount;

    public void OnComponentAdded(Component component)
    {
        if (component.SceneObject.ActiveInHierarchy)
        {
            OnObjectActivated(component);
        }
    }

    public void OnObjectActivated(Component component)
    {
        if (!component.Awoken)
        {
            // Set before Awake runs, so an activation triggered from inside Awake does not run it
            // again.
            component.Awoken = true;
            Register(component);
            Guard(component, static c => c.RunAwake());
            // Awake may have destroyed the component or deactivated its object; OnEnable must not
            // follow then.
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled && !component.EnabledCalled)
        {
            component.EnabledCalled = true;
            Guard(component, static c => c.RunOnEnable());
            // Switching off and on before the first start can queue a component twice; RunStarts
            // tests Started, so Start still runs once.
            if (!component.Started)
            {
                pendingStart.Add(component);
            }
        }
    }

    public void OnObjectDeactivated(Component component)
    {
        if (component.EnabledCalled)
        {
            // Pairs each OnDisable with an earlier OnEnable, and lets the next activation call
            // OnEnable again.
            component.EnabledCalled = false;
            component.StopAllRoutines();
            Guard(component, static c => c.RunOnDisable());
        }
    }

    public void OnEnabledChanged(Component component)
    {
        if (!component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            OnObjectActivated(component);
        }
        else
        {
            OnObjectDeactivated(component);
        }
    }

    /// <summary>Runs the disable and destroy steps of a component that leaves the engine.</summary>
    public void Retire(Component component, bool wasActive)
    {
        if (wasActive)
        {
            OnObjectDeactivated(component);
        }

        component.StopAllRoutines();
        if (component.Awoken)
        {
            Guard(component, static c => c.RunOnDestroy());
        }

        // Set only after OnDestroy, so during that step the component does not yet compare equal
        // to null.
        component.IsDestroyed = true;
        if (component.Registered)
        {
            component.Registered = false;
            retiredCount++;
        }
    }

    public void QueueDestroy(EngineObject target) => pendingDestroy.Add(target);

    public void RunStarts()
    {
        // Count is read anew on each turn, so a component activated by another's Start is started
        // in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            Component component = pendingStart[i];
            // A component that is inactive now is dropped from the queue; since Started is still
            // false, its next OnEnable queues it again.
            if (!component.Started && component.IsActiveAndEnabled)
            {
                component.Started = true;
                Guard(component, static c => c.RunStart());
            }
        }

        pendingStart.Clear();
    }

    public void RunUpdates()
    {
        // Fixed before the loop, so components registered by an update are left for a later pass.
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            Component component = live[i];
            if (component.Started && component.Registered && TraitsOf(component).HasUpdate && component.IsActiveAndEnabled)
            {
                Guard(component, static c => c.RunUpdate());
            }
        }
    }

    public void RunLateUpdates()
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            Component component = live[i];
            if (component.Started && component.Registered && TraitsOf(component).HasLateUpdate && component.IsActiveAndEnabled)
            {
                Guard(component, static c => c.RunLateUpdate());
            }
        }
    }

    /// <summary>Carries out the destroy requests of the frame, then drops retired components from the lists.</summary>
    public void RunDestroys()
    {
        // Requests queued by an OnDestroy step extend this list and are carried out in the same
        // pass.
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            EngineObject target = pendingDestroy[i];
            target.IsDestroyPending = false;
            SceneObject.DestroyImmediate(target);
        }

        pendingDestroy.Clear();
        if (retiredCount > 0)
        {
            live.RemoveAll(static c => !c.Registered);
            retiredCount = 0;
        }
    }

    public void Broadcast(Action<Component> step)
    {
        broadcast.Clear();
        foreach (Component component in live)
        {
            if (component.Registered && component.IsActiveAndEnabled)
            {
                broadcast.Add(component);
            }
        }

        // Walks a copy because a step may register components, and changing the live list during
        // its own foreach would throw. An earlier step may also have destroyed a later entry.
        foreach (Component component in broadcast)
        {
            if (!component.IsDestroyed)
            {
                Guard(component, step);
            }
        }

        broadcast.Clear();
    }

    private static ComponentTraits TraitsOf(Component component)
    {
        return TraitsByType.GetOrAdd(component.GetType(), static type => new ComponentTraits(Overrides(type, "Update"), Overrides(type, "LateUpdate")));
    }

    /// <summary>
    /// Reflection returns the most derived version, so the declaring type is Component only when no
    /// class below it overrides the method. An override inherited from a class in between counts
    /// too.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    private static void Guard(Component component, Action<Component> step)
    {
        try
        {
            step(component);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Register(Component component)
    {
        if (!component.Registered)
        {
            component.Registered = true;
            live.Add(component);
        }
    }

    private readonly record struct ComponentTraits(bool HasUpdate, bool HasLateUpdate);
}
