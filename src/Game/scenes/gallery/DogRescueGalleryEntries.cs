using Kestrel.CoreGame;
using Kestrel.Events.DogRescue;

namespace Kestrel.Scenes;

/// <summary>
/// The dog rescue's gallery pages: the icon on the home screen, the play popup with a level waiting to
/// be paid, the board with the progress view lit and a token on a cell, both end popups and the
/// information popup.
/// </summary>
public static class DogRescueGalleryEntries
{
    private static T Find<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>Run one, a day and a half in: <paramref name="filled"/> levels filled, <paramref name="paid"/> of them paid.</summary>
    private static DogRescueEventHandler Run(int filled, int paid, int progress, bool complete = false)
    {
        // A story picture left by an earlier page would cover this one.
        while (Find<BackHandler>().Top is Kestrel.Events.PictureView { } picture) picture.HideWithoutFx();
        var handler = Find<DogRescueEventHandler>();
        var now = CustomeTimer.GetCurrentTime();
        handler.ShowSample(new DogRescueEventProgressData
        {
            eventStartTime = now.AddHours(-33), dataId = "Default", isEventAnnounced = true, isEventStart = true, isEventComplete = complete,
            currentLevel = filled, currentRewardIndex = paid, actualProgress = progress, EventRunCount = 1,
        }, now.AddHours(-33), now.AddHours(62).AddMinutes(14));
        return handler;
    }

    private static void PutTokenOnTheBoard()
    {
        var board = Find<BoardManager>();
        var cell = board.allCellList.SelectMany(r => r.cellList).FirstOrDefault(c => c.BaseItem == null);
        if (cell != null) board.GenerateItemAtCellWithoutAnimation("2_DogToken", cell);
    }

    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        ViewGalleryEntry.Screen<HomeView>("dog-rescue-icon", home =>
        {
            Run(1, 1, 3);
            home.Init();
            var icon = Find<DogRescueEventIcon>();
            icon.ShowIcon();
            icon.SetTimerText(Find<DogRescueEventHandler>().GetEndTimeString());
        }, home =>
        {
            Find<DogRescueEventIcon>().HideIcon();
            home.HideView();
        }),
        ViewGalleryEntry.Popup<DogRescueEventPlayPopup>("dog-rescue-play", _ => Run(2, 1, 3)),
        new ViewGalleryEntry("dog-rescue-progress", () => Find<GameManager>().StartTesseraPlay(() =>
        {
            // Nothing queued (a story order's invitation) opens over the board while it is photographed.
            Find<AutoPopupHandler>().SetCanShowAutoOpenPopup(false);
            Run(2, 1, 3);
            PutTokenOnTheBoard();
            var view = Find<DogRescueEventProgressView>();
            view.SetView();
            view.ShowView();
        }), () =>
        {
            Find<DogRescueEventProgressView>().HideView();
            Find<GameManager>().GotoMetaGameplay();
            Find<AutoPopupHandler>().SetCanShowAutoOpenPopup(true);
        }) { ShotSeconds = 3f },
        ViewGalleryEntry.Popup<DogRescueEventEndPopup>("dog-rescue-end-completed", _ => Run(6, 6, 0, complete: true)),
        ViewGalleryEntry.Popup<DogRescueEventEndPopup>("dog-rescue-end-missed", _ => Run(3, 3, 5)),
        new ViewGalleryEntry("dog-rescue-info", () => Find<DogRescueEventPlayPopup>()._dogRescueEventInfoPopup!.ShowView(),
            () => Find<DogRescueEventPlayPopup>()._dogRescueEventInfoPopup!.HideView()),
    };
}
