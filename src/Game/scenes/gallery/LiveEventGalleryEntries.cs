/*
 * Lists the live events' gallery pages and supplies merge mania's sample states. Run gives the
 * event handler a made-up record, Home shows the home screen and the bar over that record, and
 * LeaveHome stops whatever the page left running before hiding both. The popup pages need only
 * Run. The food-truck and balloon pages and one picture view are joined on at the end, in that
 * order.
 */
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Events;
using Kestrel.Events.MergeMania;
using Kestrel.LongOrderSystem;

namespace Kestrel.Scenes;

/// <summary>The live events' gallery pages: merge mania's bar filling and full on the home screen, its play view, both end texts, and a picture view.</summary>
public static class LiveEventGalleryEntries
{
    /// <summary>
    /// The null warning is only silenced: a component missing from the library comes back as null
    /// and fails at the caller's first use.
    /// </summary>
    private static T Find<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>
    /// The step is used both as the current reward and as the last one claimed. The sample event
    /// began 20 hours ago and ends in 52 hours 17 minutes, a window of 72 hours 17 minutes.
    /// </summary>
    private static void Run(int step, int progress, int waiting, bool complete)
    {
        var now = CustomeTimer.GetCurrentTime();
        Find<MergeManiaEventHandler>().ShowSample(new MergeManiaEventProgressData
        {
            eventStartTime = now.AddHours(-20), eventDataId = "Default", isEventStart = true, isEventComplete = complete,
            currentRewardIndex = step, actualProgress = progress, remainToAddProgress = waiting, lastClaimRewardIndex = step,
        }, now.AddHours(-20), now.AddHours(52).AddMinutes(17));
    }

    private static void Home(int step, int progress, int waiting, bool fly, bool complete = false)
    {
        Run(step, progress, waiting, complete);
        Find<HomeView>().Init();
        var bar = Find<MergeManiaEventBarView>();
        bar.SetView();
        bar.ShowView();
        // The bar is drawn with the stored progress before the waiting part is added; the filling
        // page starts at 40 with 60 still waiting.
        if (!fly) return;
        var handler = Find<MergeManiaEventHandler>();
        Find<AutoPopupHandler>().SetCanShowAutoOpenPopup(true);
        handler.AddProgressToEventIfNeeded(true);
    }

    private static void LeaveHome()
    {
        // A token flight still queued, in the air, or a fill still counting would land on the next page.
        Find<AutoPopupHandler>().actions.Clear();
        var factory = Find<FxItemFactory>();
        foreach (var flight in factory.GameObject.GetComponentsInChildren<EventTokenCollectAnimation>())
            if (!ReferenceEquals(flight, factory._eventTokenCollectAnimationPrefab)) Kestrel.Engine.EngineObject.Destroy(flight.GameObject);
        var bar = Find<MergeManiaEventBarView>();
        bar._progressFillbar?.StopAllRoutines();
        Find<MergeManiaEventHandler>().StopAllRoutines();
        // The routines stopped above can no longer finish, so the running flag and the touch
        // blocker are cleared by hand; otherwise the next page could find the bar busy or input
        // blocked.
        bar._isAnimationRunning = false;
        Find<TopView>().SetTouchBlockerState(false);
        bar.HideView();
        Find<HomeView>().HideView();
    }

    /// <summary>
    /// Both end texts come from the same popup and differ only in the record: step 10 marked
    /// complete, or step 6 not complete. The picture page takes the first order that has a picture
    /// prefab, and passes null if none has.
    /// </summary>
    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        ViewGalleryEntry.Screen<HomeView>("merge-mania-bar-filling", _ => Home(3, 40, 60, fly: true), _ => LeaveHome()),
        ViewGalleryEntry.Screen<HomeView>("merge-mania-bar-full", _ => Home(9, 0, 0, fly: false, complete: true), _ => LeaveHome()),
        ViewGalleryEntry.Popup<MergeManiaEventPlayView>("merge-mania-play", _ => Run(2, 64, 0, false)),
        ViewGalleryEntry.Popup<MergeManiaEventEndView>("merge-mania-end-completed", _ => Run(10, 0, 0, true)),
        ViewGalleryEntry.Popup<MergeManiaEventEndView>("merge-mania-end-missed", _ => Run(6, 30, 0, false)),
    }.Concat(FoodTruckGalleryEntries.All).Concat(BalloonGalleryEntries.All).Append(
        ViewGalleryEntry.Screen<LongOrderManager>("picture-view", manager =>
            manager.ShowPictureView(manager.longOrdersConfigData.longOrderConfigDatas.Select(o => o.beforeStartDialogPictureViewPrefab).FirstOrDefault(p => p != null), null),
            _ => Find<PictureView>().HideView())).ToArray();
}
