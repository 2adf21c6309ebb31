/*
 * Picks the object that should receive a pointer event and calls its handlers. Find climbs from
 * the hit element through its parents, while Send calls handlers on the given object only. A
 * target may be kept between the two calls, so Send checks again for destroyed objects and
 * inactive components.
 */
using Platform.Logging;
using Platform.Scenes;

namespace Platform.Input;

/// <summary>Finds the nearest object (the element or an ancestor) with an active handler of a kind, and sends events to its handlers.</summary>
internal static class HandlerSearch
{
    public static SceneObject? Find<T>(SceneObject? start)
        where T : class
    {
        for (SceneObject? obj = start; obj is not null; obj = obj.Parent)
        {
            if (Has<T>(obj))
            {
                return obj;
            }
        }

        return null;
    }

    public static void Send<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // Clears the mark left by an earlier event, which would otherwise stop this one after its
        // first handler.
        data.Used = false;
        for (int i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is T handler && target.GetComponentAt(i).IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    // A failing handler is logged and the next one still runs, so the caller can
                    // finish updating its pointer state.
                    Log.Exception(exception);
                }

                if (data.Used || target.IsDestroyed)
                {
                    return;
                }
            }
        }
    }

    private static bool Has<T>(SceneObject obj)
        where T : class
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is T && obj.GetComponentAt(i).IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
