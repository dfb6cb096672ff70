using System.Buffers;
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.Core.Events;

/// <summary>
/// The game-wide event bus. A producer raises a <see cref="TaskID"/> with a payload and every handler
/// registered for that id receives it, in registration order. The bus also turns every change of the
/// balances "Coin", "Gem", "Energy" and "Leaf" into the earn or spend id with the size of the change.
/// It stands outside the registry: everything reaches it through <c>Manager&lt;TaskEngine&gt;.Instance</c>.
/// </summary>
public class TaskEngine : Manager<TaskEngine>
{
    public TaskEngineDataSO? _taskEngineDataSO;

    private readonly Dictionary<TaskID, List<Action<BaseTaskTriggerData>>> _taskActionDict = new();
    private DataManager? _dataManager;

    /// <summary>Once per game start: watches the four balances in the ledger.</summary>
    public void Init()
    {
        if (_dataManager != null) return;
        _dataManager = CustomBehaviour.FindObjFromLibrary<DataManager>();
        if (_dataManager == null)
        {
            Log.Error("The event bus found no reward ledger; balance changes raise no earn or spend events");
            return;
        }
        _dataManager.RegisterOnRewardItemChange(CurrencyConstants.COIN, CoinUpdate);
        _dataManager.RegisterOnRewardItemChange(CurrencyConstants.GEM, GemUpdate);
        _dataManager.RegisterOnRewardItemChange(CurrencyConstants.ENERGY, EnergyUpdate);
        _dataManager.RegisterOnRewardItemChange(CurrencyConstants.LEAF, LeafUpdate);
    }

    /// <summary>The same handler may be registered twice; it is then called twice per event.</summary>
    public void RegisterAction(TaskID taskID, Action<BaseTaskTriggerData> handler)
    {
        if (!_taskActionDict.TryGetValue(taskID, out var handlers))
        {
            handlers = new List<Action<BaseTaskTriggerData>>();
            _taskActionDict.Add(taskID, handlers);
        }
        handlers.Add(handler);
    }

    /// <summary>Removes the first handler that names the same operation of the same object.</summary>
    public void DeregisterAction(TaskID taskID, Action<BaseTaskTriggerData> handler)
    {
        if (!_taskActionDict.TryGetValue(taskID, out var handlers)) return;
        int index = handlers.IndexOf(handler);
        if (index >= 0) handlers.RemoveAt(index);
    }

    /// <summary>
    /// Calls every handler of the id with the same payload, over a copy of the list, so handlers may
    /// register and deregister (themselves included) while they run: such changes count from the next event.
    /// </summary>
    public void InvokeAction(TaskID taskID, BaseTaskTriggerData payload)
    {
        if (!_taskActionDict.TryGetValue(taskID, out var handlers) || handlers.Count == 0) return;
        int count = handlers.Count;
        var copy = ArrayPool<Action<BaseTaskTriggerData>>.Shared.Rent(count);
        try
        {
            handlers.CopyTo(copy);
            for (int i = 0; i < count; i++)
            {
                try
                {
                    copy[i](payload);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // One faulty handler must not keep the others from the event.
                    Log.Exception(e, $"A handler of {taskID} failed");
                }
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Action<BaseTaskTriggerData>>.Shared.Return(copy);
        }
    }

    public Sprite? GetTaskIcon(TaskID taskID) => EntryOf(taskID).icon;

    public string GetTaskTitle(TaskID taskID)
    {
        var entry = EntryOf(taskID);
        return entry.titlePrefix + " " + entry.titlePostfix;
    }

    public string GetTaskPreFix(TaskID taskID) => EntryOf(taskID).titlePrefix;

    public string GetTaskPostFix(TaskID taskID) => EntryOf(taskID).titlePostfix;

    private TaskEngineData EntryOf(TaskID taskID)
        => _taskEngineDataSO?.GetTaskEngineData(taskID) ?? throw new InvalidOperationException($"The task data has no entry for {taskID}");

    private void CoinUpdate(int oldValue, int newValue) => Translate(oldValue, newValue, TaskID.CoinEarn, TaskID.CoinSpend);

    private void GemUpdate(int oldValue, int newValue) => Translate(oldValue, newValue, TaskID.GemEarn, TaskID.GemSpend);

    private void EnergyUpdate(int oldValue, int newValue) => Translate(oldValue, newValue, TaskID.EnergyEarn, TaskID.EnergySpend);

    private void LeafUpdate(int oldValue, int newValue) => Translate(oldValue, newValue, TaskID.LeafEarn, TaskID.LeafSpend);

    private void Translate(int oldValue, int newValue, TaskID earn, TaskID spend)
    {
        // Widened so a change across the whole integer range is not mistaken for its opposite.
        long change = (long)newValue - oldValue;
        if (change > 0) InvokeAction(earn, new BaseTaskTriggerData((int)Math.Min(change, int.MaxValue)));
        else if (change < 0) InvokeAction(spend, new BaseTaskTriggerData((int)Math.Min(-change, int.MaxValue)));
    }
}
