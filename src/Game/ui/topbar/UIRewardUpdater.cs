using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The counters' own channel: per reward id, the callbacks that show a new value. The ledger raises it
/// only for changes made with the counter update on, and the reward flights raise it when they land.
/// </summary>
public class UIRewardUpdater : CustomBehaviour
{
    private readonly Dictionary<string, List<Action<int>>> uiUpdateAction = new(StringComparer.Ordinal);

    public void RegisterOnRewardChangeAction(string rewardId, Action<int> action)
    {
        if (!uiUpdateAction.TryGetValue(rewardId, out var actions))
        {
            actions = new List<Action<int>>();
            uiUpdateAction.Add(rewardId, actions);
        }
        actions.Add(action);
    }

    /// <summary>Removes the first callback that names the same operation of the same object.</summary>
    public void DeregisterOnRewardChangeAction(string rewardId, Action<int> action)
    {
        if (!uiUpdateAction.TryGetValue(rewardId, out var actions)) return;
        int index = actions.IndexOf(action);
        if (index >= 0) actions.RemoveAt(index);
    }

    /// <summary>Calls the id's callbacks in subscription order; an id nobody subscribed to does nothing.</summary>
    public void RaiseOnRewardChangeAction(string rewardId, int newValue)
    {
        if (!uiUpdateAction.TryGetValue(rewardId, out var actions)) return;
        for (int i = 0; i < actions.Count; i++)
        {
            try
            {
                actions[i](newValue);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Exception(e, $"A counter of \"{rewardId}\" failed to show {newValue}");
            }
        }
    }
}
