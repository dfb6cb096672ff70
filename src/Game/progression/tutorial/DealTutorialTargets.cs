using CorbelFramework;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// Finds the targets of the daily-deal tutorials when their step starts: the board's shop button, then,
/// in the open shop scrolled to its deals, the free deal's button. The target takes the tap through the
/// highlight; a tap in the highlight that misses it does what the target does, once.
/// </summary>
public class DealTutorialTargets : Behaviour
{
    public const float Padding = 30f;

    public TapTutotialStep? _tapStep;
    public HighlighterSizeController? _highlight;
    public TutorialType _tutorialType;

    private static T? Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    public void PointAtShopButton()
    {
        var button = Find<GameplayView>()?._shopButton;
        if (button == null || !button.GameObject.ActiveInHierarchy)
        {
            StopSoon();
            return;
        }
        Point(button.Transform);
    }

    /// <summary>The shop opens from the board's button, for a tap in the highlight that missed it.</summary>
    public void OpenShop() => Find<GameplayView>()?.OnShopButtonClicked();

    /// <summary>The free deal's step is told to guide inside the open shop rather than wait for it to close.</summary>
    public void GuideInShop()
    {
        if (Find<TutorialManager>()?.GetTutorialByType(TutorialType.ClickOnFreeItem) is { tutorialSteps.Count: > 0 } next)
            next.tutorialSteps[0]._hostView = Find<ShopView>();
    }

    public void PointAtFreeDeal()
    {
        var shop = Find<ShopView>();
        var free = FreeDeal();
        if (shop == null || !shop.GameObject.ActiveInHierarchy || free?._basePurchaseButton == null || !free.GameObject.ActiveInHierarchy)
        {
            StopSoon();
            return;
        }
        shop.SetScrollToDailyDealForTutorial();
        Point(free._basePurchaseButton.Transform);
    }

    public void TakeFreeDeal() => FreeDeal()?._basePurchaseButton?.OnButtonClick();

    private static BaseShopItem? FreeDeal() => Find<DailyDealView>()?.baseShopItems.FirstOrDefault(c => c is FreeShopItem);

    private void Point(Transform target)
    {
        if (_tapStep != null) _tapStep.targetTransform = target;
        if (_highlight == null) return;
        _highlight._highlighterTargetTransform = target;
        if (target is RectTransform rect)
        {
            _highlight._width = rect.SizeDelta.X + Padding;
            _highlight._height = rect.SizeDelta.Y + Padding;
        }
    }

    private void StopSoon() => StartRoutine(StopNextFrame());

    private System.Collections.IEnumerator StopNextFrame()
    {
        yield return null;
        Find<TutorialManager>()?.StopTutorialForcefully(_tutorialType);
    }
}
