using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Feature.HotPlate;

namespace Kestrel.Scenes;

/// <summary>
/// The hot plate's gallery pages: the home button free and counting down, the start screen with each way
/// to play, a round of four plates opened with the fish showing, the rounds strip at round 8, the game-over
/// screen and the two questions over the play view.
/// </summary>
public static class HotPlateGalleryEntries
{
    private static T Find<T>() where T : class => CorbelFramework.CustomBehaviour.FindObjFromLibrary<T>()!;

    private static HotPlateManager Manager => Find<HotPlateManager>();

    /// <summary>The gallery's player may be below the game's level: its record is loaded as for one who has it, the free run waiting or not.</summary>
    private static void Record(bool free)
    {
        var manager = Manager;
        manager.LoadData();
        var now = CustomeTimer.GetCurrentTime();
        manager.hotPlateSavedData!.nextFreeHotPlateAvailableTime = free ? now.AddMinutes(-1) : now.Date.AddDays(1);
    }

    private static void Tickets(int count)
    {
        var ledger = Find<DataManager>();
        int have = ledger.GetRewardValue(HotPlateManager.TicketId);
        if (have < count) ledger.AddRewardValue(HotPlateManager.TicketId, count - have, false);
        else if (have > count) ledger.SubtractRewardValue(HotPlateManager.TicketId, have - count, false, null);
    }

    private static void Home(bool free)
    {
        Record(free);
        Find<HomeView>().Init();
        var button = Find<HotPlateButton>();
        button.ShowButton();
        button.Init();
    }

    private static void Start(bool free, int tickets)
    {
        Record(free);
        Tickets(tickets);
        Find<HotPlateView>().ShowView();
    }

    /// <summary>A run at a round with a pot of three kinds, laid out as the player sees it at the round's start.</summary>
    private static HotPlateView Round(int round)
    {
        Record(free: false);
        var manager = Manager;
        var view = Find<HotPlateView>();
        view.ShowView();
        Find<HotPlateStartView>().HideWithoutFx();
        manager.hotPlateCurrentData = new HotPlateCurrentData
        {
            roundNumber = round,
            fishCount = 2,
            rewardDataList = { new RewardData("Gem", 4), new RewardData("Coin", 150), new RewardData("Energy", 30), new RewardData("1_Bag", 1) },
        };
        view.rewardsHolder!.SetAllReward();
        view.roundsNumberHolder!.SetAllRoundHolder(round);
        view.OnStartRound(round);
        return view;
    }

    /// <summary>The clicked plate and the others opened: rewards under three, the fish under one.</summary>
    private static void Opened(HotPlateView view)
    {
        var set = Manager.hotPlateDataSO.GetCurrantEventGoalData();
        var rewards = set.GetRewardDatas(HotPlateRoundType.Normal, Manager.hotPlateCurrentData.roundNumber);
        var clicked = rewards[0];
        rewards.RemoveAt(0);
        view.SetRewardAndFish(0, rewards, false, clicked);
        foreach (var plate in view.hotPlateList) plate.OpenPlate(null);
    }

    private static void Leave()
    {
        foreach (var screen in new Kestrel.CoreGame.BaseView[] { Find<HotPlateGameOverView>(), Find<HotPlateConfirmCloseView>(), Find<HotPlateExitAndClaimView>(), Find<HotPlateStartView>() })
            if (screen.GameObject.ActiveSelf) screen.HideWithoutFx();
        Find<HotPlateView>().HideView();
    }

    public static IReadOnlyList<ViewGalleryEntry> All { get; } = new[]
    {
        ViewGalleryEntry.Screen<HomeView>("home-hot-plate-free", _ => Home(free: true), home => home.HideView()),
        ViewGalleryEntry.Screen<HomeView>("home-hot-plate-countdown", _ => Home(free: false), home => home.HideView()),
        new ViewGalleryEntry("hot-plate-start-free", () => Start(free: true, tickets: 0), Leave),
        new ViewGalleryEntry("hot-plate-start-ticket", () => Start(free: false, tickets: 2), Leave),
        new ViewGalleryEntry("hot-plate-start-gem", () => Start(free: false, tickets: 0), Leave),
        new ViewGalleryEntry("hot-plate-round", () => Opened(Round(5)), Leave) { ShotSeconds = 1.6f },
        new ViewGalleryEntry("hot-plate-round-8", () => Round(8), Leave),
        new ViewGalleryEntry("hot-plate-game-over", () =>
        {
            Opened(Round(5));
            Find<HotPlateGameOverView>().ShowView();
        }, Leave) { ShotSeconds = 1.8f },
        new ViewGalleryEntry("hot-plate-confirm-close", () =>
        {
            Round(6);
            Find<HotPlateConfirmCloseView>().ShowView();
        }, Leave),
        new ViewGalleryEntry("hot-plate-exit-and-claim", () =>
        {
            Round(6);
            Find<HotPlateExitAndClaimView>().ShowView();
        }, Leave),
    };
}
