namespace Tamarack;

/// <summary>Base of scene-placed managers: one live component per class and engine, found in the scenes or created on demand.</summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    /// <summary>False keeps the manager's object across scene changes.</summary>
    public bool DestroyOnLoad;

    protected MonoSingleton()
    {
    }

    /// <summary>The running engine's live instance: the registered one, else the first in the loaded scenes, else a new object.</summary>
    public static T Instance
    {
        get
        {
            SingletonSlot<T> slot = SingletonSlot<T>.Of(Engine.Current);
            if (slot.Instance == null)
            {
                slot.Instance = Engine.Current.Scenes.FindFirstComponent<T>();
                if (slot.Instance == null)
                {
                    var holder = new SceneObject(typeof(T).Name);
                    slot.Instance = holder.AddComponent<T>();
                }
            }

            return slot.Instance!;
        }
    }

    /// <summary>The running engine's registered instance, or null.</summary>
    protected static T? mInstance
    {
        get => SingletonSlot<T>.Of(Engine.Current).Instance;
        set => SingletonSlot<T>.Of(Engine.Current).Instance = value;
    }

    /// <summary>Asks the engine to destroy the manager's whole object.</summary>
    public virtual void Dispose() => SceneObject.Destroy(SceneObject);

    protected override void Awake()
    {
        SingletonSlot<T> slot = SingletonSlot<T>.Of(Engine);
        if (slot.Instance != null && !ReferenceEquals(slot.Instance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        slot.Instance = (T)this;
        if (!DestroyOnLoad)
        {
            Engine.Scenes.DontDestroyOnLoad(SceneObject);
        }
    }
}
