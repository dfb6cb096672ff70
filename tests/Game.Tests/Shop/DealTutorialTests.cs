/*
 * Plays the two daily-deal tutorials in a running game, from the lit shop button on the board to
 * claiming the free deal. The scripted pointer is installed first, then the opening tutorial is
 * played through and the level raised before both deal tutorials are activated. Each step is
 * awaited until it shows and then tapped at its target's place on screen, so the tap must pass the
 * highlight as a player's would.
 */
using Kestrel.CoreGame;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Game.Tests.Playtest;

namespace Kestrel.Game.Tests.Shop;

/// <summary>The daily-deal tutorials on the real board: the shop button, then the free deal.</summary>
public class DealTutorialTests : ShopStage
{
    /// <summary>
    /// Takes the first step of the tutorial; the cast fails if that step is not a tap step.
    /// </summary>
    private static TapTutotialStep Step(TutorialType type) => (TapTutotialStep)Find<TutorialManager>().GetTutorialByType(type)!.tutorialSteps[0];

    private readonly Kestrel.Engine.ScriptedInputSource _pointer = new();

    private int ShopOpens() => Platform.ReadRecords(Kestrel.Platform.Analytics.AnalyticsBackend.DesignEvents)
        .Count(r => r.ToJsonString().Contains("Shop_Open", StringComparison.Ordinal));

    /// <summary>The player taps the lit target with the pointer, through the highlight.</summary>
    private void TapThrough(TapTutotialStep step)
    {
        // The wait comes first because the target's screen position is read only at the moment of
        // the tap.
        PlayUntilShowing(step);
        _pointer.Tap(Kestrel.Engine.UI.RectTransformUtility.GetScreenRect((Kestrel.Engine.RectTransform)step.targetTransform!).Center);
    }

    private void PlayUntilShowing(TapTutotialStep step)
    {
        // Waits at most 300 frames of 1/60 s, that is 5 s, and stops early once the step shows.
        for (int frame = 0; frame < 300 && !step.IsShowing; frame++) Play(1.0 / 60);
        Assert.True(step.IsShowing, step.Name + " does not show");
        // Gives the highlight a further 0.6 s to settle before the tap.
        Play(0.6);
    }

    [Fact]
    public void The_tutorials_open_the_shop_once_from_the_board_and_take_the_free_deal()
    {
        StartGame();
        Kestrel.Engine.EventSystem.Current.Source = _pointer;
        Assert.True(FtuePlay.PlayThrough(Play));
        Find<GameManager>().CurrentCoreGameLevel = 3;
        var deals = Find<DailyDealsDataHandler>();
        Assert.True(deals.IsFreeDealAvailable());

        Find<TutorialManager>().ActiveTutorialList(TutorialType.DailyDeals, TutorialType.ClickOnFreeItem);
        Play(1);
        Assert.Same(Find<GameplayView>()._shopButton!.Transform, Step(TutorialType.DailyDeals).targetTransform);

        // Opens are counted relative to this point, so earlier ones do not matter; exactly one
        // more means the tap did not trigger the button twice.
        int opens = ShopOpens();
        TapThrough(Step(TutorialType.DailyDeals));
        Play(5);
        Assert.True(Find<ShopView>().GameObject.ActiveSelf);
        Assert.Equal(opens + 1, ShopOpens());
        var free = Find<DailyDealView>().baseShopItems[0];
        Assert.True(free.GameObject.ActiveInHierarchy);
        Assert.True(Find<TutorialManager>().IsTutorialRunning(TutorialType.ClickOnFreeItem));
        // The second tutorial must point at the button of the real free card, which can be found
        // only once the shop is open.
        Assert.Same(free._basePurchaseButton!.Transform, Step(TutorialType.ClickOnFreeItem).targetTransform);

        TapThrough(Step(TutorialType.ClickOnFreeItem));
        Play(2);
        // The tap has to claim the deal as well as finish the tutorial, so the stock falls from 1
        // to 0.
        Assert.Equal(0, deals.dealPlayerDatas[0].remainStock);
        Assert.True(Find<TutorialManager>().IsTutorialCompleted(TutorialType.ClickOnFreeItem));
        Assert.False(deals.IsFreeDealAvailable());
    }
}
