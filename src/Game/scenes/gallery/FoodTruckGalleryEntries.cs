using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Events.FoodTruckEvent;

namespace Kestrel.Scenes;

/// <summary>
/// The food-truck race's gallery pages: the announcement, the invitation, the race mid-race with its
/// tooltip, the rank view, both end texts, the information popup, the home screen with the race's button
/// and the board with its progress view.
/// </summary>
public static class FoodTruckGalleryEntries
{
    private static T Find<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>()!;

    /// <summary>The second race, two hours in: a rival ahead, the player second with energy waiting.</summary>
    private static FoodTruckEventHandler MidRace(int waiting = 46)
    {
        var handler = Find<FoodTruckEventHandler>();
        var now = CustomeTimer.GetCurrentTime();
        var record = new FoodTruckEventPlayerData
        {
            eventStartTime = now.AddHours(-20), CurrentRaceIndex = 1, RaceStartTime = now.AddHours(-2), remainToAddScore = waiting,
            IsEventAnnounced = true, isEventStart = true,
            playerRaceDataList =
            {
                new PlayerRaceData(PlayerID.You, FoodTruckEventHandler.PlayerName, 0, 40),
                new PlayerRaceData(PlayerID.Bot1, "Rosa", 2, 118) { LastUpdatedTimeInSec = 7200 },
                new PlayerRaceData(PlayerID.Bot2, "Kofi", 5, 52) { LastUpdatedTimeInSec = 7200 },
                new PlayerRaceData(PlayerID.Bot3, "Mei", 7, 21) { LastUpdatedTimeInSec = 7200 },
                new PlayerRaceData(PlayerID.Bot4, "Jonas", 3, 9) { LastUpdatedTimeInSec = 7200 },
            },
        };
        handler.ShowSample(record, now.AddHours(-20), now.AddHours(52).AddMinutes(17));
        return handler;
    }

    private static void Announced()
    {
        var handler = Find<FoodTruckEventHandler>();
        var now = CustomeTimer.GetCurrentTime();
        handler.ShowSample(new FoodTruckEventPlayerData { IsEventAnnounced = true }, now.AddHours(13).AddMinutes(40), now.AddHours(85).AddMinutes(40));
        Find<FoodTruckAnnouncementPopup>().SetRemainingTimer(handler.EventStartTime, null);
    }

    private static void Race()
    {
        var handler = MidRace();
        var view = Find<FoodTruckRaceView>();
        view.SetView(handler.EventPlayerData!.playerRaceDataList);
        view.SetRemainingTimer(handler.EventEndTime, null);
    }

    /// <summary>The race's card on the board as its countdown runs, the energy waiting included.</summary>
    private static void ShowCard()
    {
        var handler = MidRace();
        var view = Find<FoodTruckEventProgressView>();
        view.SetRemainingTimer(handler.EventEndTime, null);
        view.SetProgress(handler.GetScoreAccordingToPlayerName(PlayerID.You) + handler.EventPlayerData!.remainToAddScore, handler.CurrentRaceData?.raceGoal ?? 0, handler.GetRankAccordingToPlayerName(PlayerID.You));
        view.ShowView();
    }

    /// <summary>
    /// The flights page's board, already open: the race's card beside the balloon flight's card (both
    /// weekly events' views on one board, as a tuning record that overlaps their windows would show them).
    /// </summary>
    public static IReadOnlyList<ViewGalleryEntry> Board { get; } = new[]
    {
        new ViewGalleryEntry("board-event-cards", () =>
        {
            BalloonGalleryEntries.Board[0].Open();
            ShowCard();
        }, () =>
        {
            Find<FoodTruckEventProgressView>().HideView();
            BalloonGalleryEntries.Board[0].Close();
        }),
    };

    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        ViewGalleryEntry.Popup<FoodTruckAnnouncementPopup>("food-truck-announcement", _ => Announced()),
        ViewGalleryEntry.Popup<FoodTruckParticipatePopup>("food-truck-participate", popup =>
        {
            var handler = MidRace();
            handler.EventPlayerData!.RaceStartTime = default;
            handler.EventPlayerData.playerRaceDataList.Clear();
            popup.SetRemainingTimer(handler.EventEndTime, null);
        }),
        new ViewGalleryEntry("food-truck-race", () =>
        {
            Race();
            var view = Find<FoodTruckRaceView>();
            view.ShowView();
            // Photographed with the trucks on their way and the first place's tooltip open.
            Kestrel.Engine.Tweens.DelayedCall(0.9f, () => view.OnGiftClick(1));
        }, () => Find<FoodTruckRaceView>().HideView()) { ShotSeconds = 2.4f },
        new ViewGalleryEntry("food-truck-rank", () =>
        {
            MidRace();
            Find<FoodTruckRankView>().ShowView(1, Find<FoodTruckEventHandler>().CurrentRaceData?.GetRewardsByRank(1) ?? new List<RewardData>());
        }, () => Find<FoodTruckRankView>().HideView()),
        ViewGalleryEntry.Popup<FoodTruckEndPopup>("food-truck-end-done", popup => popup.ShowPopup(false)),
        ViewGalleryEntry.Popup<FoodTruckEndPopup>("food-truck-end-fail", popup => popup.ShowPopup(true)),
        new ViewGalleryEntry("food-truck-info", () => Find<FoodTruckRaceView>()._eventInfoPopup!.ShowView(), () => Find<FoodTruckRaceView>()._eventInfoPopup!.HideView()),
        ViewGalleryEntry.Screen<HomeView>("home-food-truck", home =>
        {
            var handler = MidRace();
            home.Init();
            var button = Find<FoodTruckEventButton>();
            button.SetRemainingTimer(handler.EventEndTime, null);
            button.ShowButton();
        }, home =>
        {
            Find<FoodTruckEventButton>().HideButton();
            home.HideView();
        }),
        new ViewGalleryEntry("food-truck-progress", () => Find<GameManager>().StartTesseraPlay(ShowCard), () =>
        {
            Find<FoodTruckEventProgressView>().HideView();
            Find<GameManager>().GotoMetaGameplay();
        }) { ShotSeconds = 3f },
    };
}
