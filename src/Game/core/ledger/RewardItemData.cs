using Kestrel.Engine;

namespace Kestrel.Core.Ledger;

/// <summary>
/// One balance and its change listeners. Only <see cref="value"/> is saved. Listeners run in the order
/// they were added; a listener added while a change is being told is told the same change, and one
/// removed meanwhile neither is told nor makes the walk skip the listener after it.
/// </summary>
[Serializable]
public class RewardItemData
{
    public int value;

    private readonly List<Action<int, int>?> actionList = new();
    private int _raiseDepth;
    private bool _hasRemovedDuringRaise;

    public RewardItemData()
    {
    }

    public RewardItemData(int value) => this.value = value;

    /// <summary>The number of listeners (a listener added twice counts twice).</summary>
    public int GetListenerCount()
    {
        int count = 0;
        foreach (var listener in actionList)
            if (listener != null) count++;
        return count;
    }

    public void AddDelegate(Action<int, int> listener) => actionList.Add(listener);

    /// <summary>Removes the first listener that names the same operation of the same object.</summary>
    public void RemoveDelegate(Action<int, int> listener)
    {
        for (int i = 0; i < actionList.Count; i++)
        {
            if (actionList[i] is not { } entry || !entry.Equals(listener)) continue;
            if (_raiseDepth > 0)
            {
                // Removing now would shift the entries still to be called in the running walk.
                actionList[i] = null;
                _hasRemovedDuringRaise = true;
            }
            else
            {
                actionList.RemoveAt(i);
            }
            return;
        }
    }

    public void Raise(int oldValue, int newValue)
    {
        _raiseDepth++;
        try
        {
            // By index with the length read afresh, so listeners added during the walk are called too.
            for (int i = 0; i < actionList.Count; i++)
            {
                var listener = actionList[i];
                if (listener == null) continue;
                try
                {
                    listener(oldValue, newValue);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // One faulty listener must not keep the others from the change or stop the save after it.
                    Log.Exception(e, $"A balance change listener failed ({oldValue} -> {newValue})");
                }
            }
        }
        finally
        {
            if (--_raiseDepth == 0 && _hasRemovedDuringRaise)
            {
                actionList.RemoveAll(static l => l == null);
                _hasRemovedDuringRaise = false;
            }
        }
    }
}
