/*
 * Tests the top bar: how its counters follow the ledger, which of them are visible, how the bar
 * slides in and out, and how each counter is laid out. Scene starts a game with the bar,
 * initializes it and waits for the slide, leaving the view in _top for the test. Tests then change
 * balances or visibility and read the labels, with Shown sampling one label frame by frame while
 * it counts.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Save;
using Kestrel.Plugins_Marlin;
using Kestrel.Scenes;
using static Kestrel.Core.Ledger.CurrencyConstants;

namespace Kestrel.Game.Tests.Screens;

public class TopBarTests : GameTest
{
    /// <summary>
    /// Filled by the callback inside Scene, so a test must call Scene before it uses this field.
    /// </summary>
    private TopView _top = null!;

    private GameScene Scene()
    {
        var scene = GameScene.Started(managers =>
        {
            ScreensBuilder.AddManagers(managers);
            _top = TopBarBuilder.Build();
        });
        _top.Init();
        GameLoop.Step(30);
        return scene;
    }

    /// <summary>The numbers the label shows, one per frame, until the count ends.</summary>
    private List<int> Shown(Label label, int frames = 90)
    {
        // The label is read before each step, so the first entry can be the number that stood
        // there before the count began. Repeated values are dropped, and the loop runs for the
        // full number of frames even if the count ends early.
        var seen = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            int value = int.Parse(label.Text);
            if (seen.Count == 0 || seen[^1] != value) seen.Add(value);
            GameLoop.Step();
        }
        return seen;
    }

    /// <summary>
    /// The step is the change divided by 30, rounded away from zero: 45 gives 2, -7 gives -1 and
    /// 300 gives 10. Counting 45 in twos takes 23 steps, the last one shortened.
    /// </summary>
    [Theory]
    [InlineData(45, 23, 2)]
    [InlineData(-7, 7, -1)]
    [InlineData(300, 30, 10)]
    public void A_balance_change_counts_from_the_number_shown_in_steps_of_a_thirtieth_of_a_second(int change, int steps, int step)
    {
        var scene = Scene();
        var label = _top.coinView!._amountText!;
        Assert.Equal("500", label.Text);

        if (change > 0) scene.Ledger.AddRewardValue(COIN, change, true);
        else scene.Ledger.SubtractRewardValue(COIN, -change, true, null);
        var shown = Shown(label);

        // Min and Max stop the count at the target. For 45, step 23 would reach 546 and is cut to
        // 545.
        var expected = Enumerable.Range(1, steps).Select(i => change > 0 ? Math.Min(500 + change, 500 + i * step) : Math.Max(500 + change, 500 + i * step)).ToList();
        // A leading 500 is the starting number sampled before the first step, so it is skipped.
        Assert.Equal(expected, shown.Skip(shown[0] == 500 ? 1 : 0).ToList());
        Assert.Equal(500 + change, int.Parse(label.Text));
    }

    [Fact]
    public void A_second_change_during_a_count_goes_on_from_the_number_on_screen()
    {
        var scene = Scene();
        var label = _top.coinView!._amountText!;
        scene.Ledger.AddRewardValue(COIN, 300, true);
        // Ten frames stop partway through the count, so the second change arrives while the label
        // is still moving.
        GameLoop.Step(10);
        int onScreen = int.Parse(label.Text);
        Assert.InRange(onScreen, 501, 799);

        scene.Ledger.SubtractRewardValue(COIN, 100, true, null);
        var shown = Shown(label);

        // The target is 500 + 300 - 100 = 700, and the step is worked out anew from the number on
        // screen. From 550 it would be 150 / 30 = 5, so the first number shown is 555, already
        // there before another frame is stepped.
        int step = (int)Math.Ceiling((700 - onScreen) / 30.0);
        Assert.Equal(onScreen + step, shown[0]);
        Assert.Equal(700, shown[^1]);
    }

    [Fact]
    public void A_counter_hidden_meanwhile_shows_the_ledger_balance_when_it_comes_back()
    {
        var scene = Scene();
        // Only the fourth flag is off here, and the call further down turns it on again.
        _top.SetTopBarButtons(true, true, true, false, true);
        scene.Ledger.AddRewardValue(COIN, 40, true);
        // This grant passes false where the coin grant passes true, yet both labels must match the
        // ledger once the buttons are set again.
        scene.Ledger.AddRewardValue(GEM, 3, false);
        GameLoop.Step(60);

        _top.SetTopBarButtons(true, true, true, true, true);

        Assert.Equal("540", _top.coinView!._amountText!.Text);
        Assert.Equal("25", _top.gemView!._amountText!.Text);
    }

    [Fact]
    public void In_the_coin_variant_the_star_counter_and_the_coin_plus_stay_hidden()
    {
        var scene = Scene();
        scene.Economy._economyExperimentConfigData = new() { orderRewardType = OrderRewardType.coin };

        // The second flag asks for the star counter, but the coin variant overrides it and keeps
        // the counter hidden.
        _top.SetTopBarButtons(false, true, false, true, false);
        // Plus signs are requested for all four counters. The coin one must stay off and its
        // button disabled, while the gem one appears as asked.
        _top.SetTopBarPlusButtons(true, true, true, true);

        Assert.False(_top.leafView!.GameObject.ActiveInHierarchy);
        Assert.False(_top.coinView!.plusGO!.ActiveSelf);
        Assert.False(_top.coinView.baseButton!.Interactable);
        Assert.True(_top.gemView!.plusGO!.ActiveSelf);
        Assert.True(_top.coinView.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_bar_slides_in_and_a_show_during_a_pending_hide_keeps_it_up()
    {
        Scene();
        var rect = _top.GameObject.RectTransform!;
        Assert.Equal(TopBarBuilder.RestY, rect.AnchoredPosition.Y, 1);
        Assert.False(_top._touchBlocker!.ActiveSelf);

        _top.HideTopBar();
        Assert.True(_top._touchBlocker.ActiveSelf);
        // Five frames leave the hide unfinished. The 60 frames after the show are enough for a
        // hide to complete, as the end of this test shows, so a hide still pending would switch
        // the bar off and fail the test.
        GameLoop.Step(5);
        _top.ShowTopBar();
        GameLoop.Step(60);

        Assert.True(_top.GameObject.ActiveSelf);
        Assert.Equal(TopBarBuilder.RestY, rect.AnchoredPosition.Y, 1);
        Assert.False(_top._touchBlocker.ActiveSelf);

        _top.HideTopBar();
        GameLoop.Step(60);
        Assert.False(_top.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_counter_lays_out_picture_number_and_plus_apart_for_seven_digits()
    {
        Scene();
        TopViewElement[] counters = { _top.xpView!, _top.leafView!, _top.energyView!, _top.coinView!, _top.gemView! };
        foreach (var counter in counters)
        {
            // A counter in this list must be a CurrencyView or a LeafView; another type would fail
            // the cast.
            var label = counter is CurrencyView c ? c._amountText! : ((LeafView)counter)._amountText!;
            // The text is written straight to the label, so the layout is tested with seven wide
            // digits without touching the ledger.
            label.Text = "9999999";
            var number = RectTransformUtility.GetScreenRect(label.RectTransform!);
            var icon = RectTransformUtility.GetScreenRect(counter.Transform.Find("Icon")!.GameObject.RectTransform!);
            Assert.True(number.X >= icon.X + icon.Width, counter.RewardId + ": the number starts right of the picture");
            Assert.True(label.TextSize.X <= number.Width + 0.5f, counter.RewardId + ": seven digits fit the number's room");
            Assert.True(label.LineCount == 1, counter.RewardId + ": seven digits stay on one line");
            // Counters without a plus sign skip this check.
            if (counter is CurrencyView { plusGO: { } plus })
            {
                var sign = RectTransformUtility.GetScreenRect(plus.RectTransform!);
                Assert.True(number.X + number.Width <= sign.X, counter.RewardId + ": the number ends left of the plus sign");
            }
        }
        var all = counters.Select(c => RectTransformUtility.GetScreenRect(c.GameObject.RectTransform!)).OrderBy(r => r.X).ToList();
        // After sorting by left edge, each counter is compared with its right neighbour. The gap
        // must be at least IconOverhang, since a picture may reach out to the left of its counter.
        Assert.True(all.Zip(all.Skip(1)).All(p => p.First.X + p.First.Width <= p.Second.X - TopBarBuilder.IconOverhang), "counters do not overlap");
    }

    [Fact]
    public void Raising_an_id_nobody_follows_does_nothing()
    {
        var scene = Scene();
        scene.Counters.RaiseOnRewardChangeAction("Nobody", 5);
        Assert.Empty(Logs.Errors);
    }
}
