/*
 * Keeps a list of callbacks that take one value and calls them in the order they were added,
 * passing the same value along. Invoke walks an array copied from the list, and the methods that
 * change the list drop that array, so the next call copies it again while a call already running
 * finishes on its own.
 */
namespace Kestrel.Engine.UI;

/// <summary>An event with a value (a toggle's state, a slider's value, a scroll view's position); see <see cref="UIEvent"/>.</summary>
[Serializable]
public class UIEvent<T>
{
    [SerializeField] private List<Action<T>?> _listeners = new();
    [NonSerialized] private Action<T>?[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Searches from the end, so of two equal registrations the later one goes.
        int i = _listeners.LastIndexOf(listener);
        if (i < 0) return;
        _listeners.RemoveAt(i);
        _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        var listeners = _snapshot ??= _listeners.ToArray();
        foreach (var listener in listeners)
        {
            if (listener is null) continue;
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
            }
        }
    }
}
