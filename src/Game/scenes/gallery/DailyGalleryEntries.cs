/*
 * Builds the gallery pages of the daily challenge, its toast, the daily bonus and the welcome
 * back. Each entry pairs a name with an action that puts sample data into a live view and, where
 * needed, one that puts the view away. Task pages go through Sample and bonus pages through Bonus,
 * while the board pages also start and leave play through GameManager. The behaviours are looked
 * up when a page runs, not when the list is built.
 */
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.Feature.DailyReward;
using Kestrel.Feature.DailyTask;
using Kestrel.Feature.WelcomeBack;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>The daily features' gallery pages: the challenge's popup (rows in every state, a row mid-claim), its mini view on the board, the progress toast, the bonus before and during its flip, and the welcome back.</summary>
public static class DailyGalleryEntries
{
    /// <summary>
    /// The null-forgiving mark only quiets the compiler: a behaviour absent from the library comes
    /// back as null and fails at the caller's first use of it.
    /// </summary>
    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>
    /// The order of the states is the order handed to the manager, so four arguments describe four
    /// tasks.
    /// </summary>
    private static void Sample(params TaskState[] states) => Find<DailyTaskManager>().ShowSample(states);

    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        ViewGalleryEntry.Popup<DailyTaskPopup>("daily-task-popup", _ => Sample(TaskState.Running, TaskState.Unclaimed, TaskState.Claimed, TaskState.Unclaimed)),
        new ViewGalleryEntry("daily-task-claim", () =>
        {
            Sample(TaskState.Unclaimed, TaskState.Running, TaskState.Running, TaskState.Claimed);
            var popup = Find<DailyTaskPopup>();
            popup.ShowView();
            // The claim is delayed by 0.5 seconds and ShotSeconds is 0.72, which leaves about 0.22
            // seconds of the claim to show. The row is searched for when the delay ends, and with
            // no unclaimed row nothing is claimed.
            Find<AnimationHandler>().WaitAndCall(0.5f, () => popup._taskViews.FirstOrDefault(r => r.TaskState == TaskState.Unclaimed)?.OnClaim());
        }, () => Find<DailyTaskPopup>().HideView()) { ShotSeconds = 0.72f },
        OnTheBoard("daily-task-mini-view", TaskState.Unclaimed, TaskState.Running),
        OnTheBoard("daily-task-mini-view-completed", TaskState.Claimed, TaskState.Claimed, TaskState.Unclaimed, TaskState.Claimed),
        ViewGalleryEntry.Screen<TaskFeedbackToastMessage>("task-toast-progress",
            toast => toast.ShowMessage(Manager<TaskEngine>.Instance?.GetTaskIcon(TaskID.Merge), 12, 30), _ => { }),
        ViewGalleryEntry.Screen<TaskFeedbackToastMessage>("task-toast-full",
            toast => toast.ShowMessage(Manager<TaskEngine>.Instance?.GetTaskIcon(TaskID.ServeOrder), 4, 4), _ => { }),
        ViewGalleryEntry.Popup<DailyRewardPopup>("daily-bonus", popup => Bonus(popup, 2)),
        new ViewGalleryEntry("daily-bonus-flip", () =>
        {
            var popup = Find<DailyRewardPopup>();
            // The rewards and day 5 are set before the popup is shown, so it opens with its data
            // in place.
            Bonus(popup, 5);
            popup.ShowView();
        }, () => Find<DailyRewardPopup>().HideView()) { ShotSeconds = 1.75f },
        ViewGalleryEntry.Popup<RewardCollectionPopup>("welcome-back", popup =>
            popup.ShowPopup(WelcomeBackRewardsManager.PopupTitleTerm, Find<WelcomeBackRewardsManager>()._welcomeBackRewardsDataSO.GetEligibleRewards(7))),
    };

    /// <summary>The board opened with the sample set, photographed once its transition is over.</summary>
    private static ViewGalleryEntry OnTheBoard(string name, params TaskState[] states)
        => new(name, () => Find<GameManager>().StartTesseraPlay(() => Sample(states)), () => Find<GameManager>().GotoMetaGameplay()) { ShotSeconds = 3f };

    /// <summary>
    /// Takes the day rewards of data set 0, whichever set the player is on, and varies only the day
    /// passed with them.
    /// </summary>
    private static void Bonus(DailyRewardPopup popup, int day)
        => popup.SetView(Find<DailyRewardManager>()._dailyRewardDataSO.GetDailyRewardDataSet(0).dayRewardDatas, day);
}
