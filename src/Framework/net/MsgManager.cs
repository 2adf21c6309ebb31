namespace Tamarack;

/// <summary>Routes received messages by id to their handlers, moving them from socket threads to the main thread.</summary>
public sealed partial class MsgManager : MonoSingleton<MsgManager>
{
    private static readonly object locker = new();

    private readonly Dictionary<int, List<MsgData>> msgDict = new();
    private readonly Queue<MsgData> msgQueue = new();
    private readonly Pool<MsgData> pool = Pool<MsgData>.Instance;

    /// <summary>Deliveries waiting for the next frame.</summary>
    internal int PendingCount
    {
        get
        {
            lock (locker)
            {
                return msgQueue.Count;
            }
        }
    }

    /// <summary>Registers a handler for an id; a second registration of an equal handler is refused.</summary>
    public void Regist(int msgId, Action<byte[]>? action)
    {
        if (action is null)
        {
            return;
        }

        lock (locker)
        {
            if (!msgDict.TryGetValue(msgId, out List<MsgData>? list))
            {
                list = new List<MsgData>();
                msgDict.Add(msgId, list);
            }

            for (int i = 0; i < list.Count; i++)
            {
                if (action.Equals(list[i].Action))
                {
                    Log.Warning("重复注册!");
                    return;
                }
            }

            MsgData entry = pool.Allocate();
            entry.Action = action;
            list.Add(entry);
        }
    }

    /// <summary>Removes the last registration of an equal handler; unknown ids and handlers are ignored.</summary>
    public void UnRegist(int msgId, Action<byte[]>? action)
    {
        lock (locker)
        {
            if (!msgDict.TryGetValue(msgId, out List<MsgData>? list))
            {
                return;
            }

            for (int i = list.Count - 1; i >= 0; i--)
            {
                MsgData entry = list[i];
                if (entry.Action is not null && entry.Action.Equals(action))
                {
                    list.RemoveAt(i);
                    pool.Recycle(entry);
                    return;
                }
            }
        }
    }

    /// <summary>Drops every registration of an id; the id stays known.</summary>
    public void Clear(int msgId)
    {
        lock (locker)
        {
            if (msgDict.TryGetValue(msgId, out List<MsgData>? list))
            {
                list.Clear();
            }
        }
    }

    /// <summary>Queues one delivery of the body per live handler of the id, newest handler first; any thread.</summary>
    public void Dispatch(int msgId, byte[] data)
    {
        lock (locker)
        {
            if (msgDict.TryGetValue(msgId, out List<MsgData>? list))
            {
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    MsgData registration = list[i];
                    if (IsDead(registration.Action))
                    {
                        list.RemoveAt(i);
                        pool.Recycle(registration);
                        continue;
                    }

                    MsgData delivery = pool.Allocate();
                    delivery.Action = registration.Action;
                    delivery.data = data;
                    msgQueue.Enqueue(delivery);
                }

                return;
            }
        }

        Log.Error("消息ID:" + msgId + "未注册");
    }

    /// <summary>Runs every queued delivery, also those queued meanwhile; handlers run outside the lock.</summary>
    internal void RunQueued()
    {
        while (true)
        {
            MsgData? entry;
            lock (locker)
            {
                if (!msgQueue.TryDequeue(out entry))
                {
                    return;
                }
            }

            try
            {
                Action<byte[]>? action = entry.Action;
                if (action is not null && !IsDead(action))
                {
                    action(entry.data!);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
            finally
            {
                lock (locker)
                {
                    pool.Recycle(entry);
                }
            }
        }
    }

    protected override void Update() => RunQueued();

    private static bool IsDead(Action<byte[]>? action) => action is null || (action.Target is EngineObject owner && owner.IsDestroyed);
}
