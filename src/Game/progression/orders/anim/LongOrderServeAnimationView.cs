/*
 * Plays in two phases joined by the continue button. ShowPopup stores the target slots and the end
 * action, locks the button and starts Gather, which pairs item i with cell i, puts the cell over
 * the board item and tweens it home. The last landing unlocks the button; OnClick then sends the
 * cells to the card's slots by index, and End calls the stored action and hides the view. Items,
 * cells and slots are matched only by position, so the order of the lists matters.
 */
using System.Collections;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// The long order's serve: its items gather from the board into a popup in the middle of the screen, one
/// every 0.1 s; the continue tap sends them into the card's slots and then runs the end action once.
/// </summary>
public class LongOrderServeAnimationView : BaseView
{
    /// <summary>
    /// Moves overlap: with five items the last icon sets off about 0.4 s after the first and lands
    /// near 0.9 s, which is when the button unlocks.
    /// </summary>
    public const float GatherGap = 0.1f, MoveSeconds = 0.5f;

    public Transform? _rewardViewParent;
    public List<RewardItemView> serveItemsView = new();
    public Transform? posSync;
    public Button? button;
    public List<OrderItemView> _orderItemViewList = new();
    public Action? onEndAnimation;

    protected override void Awake() => button?.OnClick.AddListener(OnClick);

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveListener(OnClick);
        base.OnDestroy();
    }

    public void ShowPopup(List<BaseItem> items, List<OrderItemView> slots, Action? onEnd)
    {
        _orderItemViewList = slots;
        onEndAnimation = onEnd;
        if (button != null) button.Interactable = false;
        // Hidden before the view opens, so cells beyond the item count stay out of sight;
        // GatherCell turns on just the ones it uses.
        foreach (var cell in serveItemsView) Slot(cell).GameObject.SetActive(false);
        ShowView();
        StartRoutine(Gather(items));
    }

    /// <summary>
    /// The cell moves inside its parent, and the parent is what gets shown, hidden and sent to the
    /// card. A cell without a parent plays both parts.
    /// </summary>
    private static Transform Slot(RewardItemView cell) => cell.Transform.Parent ?? cell.Transform;

    private IEnumerator Gather(List<BaseItem> items)
    {
        var sprites = FindObjectFromLibrary<SpriteHandler>();
        for (int i = 0; i < items.Count && i < serveItemsView.Count; i++)
        {
            var cell = serveItemsView[i];
            var item = items[i];
            if (cell.RewardImage != null && sprites != null) cell.RewardImage.Sprite = sprites.GetItemSprite(item.BaseItemDataSO.itemId);
            if (cell.RewardText != null) cell.RewardText.GameObject.SetActive(false);
            cell.GameObject.SetActive(true);
            // Must come before GatherCell, whose tween starts from wherever the cell is at that
            // moment.
            PlaceAtItem(cell, item.Transform.Position);
            // The flag goes to the end of the shorter list: 3 items with 5 cells flag i = 2, 6
            // items with 4 cells flag i = 3.
            GatherCell(cell, i == items.Count - 1 || i == serveItemsView.Count - 1);
            item.GameObject.SetActive(false);
            yield return new WaitForSeconds(GatherGap);
        }
        // With nothing to gather no landing would unlock the button.
        if (items.Count == 0 && button != null) button.Interactable = true;
    }

    private void PlaceAtItem(RewardItemView cell, Vector3 world)
    {
        var camera = FindObjectFromLibrary<CameraRefHolder>()?.gameplayCamera;
        var canvas = FindObjectFromLibrary<Animation.FxItemFactory>()?.CanvasSize ?? Vector2.Zero;
        if (camera == null || posSync == null) return;
        var v = camera.WorldToViewportPoint(world);
        // Viewport coordinates have their centre at 0.5, so (0.75, 0.5) on a 1000 by 2000 canvas
        // gives (250, 0). posSync then turns this local point into a world position for the cell.
        var point = new Vector3((v.X - 0.5f) * canvas.X, (v.Y - 0.5f) * canvas.Y, 0);
        Log.Info("WP " + world);
        Log.Info("CP " + point);
        posSync.LocalPosition = point;
        cell.Transform.Position = posSync.Position;
    }

    private void GatherCell(RewardItemView cell, bool last)
    {
        var slot = Slot(cell);
        slot.GameObject.SetActive(true);
        cell.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        cell.Transform.TweenScale(1f, MoveSeconds);
        var move = cell.Transform.TweenLocalMove(Vector3.Zero, MoveSeconds);
        if (last) move.OnComplete(() => { if (button != null) button.Interactable = true; });
    }

    public void OnClick()
    {
        Log.Info("OnClick11");
        if (button != null) button.Interactable = false;
        // 3 card slots and 5 cells give 2; an empty list gives -1, and the end action runs at
        // once.
        int lastSlot = Math.Min(_orderItemViewList.Count, serveItemsView.Count) - 1;
        if (lastSlot < 0)
        {
            End();
            return;
        }
        for (int i = 0; i <= lastSlot; i++)
        {
            var cell = serveItemsView[i];
            var slot = Slot(cell);
            bool isLast = i == lastSlot;
            if (!cell.GameObject.ActiveSelf)
            {
                // A cell that never gathered has nothing to send; the end still comes after the last slot.
                if (isLast) End();
                continue;
            }
            slot.TweenScale(0.5f, MoveSeconds).SetEase(Ease.InOutBack);
            slot.TweenMove(_orderItemViewList[i].Transform.Position, MoveSeconds).SetEase(Ease.InOutBack).OnComplete(() =>
            {
                slot.GameObject.SetActive(false);
                if (isLast) End();
            });
        }
    }

    private void End()
    {
        Log.Info("OnEndAnimation");
        var end = onEndAnimation;
        // Cleared before the call, so a second End cannot run the action again.
        onEndAnimation = null;
        end?.Invoke();
        HideView();
    }

    /// <summary>The items are on their way: the back key does nothing.</summary>
    public override void OnBack()
    {
    }
}
