using System.Reflection;

namespace Tamarack;

/// <summary>Base of plain one-per-class objects, one per engine, created under a per-class lock on first use.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>
{
    private static readonly object mLock = new();

    protected Singleton()
    {
    }

    /// <summary>The running engine's single object, built through T's non-public parameterless constructor on first use.</summary>
    public static T Instance
    {
        get
        {
            SingletonSlot<T> slot = SingletonSlot<T>.Of(Engine.Current);
            lock (mLock)
            {
                if (slot.Instance is null)
                {
                    ConstructorInfo? constructor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
                    if (constructor is null)
                    {
                        throw new InvalidOperationException("Non-Public Constructor() not found! in " + typeof(T).FullName);
                    }

                    slot.Instance = (T)constructor.Invoke(null);
                }

                return slot.Instance;
            }
        }
    }

    /// <summary>The running engine's object, or null before the first access.</summary>
    protected static T? mInstance
    {
        get => SingletonSlot<T>.Of(Engine.Current).Instance;
        set => SingletonSlot<T>.Of(Engine.Current).Instance = value;
    }

    /// <summary>Forgets the instance; the next access builds a new one.</summary>
    public virtual void Dispose() => mInstance = null;
}
