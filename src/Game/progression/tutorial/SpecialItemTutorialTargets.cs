using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// Finds the targets of the special items' tutorials when their step starts, since the chest and the gift
/// button are not known when the board template is built: the closed timer chest, which it selects so the
/// panel's free button can be offered, and the gift button beside the board.
/// </summary>
public class SpecialItemTutorialTargets : Behaviour
{
    /// <summary>Space round the highlighted button, in canvas units.</summary>
    public const float Padding = 30f;

    public TapTutotialStep? _tapStep;
    public NonIntrusiveTapTutorialStep? _pointStep;
    public HighlighterSizeController? _highlight;
    public TutorialType _tutorialType;

    private static T? Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    /// <summary>The closed timer chest is selected and the panel's free button shown and pointed at.</summary>
    public void FocusClosedChest()
    {
        var chest = ClosedChest();
        var panel = Find<ItemInfoView>();
        var frame = Find<ItemFrameHandler>();
        if (chest == null || panel?._freeTutorialButton == null || frame == null)
        {
            StopSoon();
            return;
        }
        if (frame.CurrentFramedItem != chest) frame.SetSelectedFrame(chest);
        // With several closed chests on the board the last one made set the free action; the free button
        // must open the one it is shown for.
        panel.SetTutorialFreeUnlockButton(chest.OnPurchaseItem);
        panel.SetFreeTutorialButtonState(true);
        Point(panel._freeTutorialButton.Transform);
    }

    public void HideFreeButton() => Find<ItemInfoView>()?.SetFreeTutorialButtonState(false);

    /// <summary>The gift button is pointed at; with no button shown there is nothing to point at.</summary>
    public void PointAtGiftButton()
    {
        var gifts = Find<CharacterGiftView>();
        if (gifts?._giftButton == null || !gifts.GameObject.ActiveInHierarchy)
        {
            StopSoon();
            return;
        }
        Point(gifts._giftButton.Transform);
    }

    private void Point(Transform target)
    {
        if (_tapStep != null) _tapStep.targetTransform = target;
        if (_pointStep != null) _pointStep._targetTransform = target;
        if (_highlight == null) return;
        _highlight._highlighterTargetTransform = target;
        if (target is RectTransform rect)
        {
            _highlight._width = rect.SizeDelta.X + Padding;
            _highlight._height = rect.SizeDelta.Y + Padding;
        }
    }

    /// <summary>The chest on the board whose free opening is on offer: a timer bag neither opened nor ready.</summary>
    private static SpecialItem? ClosedChest()
    {
        var framed = Find<ItemFrameHandler>()?.CurrentFramedItem as SpecialItem;
        if (IsClosed(framed)) return framed;
        var items = Find<ItemHandler>()?.GetBoardItems();
        return items?.OfType<SpecialItem>().FirstOrDefault(IsClosed);
    }

    private static bool IsClosed(SpecialItem? item)
        => item != null && EngineObject.IsAlive(item) && item.MyCell != null && item.GameObject.ActiveInHierarchy && item.IsTimerItem && !item.IsTimerOver && !item.IsCountingDown;

    // The step is still starting; the tutorial is stopped once it has, so nothing of it stays up.
    private void StopSoon() => StartRoutine(StopNextFrame());

    private System.Collections.IEnumerator StopNextFrame()
    {
        yield return null;
        Find<TutorialManager>()?.StopTutorialForcefully(_tutorialType);
    }
}
