/*
 * Pays the chests of an area's completion milestones and moves the player on once the area is
 * finished. CheckForChestReward runs when the to-do popup opens and when a paid card's record is
 * deleted. It picks the chest and hands the gift box animation two callbacks: ClaimChest pays,
 * ChestClaimAnimationDone brings the screens back. They share the saved record's last claimed
 * percentage and the showing flag, which turns further checks away until ChestClaimAnimationDone
 * clears it. The task buttons are switched back on either when no chest is due or when the chest
 * is done.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_MixPanel;

namespace Kestrel.MetaGame.TaskSystem;

public partial class TaskManager
{
    public const string MetaGiftBoxItemId = "Meta Gift Box";
    public const string AreaMilestoneLocation = "areaMilestone";

    // A chest on show is claimed once: a second check while it is up gives nothing.
    private bool _isChestShowing;

    public bool IsChestShowing => _isChestShowing;

    /// <summary>Opens the chest of the first milestone passed since the last claim, if any; else the start buttons come back.</summary>
    public void CheckForChestReward()
    {
        var popup = FindObjectFromLibrary<TodoTaskPopup>();
        if (_isChestShowing) return;
        // Completion is a whole number, rounded down: 3 of 7 tasks give 42, so with the last claim
        // at 14 a milestone at 40 is due and one at 43 is not.
        var type = CurrentTaskAreaData?.GetChestType(_gameplayerData.lastRewardClaimedPercentage, GetCompletedTaskPercentage()) ?? ChestType.None;
        var chest = type == ChestType.None ? null : _chestDataSO?.GetChestData(type);
        if (chest == null)
        {
            if (type != ChestType.None) Log.Error("TaskManager: the chest table has no " + type + " chest; the milestone gives nothing");
            popup?.SetIntertactableTaskCompleteButtons(true);
            return;
        }
        _isChestShowing = true;
        var boxes = FindObjectFromLibrary<GiftboxAnimationManager>();
        if (boxes == null)
        {
            Log.Error("TaskManager: the scene has no gift boxes; the " + type + " chest is paid without its box");
            // With no animation to call back, both steps run here in the same order, so the flag
            // is down again before this method returns.
            ClaimChest(type, chest.rewards);
            ChestClaimAnimationDone();
            return;
        }
        boxes.PlayGiftboxAnimation(type, popup?.GetGiftboxPosition(type), chest.rewards, () => ClaimChest(type, chest.rewards), ChestClaimAnimationDone);
    }

    /// <summary>The chest's rewards, its claim and the end of a finished area land in one write.</summary>
    private void ClaimChest(ChestType type, RewardData[] rewards)
    {
        var main = FindObjectFromLibrary<MainDataManager>();
        using (main != null ? main.DeferSaves() : default)
        {
            var ledger = FindObjectFromLibrary<DataManager>();
            var analytics = FindObjectFromLibrary<AnalyticsManager>();
            foreach (var reward in rewards)
            {
                ledger?.AddRewardValue(reward, false);
                if (ledger != null && ledger.IsItCurrencyOrEnergy(reward.rewardId.stringId))
                    analytics?.ResourceEvent_Source(reward, MetaItemType, MetaGiftBoxItemId);
            }
            // Stores the completion reached, not the milestone's own percentage: 42 for 3 of 7
            // tasks. It is set before the save so that the write that pays the chest also marks it
            // claimed. With all tasks done it becomes 100, the value OnOpenTodoTaskViewOpen looks
            // for.
            _gameplayerData.lastRewardClaimedPercentage = GetCompletedTaskPercentage();
            SaveData();
            if (IsAllTaskComplete()) FindObjectFromLibrary<AreaManager>()?.CompleteCurrentArea();
        }
        int coreLevel = FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0;
        FindObjectFromLibrary<MetaAnalyticsHandler>()?.TaskMileStone_Complete(CurrentAreaId, type.ToString(), coreLevel);
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("earn", rewards.ToList(), AreaMilestoneLocation, "");
    }

    private void ChestClaimAnimationDone()
    {
        _isChestShowing = false;
        var popup = FindObjectFromLibrary<TodoTaskPopup>();
        if (IsAllTaskComplete())
        {
            popup?.HideView();
            FindObjectFromLibrary<HomeView>()?.HideView();
            FindObjectFromLibrary<TopView>()?.HideTopBar();
            FindObjectFromLibrary<AreaEditMode>()?.AreaEditModeOn(null);
            var completion = FindObjectFromLibrary<AreaCompletionPopup>();
            if (completion != null) completion.ShowView();
            else Log.Error("TaskManager: the scene has no area completion popup");
        }
        if (popup != null && CurrentTaskAreaData != null) popup.taskProgressBar?.SetGiftBoxSprite(CurrentTaskAreaData.areaRewardDatas, _gameplayerData.lastRewardClaimedPercentage);
        popup?.SetIntertactableTaskCompleteButtons(true);
    }

    /// <summary>What the to-do popup offers each time it opens: a paid card's completion, a due chest, or the next area.</summary>
    public void OnOpenTodoTaskViewOpen()
    {
        // A COMPLETED record still has its card's animation to play, and that ends in
        // DeleteTaskPlayerData, which makes the chest check itself.
        if (_gameplayerData.IsAnyCompletedTask()) return;
        var popup = FindObjectFromLibrary<TodoTaskPopup>();
        // All tasks done is not enough: with the last claim at 80, a chest at 100 is still due and
        // the check below must pay it first.
        if (IsAllTaskComplete() && _gameplayerData.lastRewardClaimedPercentage == 100)
        {
            popup?.HideWithoutFx();
            if (IsAllAreaCompleted()) FindObjectFromLibrary<NewAreaComingSoonPopup>()?.ShowView();
            else FindObjectFromLibrary<AreaUnlockView>()?.ShowView();
            return;
        }
        popup?.SetIntertactableTaskCompleteButtons(false);
        CheckForChestReward();
    }
}
