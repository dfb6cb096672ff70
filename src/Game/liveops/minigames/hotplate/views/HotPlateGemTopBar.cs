using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.HotPlate;

/// <summary>The gem counter alone above a hot-plate screen, back again whenever the mini shop closes; and the whole bar restored.</summary>
public static class HotPlateGemTopBar
{
    public static void Show(BaseView screen, Canvas? canvas, bool gemPlus)
    {
        if (CustomBehaviour.FindObjFromLibrary<TopView>() is { } top)
        {
            top.SetCanvasLayer((canvas?.SortingOrder ?? top.defaultSortingOrder) + 1, true, screen);
            top.SetTopBarButtons(false, false, false, false, true);
            top.SetTopBarPlusButtons(false, false, gemPlus, false);
            top.ShowTopBar();
        }
        // Registered a moment later, so the mini shop's own closing (if it is closing now) does not run it at once.
        Tweens.DelayedCall(0.1f, () =>
        {
            if (!screen.GameObject.ActiveSelf) return;
            CustomBehaviour.FindObjFromLibrary<MiniShop>()?.RegisterAfterHideFXAction(() =>
            {
                if (EngineObject.IsAlive(screen) && screen.GameObject.ActiveSelf) Show(screen, canvas, gemPlus);
            });
        });
    }

    public static void Hide(BaseView screen)
    {
        if (CustomBehaviour.FindObjFromLibrary<TopView>() is { } top)
        {
            top.ResetCanvasLayer(screen);
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(true, true, true, true);
            top.ShowTopBar();
        }
        CustomBehaviour.FindObjFromLibrary<MiniShop>()?.ResetAfterHideFXAction();
    }
}
