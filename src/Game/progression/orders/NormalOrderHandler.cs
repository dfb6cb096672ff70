using Kestrel.CoreGame.Tutorial;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>The orders of the current level; the level record keeps which of them are served.</summary>
public class NormalOrderHandler : BaseOrderHandler
{
    public bool _isFixNumberOfOrder;
    public int _numberOfOrder;

    private ILevelManager LevelManager => FindObjectFromLibrary<ILevelManager>()
        ?? throw new InvalidOperationException("NormalOrderHandler needs the board's level manager");

    /// <summary>A complete level queues its popup; otherwise the level's unserved orders (or the first few) come, in authored order.</summary>
    public override void Init()
    {
        var levels = LevelManager;
        if (levels.IsLevelCompleted()) levels.ShowLevelCompleteView();
        var added = new List<BaseOrder>();
        foreach (var data in levels.GetCurrentLevelDataSO().orderDatas)
        {
            if (levels.IsOrderServed(data.orderId)) continue;
            if (_isFixNumberOfOrder && added.Count >= _numberOfOrder) break;
            added.Add(new NormalOrder(data));
        }
        _orders.AddRange(added);
        ShowOrders(added);
    }

    /// <summary>The order leaves at the tap, and the level books and pays it at once.</summary>
    public void OnOrderServe(string orderId)
    {
        var order = _orders.Find(o => o.OrderId == orderId);
        if (order != null)
        {
            order.OrderServe();
            _orders.Remove(order);
        }
        LevelManager.OnOrderServed(orderId);
    }

    /// <summary>The card's customer has left.</summary>
    public void OrderServeAnimationComplete()
    {
        var levels = LevelManager;
        if (levels.IsLevelCompleted())
        {
            levels.ShowLevelCompleteView();
            levels.OnLevelCompleteAnalyticsEvent();
        }
        if (levels.GetCurrentLevelNo() == 3)
            FindObjectFromLibrary<TutorialManager>()?.ActiveTutorialList(TutorialType.ToDo, TutorialType.ClickOnToDoButtonInMeta, TutorialType.Area);
    }
}
