using Platform;

namespace Tamarack;

/// <summary>Base of scene-placed managers: one live component per class, found in the scenes or created on demand.</summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    /// <summary>False keeps the manager's object across scene changes.</summary>
    public bool DestroyOnLoad;

    protected static T? mInstance;

    protected MonoSingleton()
    {
    }

    /// <summary>The live instance: the registered one, else the first in the loaded scenes, else a new object.</summary>
    public static T Instance
    {
        get
        {
            if (mInstance == null)
            {
                mInstance = Engine.Current.Scenes.FindFirstComponent<T>();
                if (mInstance == null)
                {
                    var holder = new SceneObject(typeof(T).Name);
                    mInstance = holder.AddComponent<T>();
                }
            }

            return mInstance!;
        }
    }

    /// <summary>Asks the engine to destroy the manager's whole object.</summary>
    public virtual void Dispose() => SceneObject.Destroy(SceneObject);

    protected override void Awake()
    {
        if (mInstance != null && !ReferenceEquals(mInstance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        mInstance = (T)this;
        if (!DestroyOnLoad)
        {
            Engine.Current.Scenes.DontDestroyOnLoad(SceneObject);
        }
    }
}
