/*
 * Keeps listeners in the order added and calls each with the same value, logging what one throws
 * so the rest still run.
 */
using Platform.Logging;

namespace Platform.Ui;

/// <summary>A list of listeners called with a value, for example a toggle's new state.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // The count is read again on each pass, so a listener added during the call also runs; a
        // foreach would throw there.
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
