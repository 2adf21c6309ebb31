using System.Reflection;

namespace Tamarack;

/// <summary>Base of plain one-per-class objects, created under a per-class lock on first use.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>
{
    protected static T? mInstance;

    private static readonly object mLock = new();

    protected Singleton()
    {
    }

    /// <summary>The single object, built through T's non-public parameterless constructor on first use.</summary>
    public static T Instance
    {
        get
        {
            lock (mLock)
            {
                if (mInstance is null)
                {
                    ConstructorInfo? constructor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
                    if (constructor is null)
                    {
                        throw new InvalidOperationException("Non-Public Constructor() not found! in " + typeof(T).FullName);
                    }

                    mInstance = (T)constructor.Invoke(null);
                }

                return mInstance;
            }
        }
    }

    /// <summary>Forgets the instance; the next access builds a new one.</summary>
    public virtual void Dispose() => mInstance = null;
}
