using Kestrel.Plugins_MixPanel;
using System.Collections;
using CorbelFramework;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CommonDS;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.Plugin.Ad;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>The bubble's bursts: paid, by a watched ad, free in its tutorial, and at the end of its time.</summary>
public partial class BubbleItem
{
    public const string EconomyLocation = "Bubble";

    /// <summary>Pays the current tier's price; too little currency opens the shortage path and the bubble keeps counting.</summary>
    public void UnlockBubble()
    {
        var items = ItemHandler ?? throw new InvalidOperationException("A bubble needs the board's ItemHandler to price it");
        var price = items.GetBubbleUnlockCostByTier(BaseItemDataSO.level);
        var ledger = FindObjectFromLibrary<DataManager>() ?? throw new InvalidOperationException("A bubble needs the DataManager of the game scene");
        ledger.SubtractRewardValue(price.rewardId.stringId, price.quantity, true, paid =>
        {
            if (!paid)
            {
                FindObjectFromLibrary<ShopView>()?.TriggerShopOpenEvent("BubbleOpen");
                return;
            }
            FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Spent", price, EconomyLocation, "");
            var analytics = FindObjectFromLibrary<ItemAnalyticsHandler>();
            analytics?.Bubble_Claimed(price.rewardId.stringId, HeldKindName, ItemId);
            OnPurchaseItem();
            Manager<TaskEngine>.Instance?.InvokeAction(TaskID.BurstBubblesByGem, new BaseTaskTriggerData(1));
            items.UpdatedBubbleBlastCount();
            analytics?.Bubble_Gem_Spent(HeldKindName, ItemId);
            FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Sink(price.rewardId.stringId, price.quantity, "Core", "Bubble item");
        });
    }

    /// <summary>Asks for a connection (its popup retries), then a rewarded ad; only a watched one bursts the bubble.</summary>
    public void AdButtonClick()
    {
        FindObjectFromLibrary<BufferingScreen>()?.ShowView();
        var checker = FindObjectFromLibrary<InternetChecker>() ?? throw new InvalidOperationException("A bubble needs the InternetChecker of the game scene");
        checker.IsInternetAvailable(ShowAd);
    }

    private void ShowAd()
    {
        var ads = FindObjectFromLibrary<AdManager>() ?? throw new InvalidOperationException("A bubble needs the AdManager of the game scene");
        var mixPanel = FindObjectFromLibrary<MixPanelAnalyticsHandler>();
        ads.ShowRewardAd(new RewardAdData(RewardAdPlaceType.UNLOCK_BUBBLE, OnAdCompleted,
            () => mixPanel?.RewardAd(EconomyLocation, "Earn", ItemId, 1, "Failure")));
    }

    private void OnAdCompleted()
    {
        // The ad may end after the bubble ran out or was paid for; a gone bubble has nothing left to burst.
        if (this == null || MyCell == null) return;
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.RewardAd(EconomyLocation, "Earn", ItemId, 1, "Success");
        CoreItemMergingAnimation?.PlayBubbleBrustIndicationEffect(Transform.Position);
        FindObjectFromLibrary<AdController>()?.OnAdWatched(AdLocation.Bubble);
        isAdComplete = true;
        _remainingTimeToDestroyBubble = 0;
        FindObjectFromLibrary<ItemAnalyticsHandler>()?.Bubble_Claimed("Ad", HeldKindName, ItemId);
        OnPurchaseItem();
        Manager<TaskEngine>.Instance?.InvokeAction(TaskID.BurstBubblesByAd, new BaseTaskTriggerData(1));
    }

