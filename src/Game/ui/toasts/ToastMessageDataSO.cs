using Kestrel.CoreGame.Animation;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The order and item-spawn toasts: their templates (every entry but the last praises a served order,
/// the last is the item-spawn toast), the praise terms and the item levels whose new items get a toast.
/// The templates are scene objects set by the scene builder; the terms and levels are content.
/// </summary>
public class ToastMessageDataSO
{
    [NonSerialized] public List<ToastMessageAnimatorAnimation> orderToasts = new();
    public List<string> orderToastMessages = new();
    public List<ItemSpawnData> itemSpawnDatas = new();

    /// <summary>A praise toast: any entry but the last.</summary>
    public ToastMessageAnimatorAnimation GetOrderToastMessagePrefab()
    {
        if (orderToasts.Count < 2) throw new InvalidOperationException("ToastMessageDataSO needs at least two order toasts: the praise toasts and the item-spawn toast last");
        return orderToasts[RandomSource.Range(0, orderToasts.Count - 1)];
    }

    public string GetOrderToastMessage()
    {
        if (orderToastMessages.Count == 0) throw new InvalidOperationException("ToastMessageDataSO has no order-praise terms");
        return orderToastMessages[RandomSource.Range(0, orderToastMessages.Count)];
    }

    public bool IsContainItem(int itemLevel) => itemSpawnDatas.Exists(d => d.itemLevel == itemLevel);

    public ToastMessageAnimatorAnimation? GetItemSpawnToastByItemLevel(int itemLevel)
        => IsContainItem(itemLevel) && orderToasts.Count > 0 ? orderToasts[^1] : null;

    public string? GetItemSpawnToastMessageByItemLevel(int itemLevel) => itemSpawnDatas.Find(d => d.itemLevel == itemLevel)?.message;
}
