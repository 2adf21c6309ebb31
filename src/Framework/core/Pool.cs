namespace Tamarack;

/// <summary>A bounded stack of idle objects of one type, one pool per type.</summary>
public sealed class Pool<T> : Singleton<Pool<T>>
    where T : IPoolable, new()
{
    private readonly Stack<T> mCacheStack = new();
    private uint mMaxCount = 10;

    private Pool()
    {
    }

    public int CurCount => mCacheStack.Count;

    /// <summary>Sets the bound, then fills the pool up to the smaller of the two counts.</summary>
    public void Init(uint maxCount, uint minCount)
    {
        mMaxCount = maxCount;
        uint target = Math.Min(maxCount, minCount);
        while (mCacheStack.Count < target)
        {
            Recycle(new T());
        }
    }

    /// <summary>The last object put back, or a new one when none is idle.</summary>
    public T Allocate()
    {
        T obj = mCacheStack.Count > 0 ? mCacheStack.Pop() : new T();
        obj.IsRecycled = false;
        return obj;
    }

    /// <summary>True when the object was taken in; false for none, a double return or a full pool.</summary>
    public bool Recycle(T? obj)
    {
        if (obj is null || obj.IsRecycled)
        {
            return false;
        }

        if (mCacheStack.Count >= mMaxCount)
        {
            return false;
        }

        obj.IsRecycled = true;
        obj.OnRecycled();
        mCacheStack.Push(obj);
        return true;
    }
}
