/*
 * Maps each event name to a list of delegates and calls them directly, so Dispatch returns only
 * after the listeners have run. Regist creates a name's list on first use. A name whose listeners
 * were all removed still has its list and dispatches silently, while an unknown name, or one
 * forgotten by ClearAll, logs an error.
 */
namespace Tamarack;

/// <summary>Synchronous publish/subscribe bus keyed by event name; later listeners are called first.</summary>
public sealed class EventManager : Singleton<EventManager>
{
    private readonly Dictionary<string, List<Action<object[]?>>> listeners = new(StringComparer.Ordinal);

    private EventManager()
    {
    }

    public void Regist(string id, Action<object[]?>? listener)
    {
        if (listener is null)
        {
            return;
        }

        if (!listeners.TryGetValue(id, out List<Action<object[]?>>? list))
        {
            list = new List<Action<object[]?>>();
            listeners.Add(id, list);
        }

        if (list.Contains(listener))
        {
            Log.Warning("重复注册!");
            return;
        }

        list.Add(listener);
    }

    public void UnRegist(string id, Action<object[]?>? listener)
    {
        if (listener is not null && listeners.TryGetValue(id, out List<Action<object[]?>>? list))
        {
            list.Remove(listener);
        }
    }

    /// <summary>Empties the name's list; the name stays known.</summary>
    public void Clear(string id)
    {
        if (listeners.TryGetValue(id, out List<Action<object[]?>>? list))
        {
            list.Clear();
        }
    }

    public void ClearAll() => listeners.Clear();

    /// <summary>Calls the name's listeners from the last registered to the first; drops those whose owner was destroyed.</summary>
    public void Dispatch(string id, object[]? arg)
    {
        if (!listeners.TryGetValue(id, out List<Action<object[]?>>? list))
        {
            Log.Error("消息ID:" + id + "未注册");
            return;
        }

        for (int i = list.Count - 1; i >= 0; i--)
        {
            // A listener may shrink the list while it runs. If the call at index 3 clears it,
            // index 2 is past the end and is skipped, as are the rest.
            if (i >= list.Count)
            {
                continue;
            }

            Action<object[]?> listener = list[i];
            // Only a delegate whose target is itself an engine object can be dropped here; static
            // methods and lambdas that capture locals stay until removed explicitly.
            if (listener.Target is EngineObject { IsDestroyed: true })
            {
                list.RemoveAt(i);
                continue;
            }

            listener(arg);
        }
    }
}
