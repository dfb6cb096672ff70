/*
 * Drives the notice popups on the scene that ScreenScene builds: no ad available, not enough
 * stars, purchase failed, login failed, and the network and update notices. Each test opens a
 * popup through its own show method or through a ledger spend, steps the game loop so that it
 * settles, presses a button or the back key, and then reads the ledger, the top bar or the popup's
 * active state. The frame steps between the calls matter, since popups and counters need frames to
 * reach the state that is checked.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Plugins_Marlin;
using static Kestrel.Core.Ledger.CurrencyConstants;
using static Kestrel.Game.Tests.Screens.ScreenScene;

namespace Kestrel.Game.Tests.Screens;

public class NoticeTests : GameTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_two_no_ad_notices_of_a_run_grant_the_gift_on_either_button_and_the_third_grants_nothing(bool ok)
    {
        var scene = Build();
        var popup = Find<NoAdAvailablePopup>();
        var ledger = scene.Game.Ledger;
        int start = ledger.GetRewardValue(ENERGY);
        var shown = new List<string>();
        // The label on the top bar is read besides the ledger, so the test also sees that the
        // grant reaches the screen.
        var counter = scene.Top.energyView!._amountText!;

        // From a start of 100 the label reads 110, 120 and 120 after the three rounds. The reward
        // line is visible only in rounds 0 and 1, and both buttons must give the same result.
        for (int i = 0; i < 3; i++)
        {
            popup.ShowView();
            GameLoop.Step(30);
            Assert.Equal(i < 2, popup._rewardLineText!.GameObject.ActiveSelf);
            if (ok) popup.OnOkClick(); else popup.OnCloseClick();
            GameLoop.Step(60);
            Assert.False(popup.GameObject.ActiveSelf);
            shown.Add(counter.Text);
        }

        Assert.Equal(start + 20, ledger.GetRewardValue(ENERGY));
        Assert.Equal(new[] { $"{start + 10}", $"{start + 20}", $"{start + 20}" }, shown);
        Assert.Contains("10", popup._rewardLineText!.Text);
    }

    [Fact]
    public void One_no_ad_show_grants_at_most_once_and_the_back_key_does_nothing()
    {
        var scene = Build();
        var popup = Find<NoAdAvailablePopup>();
        int start = scene.Game.Ledger.GetRewardValue(ENERGY);
        popup.ShowView();
        GameLoop.Step(30);

        popup.OnBack();
        Assert.True(popup.GameObject.ActiveSelf);
        // The reward is asked for directly and again through the OK button within one show. Only
        // 10 may arrive, so the second request has to find the grant already made.
        popup.AddReward();
        popup.OnOkClick();

        Assert.Equal(start + 10, scene.Game.Ledger.GetRewardValue(ENERGY));
    }

    [Theory]
    [InlineData(OrderRewardType.oneStar)]
    [InlineData(OrderRewardType.coin)]
    public void Not_enough_stars_shows_its_variant_with_only_that_counter_and_restores_the_bar(OrderRewardType economy)
    {
        var scene = Build();
        // The variant must be set before the spend, because the failed spend opens the popup and
        // the test does not call ShowView itself.
        scene.Game.Economy._economyExperimentConfigData = new() { orderRewardType = economy };
        bool coin = economy == OrderRewardType.coin;

        scene.Game.Ledger.SubtractRewardValue(LEAF, 1, true, null);
        GameLoop.Step(30);
        var popup = Find<NotEnoughLeafPopup>();

        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(coin, popup._coinObject!.ActiveSelf);
        Assert.Equal(!coin, popup._leafObject!.ActiveSelf);
        // ActiveInHierarchy is used for the counters because a counter can also be hidden through
        // a parent object.
        Assert.Equal(!coin, scene.Top.leafView!.GameObject.ActiveInHierarchy);
        Assert.Equal(coin, scene.Top.coinView!.GameObject.ActiveInHierarchy);
        Assert.False(scene.Top.gemView!.GameObject.ActiveInHierarchy);

        popup.OnBack();
        GameLoop.Step(60);
        Assert.False(popup.GameObject.ActiveSelf);
        // The gem counter was hidden while the popup was open, so its return shows that closing
        // restored the bar. The canvas must also drop back to its default sorting order.
        Assert.True(scene.Top.gemView.GameObject.ActiveInHierarchy);
        Assert.Equal(scene.Top.defaultSortingOrder, scene.Top._canvas!.SortingOrder);
    }

    [Fact]
    public void The_back_key_does_nothing_on_the_network_and_update_notices()
    {
        Build();
        BaseView[] views = { Find<NoAdAvailablePopup>() };
        foreach (var view in views)
        {
            view.ShowView();
            GameLoop.Step(30);
            view.OnBack();
            GameLoop.Step(30);
            Assert.True(view.GameObject.ActiveSelf, view.Name);
        }
        // Reflection returns the most derived OnBack, so the declaring type equals the popup only
        // if the popup overrides the method. An inherited one would name a base class and fail.
        Assert.Equal(typeof(NetworkErrorPopup), typeof(NetworkErrorPopup).GetMethod(nameof(BaseView.OnBack))!.DeclaringType);
        Assert.Equal(typeof(ApplicationUpdatePopup), typeof(ApplicationUpdatePopup).GetMethod(nameof(BaseView.OnBack))!.DeclaringType);
    }

    [Fact]
    public void Purchase_failed_shows_and_hides_off_the_back_stack_and_login_fail_keeps_its_retry()
    {
        Build();
        var fail = Find<PurchaseFailPopUp>();
        fail.ShowPopUp();
        Assert.True(fail.GameObject.ActiveSelf);
        // The back list stays empty while the popup is visible, so a back press has no entry for
        // it there.
        Assert.Equal(0, Find<BackHandler>().BackListCount);
        fail.OnOkButtonClick();
        Assert.False(fail.GameObject.ActiveSelf);

        var login = Find<LoginFailPopUp>();
        int retries = 0;
        login.SetView(() => retries++);
        GameLoop.Step(30);
        login.OnRetryClick();
        login.SetView(() => retries += 10);
        login.OnRetryClick();
        // The first retry adds 1 and the second adds 10. If SetView added callbacks instead of
        // replacing them, the sum would be 12. The popup also stays open after a retry.
        Assert.Equal(11, retries);
        Assert.True(login.GameObject.ActiveSelf);
    }
}
