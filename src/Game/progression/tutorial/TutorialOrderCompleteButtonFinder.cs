using Kestrel.CoreGame.OrderSystem;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Finds an order card's button at the moment a step starts and hands it to the step's highlight, hand and tap.</summary>
public class TutorialOrderCompleteButtonFinder : CustomBehaviour
{
    public TutorialOrderType tutorialOrderType;
    public UIEvent<Transform> onAssignTransform = new();
    public UIEvent<Action> onAssignButtonClickActionAction = new();

    /// <summary>The first ready card's Go button; nothing goes out when no card is ready.</summary>
    public void SetGoButton()
    {
        var view = FirstReadyCard(FindObjectFromLibrary<GameOrderView>());
        if (view?.CompleteButtonTransform is not { } button) return;
        onAssignTransform.Invoke(button);
        onAssignButtonClickActionAction.Invoke(view.OnCompleteClicked);
    }

    /// <summary>The tutorial card's first item, scrolled into view; its info tap goes out for the help cards only.</summary>
    public void SetOrderItemButton()
    {
        var strip = FindObjectFromLibrary<GameOrderView>();
        var view = strip?.GetTutorialOrderView();
        if (view == null || view.GetOrderItemsViews().Count == 0) return;
        var item = view.GetOrderItemsViews()[0];
        strip!.FocusOnOrder(view.Transform);
        onAssignTransform.Invoke(item.Transform);
        if (tutorialOrderType is TutorialOrderType.KitchenEquipment or TutorialOrderType.Crockeries)
            onAssignButtonClickActionAction.Invoke(item.OnItemClick);
    }

    /// <summary>The strip puts ready cards first; the first whose order is ready now.</summary>
    public static BaseOrderView? FirstReadyCard(GameOrderView? strip)
    {
        if (strip == null) return null;
        foreach (var view in strip.GetOrderViews())
            if (view != null && view && view.IsOrderComplete() && view.GameObject.ActiveInHierarchy) return view;
        return null;
    }
}
