using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Events;
using Kestrel.Events.DogRescue;
using Kestrel.Game.Tests.LiveEvents;
using Kestrel.Game.Tests.Playtest;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.DogRescue;

/// <summary>The dog rescue played through the pointer in the real game, offline, on the device stand-in's clock.</summary>
public class DogRescuePlaytest : LiveEventsStage
{
    /// <summary>Thursday 24 December 2026, 09:00 local.</summary>
    private static readonly DateTime Thursday = new(2026, 12, 24, 9, 0, 0);

    private static DogRescueEventHandler Handler => Find<DogRescueEventHandler>();
    private static DogRescueEventProgressData Record => Handler.EventProgressData!;
    private static DogRescueEventProgressView Progress => Find<DogRescueEventProgressView>();

    private static DogRescueEventProgressData Saved()
        => LibraryJsonSerializationService.service.Deserialize<DogRescueEventProgressData>(Prefs.GetString(PrefsConstants.DOG_RESCUE_EVENT_DATA_KEY, ""))!;

    private static string[] OrderIds(int level)
        => DataAssetLoader.Load<AllLevelDataSO>(nameof(AllLevelDataSO)).levelDataSOs.Single(l => l.levelNo == level).orderDatas.Select(o => o.orderId).ToArray();

    /// <summary>The gift stack as saved, bottom first: the last one comes out first.</summary>
    private static Dictionary<string, string> GiftStack(params string[] gifts)
        => new() { ["DataManager"] = LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string> { ["CharacterGiftData"] = LibraryJsonSerializationService.service.Serialize(new GiftRewardData { giftRewardList = gifts.ToList() }) }) };

    /// <summary>The picture on top, made for the first meeting.</summary>
    private static PictureView? ShownPicture => Find<BackHandler>().Top is PictureView { GameObject.ActiveInHierarchy: true } picture ? picture : null;

    private void GoThroughDialog()
    {
        var dialogs = Find<DialogsView>();
        Assert.True(PlayUntil(() => dialogs.GameObject.ActiveInHierarchy && dialogs._skipButton!.GameObject.ActiveInHierarchy, 10 * 60), "the dialog plays; shown: " + Shown());
        Tap(dialogs._skipButton);
        Assert.True(PlayUntil(() => dialogs.IsContinueShown, 5 * 60));
        Tap(dialogs._continueButton);
    }

    [Fact]
    public void A_level_five_player_reaching_level_six_on_the_board_meets_the_event_through_its_picture_dialog_and_tutorial()
    {
        SetLocalTime(Thursday);
        Launch(new LevelPlayerData { levelNo = 5, servedOrderIdList = OrderIds(5).ToList() }, GiftStack("2_SeaFood", "2_Beverage"), TutorialType.DogRescuePlayButtonClick);
        Assert.False(Handler.IsEventStaredButNotEnded);
        Assert.False(Find<DogRescueEventIcon>().GameObject.ActiveSelf);
        DismissPopups();

        // Level 5's rewards claimed on the board reach level 6, the event's: the player is taken home.
        EnterTheBoard();
        var complete = Find<LevelCompleteView>();
        Assert.True(PlayUntil(() => complete.GameObject.ActiveInHierarchy, 10 * 60), "level 5 is complete; shown: " + Shown());
        Play(1);
        Tap(complete._claimButton, settle: 2);
        Assert.True(PlayUntil(() => Game!.IsInMeta() && Uncovered(), 15 * 60), "the event takes the player home");
        Assert.True(Record.isEventStart);
        Assert.Equal((1, "Default"), (Saved().EventRunCount, Saved().dataId));

        // What level 6 opens besides (the vault) is closed; then the picture, the dialog and the tutorial: the icon, then go.
        for (int i = 0; i < 20 && ShownPicture == null; i++)
        {
            if (Find<BackHandler>().Top is BaseView { GameObject.ActiveInHierarchy: true }) Pointer.Back();
            Play(0.5);
        }
        Assert.True(PlayUntil(() => ShownPicture != null, 15 * 60), "the picture of the puppy shows; shown: " + Shown());
        var picture = ShownPicture!;
        Tap(picture._tapButton, settle: 1);
        Assert.True(picture.isAfterTapAnimationPlayed && picture.GameObject.ActiveSelf, "the first tap makes the puppy jump");
        Tap(picture._tapButton, settle: 1.5);
        GoThroughDialog();
        var tutorials = Find<TutorialManager>();
        var icon = Find<DogRescueEventIcon>();
        Assert.True(PlayUntil(() => tutorials.IsTutorialRunning(TutorialType.DogRescuePlayButtonClick), 10 * 60), "the tutorial starts");
        Assert.True(icon.GameObject.ActiveInHierarchy);
        Assert.Matches(@"^3d \d+h \d+m$", icon._remainingTimerText!.Text);
        Play(1.5);
        Tap(icon._button, settle: 1.5);
        var play = Find<DogRescueEventPlayPopup>();
        Assert.True(play.GameObject.ActiveSelf, "the icon opens the play popup; shown: " + Shown());
        Assert.Equal("0/4", play._progressText!.Text);
        Play(1);
        Tap(play._goButton);
        Assert.True(PlayUntil(OnTheBoard), "go opens the board");
        Assert.True(tutorials.IsTutorialCompleted(TutorialType.DogRescuePlayButtonClick));
        Play(1);
        Assert.True(Progress.GameObject.ActiveInHierarchy, "the progress view leads the order strip");
        Assert.Equal(("0/4", false), (Progress._progressText!.Text, Progress._goButton!.ActiveSelf));

        // Every order card shows the token its order will pay.
        var cards = Find<GameOrderView>().GetOrderViews().OfType<NormalOrderView>().ToList();
        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.True(card._orderRewardView!._dogRescueReward!.GameObject.ActiveSelf, "the order card shows the event's token"));
        Assert.Empty(Logs.Errors);
    }
}
