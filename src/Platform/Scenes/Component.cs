using Platform.Core;
using Platform.Logging;
using Platform.Routines;

namespace Platform.Scenes;

/// <summary>Behaviour attached to a scene object; the engine calls its lifecycle steps at fixed moments.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;
    private bool enabled = true;
    private List<Routine>? routines;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException(GetType().Name + " is not attached");

    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    internal override Engine? EngineOrNull => owner?.Scene?.Engine;

    /// <summary>Switches this component alone on or off.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            EngineOrNull?.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && owner is not null && owner.ActiveInHierarchy && !IsDestroyed;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Starts a routine on this component; it runs at once until its first wait.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Error("Routine '" + GetType().Name + "' couldn't be started because the object '" + Name + "' is inactive!");
            return Routine.Finished;
        }

        Routine handle = Engine.Routines.Start(this, routine);
        if (!handle.IsFinished)
        {
            (routines ??= new List<Routine>()).Add(handle);
        }

        return handle;
    }

    /// <summary>Stops one routine of this component; a finished or foreign handle does nothing.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Host, this))
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        for (int i = routines.Count - 1; i >= 0; i--)
        {
            routines[i].Stop();
        }

        routines.Clear();
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnApplicationQuit() => OnApplicationQuit();

    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    internal void Bind(SceneObject obj) => owner = obj;

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetForClone(SceneObject newOwner)
    {
        owner = newOwner;
        routines = null;
        Awoken = false;
        Started = false;
        EnabledCalled = false;
        Registered = false;
        IsDestroyed = false;
        IsDestroyPending = false;
    }

    /// <summary>Creation step: once, when the component first comes alive in an active object.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs just before the component's first update.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }
}
