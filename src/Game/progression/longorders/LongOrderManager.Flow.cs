using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Events;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;

namespace Kestrel.LongOrderSystem;

public partial class LongOrderManager
{
    /// <summary>The invite icon with the order's character; until the long card's tutorial is done, the request is queued with its pointer.</summary>
    public void InitOrderIcon()
    {
        if (playerData.isRequestAccepted || currentOrderData == null) return;
        var icon = FindObjectFromLibrary<OrderInviteIcon>();
        var characters = FindObjectFromLibrary<DialogSystemHandler>()?.allCharacterDataSO;
        if (icon != null && characters != null)
        {
            icon.SetView(characters.GetDataByCharacterId(currentOrderData.orderIconCharacterId), currentOrderData.orderIconCharacterExpression);
            icon.ShowIcon();
        }
        var tutorials = FindObjectFromLibrary<TutorialManager>();
        if (tutorials == null || tutorials.IsTutorialCompleted(TutorialType.LongOrder2)) return;
        var request = FindObjectFromLibrary<OrderRequestStartView>();
        if (request != null) FindObjectFromLibrary<AutoPopupHandler>()?.AddInAutoPopupList(request, CheckForTutorial);
    }

    /// <summary>
    /// The queued request's turn: the invite tutorial points at the icon. The request counts as open until the
    /// player taps the icon; when the tutorial does not start, the entry is released at once so the queue goes on.
    /// </summary>
    public void CheckForTutorial()
    {
        Log.Info("Long Order Tutorial Start");
        var tutorials = FindObjectFromLibrary<TutorialManager>();
        var icon = FindObjectFromLibrary<OrderInviteIcon>();
        var tutorial = tutorials?.GetTutorialByType(TutorialType.LongOrder);
        if (tutorial != null && icon != null && tutorial.tutorialSteps.Count > 0 && tutorial.tutorialSteps[0] is NonIntrusiveTapTutorialStep first)
            first._targetTransform = icon.Transform;
        bool wasRunning = tutorials?.IsAnyTutorialActive() ?? false;
        tutorials?.ActiveTutorial(TutorialType.LongOrder);
        if (!wasRunning && tutorials != null && tutorials.IsAnyTutorialActive()) return;
        // Released on the next frame: the queue is still inside this entry's turn.
        var request = FindObjectFromLibrary<OrderRequestStartView>();
        var queue = FindObjectFromLibrary<AutoPopupHandler>();
        if (request != null && queue != null) MainThread.Post(() => queue.OnPopupClose(request));
    }

    /// <summary>The player accepts: the order goes on the board and its unlock reward is paid, in one write.</summary>
    public void AcceptOrderRequest()
    {
        if (currentOrderData == null) return;
        using var together = FindObjectFromLibrary<MainDataManager>()?.DeferSaves();
        FindObjectFromLibrary<LongOrderAnalyticsHandler>()?.Long_Order_Accepted(playerData.currentOrderIndex, CoreLevel);
        playerData.isRequestAccepted = true;
        FindObjectFromLibrary<OrderInviteIcon>()?.HideIcon();
        if (currentOrderData.unlockReward.quantity > 0) Ledger.AddRewardValue(currentOrderData.unlockReward, false);
        SaveData();
    }

    /// <summary>The order is served: booked, paid with the counters moving, and the system locked until the next start.</summary>
    public void ServeCurrentOrder()
    {
        using var together = FindObjectFromLibrary<MainDataManager>()?.DeferSaves();
        playerData.servedOrderIndex = playerData.currentOrderIndex;
        FindObjectFromLibrary<LongOrderAnalyticsHandler>()?.Long_Order_Served(playerData.servedOrderIndex, CoreLevel);
        var served = currentOrderData;
        LockSystem();
        currentOrderData = served;
        GiveCurrentOrderReward();
        currentOrderData = null;
        SaveData();
    }

    public void GiveCurrentOrderReward()
    {
        if (currentOrderData == null) return;
        foreach (var reward in currentOrderData.orderData.rewardDatas) Ledger.AddRewardValue(reward, true);
    }

    /// <summary>A story picture under the popup layer with the action after it closes; without a picture the action runs at once.</summary>
    public void ShowPictureView(PictureView? template, Action? action)
    {
        if (template == null)
        {
            action?.Invoke();
            return;
        }
        var parent = FindObjectFromLibrary<AutoPopupHandler>()?.parentTransform;
        var view = Instantiate(template, parent);
        if (action != null) view.RegisterAfterHideFXAction(action);
        view.ShowView();
    }
}