    /// <summary>Bursts the bubble into the item it holds.</summary>
    public void OnPurchaseItem()
    {
        var cell = MyCell;
        if (cell == null) return;
        CoreItemMergingAnimation?.PlayBubbleBurstEffect(cell);
        DropItem(ItemId);
        _timer?.ForceStopTimer();
        HidePanelButtons();
        StopCountdown();
        PlayItemOpenAnimation(_purchaseAnimationName, () =>
        {
            bool selected = IsSelected;
            var released = ReleaseInto(cell);
            DestroyItem();
            if (selected && released != null) ItemFrameHandler?.SetSelectedFrame(released);
            FindObjectFromLibrary<GameOrderHandler>()?.OnServableItemUpdate();
        });
        Manager<TaskEngine>.Instance?.InvokeAction(TaskID.BurstBubbles, new BaseTaskTriggerData(1));
    }

    /// <summary>The end of the bubble's time: it bursts and leaves its consolation item, or nothing.</summary>
    public void OnTimerOver() => Pop(report: true, stopTutorialAlways: false);

    /// <summary>The time-out burst without its report, always ending the bubble tutorial. Nothing calls it yet.</summary>
    public void OnBubblePop() => Pop(report: false, stopTutorialAlways: true);

    private void Pop(bool report, bool stopTutorialAlways)
    {
        var cell = MyCell;
        if (cell == null) return;
        var tutorials = FindObjectFromLibrary<TutorialManager>();
        if (tutorials != null && (stopTutorialAlways || tutorials.IsTutorialRunning(TutorialType.BubbleBlast)))
            tutorials.StopTutorialForcefully(TutorialType.BubbleBlast);
        _timer?.ForceStopTimer();
        string dropId = _bubbleData.dropItemId.stringId;
        DropItem(dropId);
        if (report) FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("Earn", new RewardData(dropId, 1), EconomyLocation, "");
        PlayItemOpenAnimation(_timerAnimationName, () =>
        {
            bool selected = IsSelected;
            if (dropId == ComponentId.None || _dropItem == null)
            {
                ResetCell();
                DestroyItem();
                if (selected) ItemFrameHandler?.ResetSelectedFrame();
                BoardDataHandler.SaveBoardData();
                return;
            }
            var released = ReleaseInto(cell);
            if (selected && released != null) ItemFrameHandler?.SetSelectedFrame(released);
            DestroyItem();
        });
        FindObjectFromLibrary<NudgeHandler>()?.DeActivateNudge();
    }

    /// <summary>
    /// Makes the released item in the bubble's cell, hidden under the bubble, and saves the board with it,
    /// so a quit during the burst keeps what was paid for. The bubble keeps the cell until the burst ends
    /// without writing its own record back.
    /// </summary>
    public void DropItem(string itemId)
    {
        var cell = MyCell;
        if (itemId == ComponentId.None || cell == null) return;
        _dropItem = BoardManager.GenerateItemAtCellWithoutAnimation(itemId, cell);
        BoardDataHandler.SaveBoardData();
        cell.SetItem(this);
        _dropItem.GameObject.SetActive(false);
    }

    /// <summary>The released item takes the cell for good: its record stands in the board record and the board is saved.</summary>
    private BaseItem? ReleaseInto(Cell cell)
    {
        var released = _dropItem;
        if (released == null) return null;
        cell.AddItem(released);
        released.SetPosition();
        released.GameObject.SetActive(true);
        BoardDataHandler.SaveBoardData();
        return released;
    }

    /// <summary>The unlock and ad buttons go only while the panel shows this bubble.</summary>
    private void HidePanelButtons()
    {
        var panel = ItemInfoView;
        if (panel == null || panel.SelectedItem != this) return;
        panel.ActiveUnlockButton(false);
        panel.ActiveAdButton(false);
    }

    private void PlayItemOpenAnimation(string state, Action complete) => StartRoutine(OpenAnimation(state, complete));

    private IEnumerator OpenAnimation(string state, Action complete)
    {
        var cellCollider = MyCell?.GetComponent<Collider2D>();
        if (_itemCollider != null) _itemCollider.Enabled = false;
        if (cellCollider != null) cellCollider.Enabled = false;
        _animator?.Play(state);
        yield return new WaitForSeconds(_animationWaitTime);
        if (cellCollider != null) cellCollider.Enabled = true;
        complete();
    }
}
