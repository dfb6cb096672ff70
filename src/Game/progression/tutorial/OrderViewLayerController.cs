using Kestrel.CoreGame.OrderSystem;
using CorbelFramework;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// Lifts the first ready order card above the tutorial's dimming and stops the rest of the strip taking
/// input; the restore puts back only what the lift changed.
/// </summary>
public class OrderViewLayerController : CustomBehaviour
{
    public string sortingLayerTutorial = "Tutorial";
    public int sortingOrderTutorial = TutorialObject.DefaultTutorialOrder;
    [NonSerialized] public string sortingLayerBackup = "";
    [NonSerialized] public int sortingOrderBackup;
    [NonSerialized] public int maskSortingOrder;
    [NonSerialized] private BaseOrderView? _orderView;
    [NonSerialized] private bool _overrideBackup;

    public BaseOrderView? LiftedCard => _orderView;

    public void SetLayer()
    {
        if (_orderView != null) return;
        var strip = FindObjectFromLibrary<GameOrderView>();
        var view = TutorialOrderCompleteButtonFinder.FirstReadyCard(strip);
        if (view?.canvas is not { } canvas) return;
        _orderView = view;
        sortingOrderBackup = canvas.SortingOrder;
        _overrideBackup = canvas.OverrideSorting;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrderTutorial;
        strip!.SetInteractable(false);
        // The lifted card alone takes the tap.
        view.SetInteractable(true);
    }

    public void RestoreSortingLayer()
    {
        var view = _orderView;
        _orderView = null;
        if (view == null) return;
        if (view && view.canvas is { } canvas)
        {
            canvas.SortingOrder = sortingOrderBackup;
            canvas.OverrideSorting = _overrideBackup;
        }
        FindObjectFromLibrary<GameOrderView>()?.SetInteractable(true);
    }
}
