using Kestrel.CoreGame;
using Kestrel.Events.BalloonRise;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>
/// The balloon flight's gallery pages: the popup as it opens in a window, climbing with points waiting,
/// at the top and after a missed window, its information popup and the home screen's button; on the
/// board, the progress card lit for a claim beside a balloon.
/// </summary>
public static class BalloonGalleryEntries
{
    private static T Find<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>A sample window of the default ladder, shown without touching the saved record.</summary>
    private static void Sample(int progress, int waiting, int claimed, bool over = false)
    {
        var now = CustomeTimer.GetCurrentTime();
        var start = over ? now.AddHours(-73) : now.AddHours(-20);
        Find<BalloonRiseHandler>().ShowSample(new BalloonRisePlayerData
        {
            eventStartTime = start, eventDataId = "Default", progressPoint = progress, remainingPointToAdd = waiting,
            lastClaimedMilestoneLevel = claimed, isPlayerParticipated = true,
        }, start, start.AddHours(72).AddMinutes(over ? 0 : 17));
        var popup = Find<BalloonRisePopup>();
        popup.ResetView();
        popup.SetView();
    }

    private static void Close(BalloonRisePopup popup)
    {
        popup.StopAllRoutines();
        popup.isAnimationRunning = false;
        Find<AutoPopupHandler>().actions.Clear();
        var rewards = Find<RewardCollectionPopup>();
        if (rewards.GameObject.ActiveSelf) rewards.HideView();
        popup.HideView();
    }

    private static ViewGalleryEntry Page(string name, Action fill, float? seconds = null)
        => new(name, () =>
        {
            fill();
            Find<BalloonRisePopup>().ShowView();
        }, () => Close(Find<BalloonRisePopup>())) { ShotSeconds = seconds };

    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        Page("balloon-flight-popup", () => Sample(22, 0, 1)),
        Page("balloon-flight-climbing", () => Sample(40, 80, 2), seconds: 4.5f),
        Page("balloon-flight-top", () => Sample(330, 0, 10), seconds: 2f),
        new ViewGalleryEntry("balloon-flight-missed", () =>
        {
            Sample(120, 0, 5, over: true);
            Find<BalloonRisePopup>().ShowEventEndPopup();
        }, () => Close(Find<BalloonRisePopup>())) { ShotSeconds = 2f },
        new ViewGalleryEntry("balloon-flight-info", () => Find<BalloonRisePopup>()._balloonRiseEventInfoPopup!.ShowView(), () => Find<BalloonRisePopup>()._balloonRiseEventInfoPopup!.HideView()),
        ViewGalleryEntry.Screen<HomeView>("balloon-flight-button", home =>
        {
            Sample(22, 0, 1);
            home.Init();
            Find<Kestrel.BalloonRiseEventButton>().ShowButton();
        }, home =>
        {
            Find<Kestrel.BalloonRiseEventButton>().HideButton();
            home.HideView();
        }),
    };

    /// <summary>The board's pages: the progress card with its milestone reached and Go lit, a balloon next to a generator, and the race's card beside it as both events run.</summary>
    public static IReadOnlyList<ViewGalleryEntry> Board { get; } = new[]
    {
        ViewGalleryEntry.Screen<Kestrel.BalloonRiseProgressView>("balloon-flight-progress", view =>
        {
            Sample(10, 8, 0);
            view.ShowView();
            if (Spiral.GetEmptyCell() is { } cell) Find<BoardManager>().GenerateItemAtNearestCell("2_Balloon", cell);
            var race = Find<Kestrel.Events.FoodTruckEvent.FoodTruckEventProgressView>();
            race.SetRemainingTimer(CustomeTimer.GetCurrentTime().AddHours(30), null);
            race.SetProgress(62, 150, 2);
            race.ShowView();
        }, view =>
        {
            view.HideView();
            Find<Kestrel.Events.FoodTruckEvent.FoodTruckEventProgressView>().HideView();
        }),
    };
}
