using System.Numerics;
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>
/// Every call the board makes into the game's other subsystems, one place each. Where that subsystem is
/// not built yet the call does nothing and says so once in the log, and a question about it gets the
/// answer of an empty one, so the board plays on its own.
/// </summary>
internal static class BoardServices
{
    private static T? Find<T>() where T : class => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<T>();

    // ---- Level, tutorials, economy ----

    public static void ActivateStorageTutorial() => Find<TutorialManager>()?.ActiveTutorial(TutorialType.Storage);

    public static bool IsAnyTutorialActive => Find<TutorialManager>()?.IsAnyTutorialActive() ?? false;

    public static bool IsCoinEconomy => Find<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;


    // ---- Ledger ----

    private static DataManager? Ledger => Find<DataManager>();

    public static int GetRewardValue(string rewardId) => Ledger?.GetRewardValue(rewardId) ?? 0;

    /// <summary>The balance test of an undo; a short balance opens the shortage path and answers false.</summary>
    public static bool HasEnough(string rewardId, int amount)
    {
        var ledger = Ledger;
        if (ledger == null) return false;
        bool enough = false;
        ledger.IsEnoughRewardValue(rewardId, amount, ok => enough = ok);
        return enough;
    }

    public static void AddReward(string rewardId, int amount) => Ledger?.AddRewardValue(rewardId, amount, false);

    public static void AddRewardWithoutListeners(string rewardId, int amount) => Ledger?.AddRewardValueWithoutCallUpdateAction(rewardId, amount, false);

    public static void SubtractRewardWithoutListeners(string rewardId, int amount) => Ledger?.SubtractRewardValueWithoutCallUpdateAction(rewardId, amount, true, null);

    // ---- Event bus and live events ----

    public static void RaiseMergeTask() => Manager<TaskEngine>.Instance?.InvokeAction(TaskID.Merge, new BaseTaskTriggerData(1));

    // ---- Spawn toasts ----

    /// <summary>The toast of a newly made item's level; levels without one show nothing.</summary>
    public static void ShowItemSpawnToast(int level, Vector3 position) => Find<Kestrel.CoreGame.Animation.ToastMessageManager>()?.ShowItemSpawnToastMessage(level, position);

    // ---- Sound and haptics ----

    public static void PlayMergeSound(int level) => Find<SoundHandler>()?.PlayMergeSound(level);

    public static void PlayItemDropSound() => Find<SoundHandler>()?.PlaySound(SoundType.ItemDrop);

    public static void LightHaptic() => Find<HapticFeedbackController>()?.LightFeedback();

    public static void HeavyHaptic() => Find<HapticFeedbackController>()?.HeavyFeedback();

    // ---- Analytics (fire and forget) ----

    public static void ReportResourceSource(string rewardId, int amount, string itemId) => Find<AnalyticsManager>()?.ResourceEvent_Source(rewardId, amount, "Core", itemId);

    public static void ReportResourceSink(string rewardId, int amount, string itemId) => Find<AnalyticsManager>()?.ResourceEvent_Sink(rewardId, amount, "Core", itemId);
}
