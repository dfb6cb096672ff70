using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The idle hint on the real board after the first-time tutorial, on the fixed clock.</summary>
public class NudgePlaytest : CoreServicesTest
{
    private const int FrameBudget = 15 * 60;
    private ScriptedInputSource _pointer = new();

    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    private static NudgeHand Hand => Find<NudgeHand>();

    /// <summary>The item panel's text under the board: a touch there changes nothing.</summary>
    private static System.Numerics.Vector2 QuietSpot => new(Screen.Width / 2f, Screen.Height * 0.14f);

    /// <summary>A new player past the first-time tutorial and the first level's claim, on the board, the pointer left alone.</summary>
    private void OnTheBoard()
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        Assert.Equal(1, Find<BackHandler>().BackListCount);
        _pointer.Tap(QuietSpot);
        Play(2.0 / 60);
    }

    private void Idle(double seconds) => Play(seconds);

    [Fact]
    public void Seven_seconds_without_a_touch_show_the_hand_on_the_waiting_gift_and_a_touch_hides_it()
    {
        OnTheBoard();
        // The first check comes 2 s plus the wait after the last touch.
        Idle(6.5);
        Assert.False(Hand.IsShown);
        Idle(1.0);
        Assert.True(Hand.IsShown);
        // The first level's claim left a character gift waiting beside the board: that is the hint.
        Assert.True(Find<CharacterGiftView>().IsShown);
        Assert.Same(Find<CharacterGiftView>()._giftButton!.Transform, Hand.startPosition);

        // Further checks do not replace it; a touch anywhere hides it and the count starts again.
        Idle(5.5);
        Assert.True(Hand.IsShown);
        _pointer.Tap(QuietSpot);
        Play(3.0 / 60);
        Assert.False(Hand.IsShown);
        Idle(6.5);
        Assert.False(Hand.IsShown);
        Idle(1.0);
        Assert.True(Hand.IsShown);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_ready_first_card_wins_over_the_generator()
    {
        OnTheBoard();
        // A player past the first-order tutorial, which would otherwise take this moment.
        Find<Kestrel.CoreGame.Tutorial.TutorialManager>().SetTutorialState(Kestrel.CoreGame.Tutorial.TutorialType.FirstOrder, Kestrel.CoreGame.Tutorial.TutorialState.Completed);
        var strip = Find<GameOrderView>();
        var card = strip.GetOrderViews()[0];
        var wanted = card.order!.orderItems[0].itemId;
        foreach (var item in card.order.orderItems)
            Find<BoardManager>().GenerateItemAtCell(item.itemId, Spiral.GetEmptyCell()!);
        Idle(8.0);
        Assert.True(strip.GetOrderViews()[0].IsOrderComplete(), "the first card is ready with " + wanted);
        Assert.True(Hand.IsShown);
        Assert.Same(strip.GetOrderViews()[0].CompleteButtonTransform, Hand.startPosition);
    }

    [Fact]
    public void A_held_button_is_a_finger_on_the_screen_so_a_long_press_is_no_idle_time()
    {
        OnTheBoard();
        _pointer.Press(QuietSpot);
        Idle(12.0);
        Assert.False(Hand.IsShown);
        _pointer.Release();
        Idle(6.5);
        Assert.False(Hand.IsShown);
        Idle(1.0);
        Assert.True(Hand.IsShown);
    }

    [Fact]
    public void No_hint_is_given_while_a_popup_is_up_or_the_switch_is_off()
    {
        OnTheBoard();
        Find<CreditsPopup>().ShowView();
        Idle(10.0);
        Assert.False(Hand.IsShown);
        Find<CreditsPopup>().HideView();
        Idle(1.0);
        Find<NudgeHandler>().DeActivateNudge();
        Find<NudgeHandler>().canNudgeStart = false;
        Idle(10.0);
        Assert.False(Hand.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_shop_is_opened_and_closed_the_top_bar_is_whole_and_the_hint_comes_back(bool withBackKey)
    {
        OnTheBoard();
        var top = Find<TopView>();
        var shop = Find<ShopView>();
        for (int round = 0; round < 2; round++)
        {
            _pointer.Tap(RectTransformUtility.GetScreenRect(top.gemView!.baseButton!.RectTransform!).Center);
            Play(1);
            Assert.True(shop.GameObject.ActiveSelf);
            Assert.False(top.xpView!.GameObject.ActiveInHierarchy);
            if (withBackKey) _pointer.Back();
            else
            {
                // The plus opens the shop scrolled to its gems, where the floating close button stands.
                var close = new[] { shop._closeButton!, shop._headerCloseButton! }.First(b => b.GameObject.ActiveInHierarchy);
                _pointer.Tap(RectTransformUtility.GetScreenRect(close.RectTransform!).Center);
            }
            Play(1);
            Assert.False(shop.GameObject.ActiveSelf);
            Assert.All(new TopViewElement[] { top.xpView!, top.leafView!, top.energyView!, top.coinView!, top.gemView! }, counter => Assert.True(counter.GameObject.ActiveInHierarchy, counter.GameObject.Name));
            Assert.True(top.energyView!.plusGO!.ActiveInHierarchy);
            Idle(8.0);
            Assert.True(Hand.IsShown);
            _pointer.Tap(QuietSpot);
            Play(3.0 / 60);
        }
    }
}
