namespace Kestrel.Engine.UI;

/// <summary>
/// A list of listeners that a widget calls (a button's click). Template copies re-bind listeners that
/// are methods of components inside the copy, so bind methods (not lambdas) on templates. One failing
/// listener is logged and does not stop the others. Listeners added or removed while the event runs
/// take effect from the next call.
/// </summary>
[Serializable]
public class UIEvent
{
    [SerializeField] private List<Action?> _listeners = new();
    [NonSerialized] private Action?[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes one registration of the listener (the same method on the same target).</summary>
    public void RemoveListener(Action listener)
    {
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

    public void Invoke()
    {
        var listeners = _snapshot ??= _listeners.ToArray();
        foreach (var listener in listeners)
        {
            if (listener is null) continue;
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
            }
        }
    }
}
