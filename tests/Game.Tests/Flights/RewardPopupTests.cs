/*
 * Checks the reward popup from showing its cells to hiding after a claim. A caller registers an
 * action, calls ShowPopup with a title and a list, and a tap then opens packs one unit at a time,
 * flies the other rewards, runs the action and hides the popup. The action has to be registered
 * before the show it belongs to. The popup works on the caller's own list and empties it during
 * the claim, so the tests keep references to the lists and inspect them afterwards.
 */
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Flights;

public class RewardPopupTests : GameTest
{
    /// <summary>
    /// Returns a real list and not a fixed array, because the claim removes entries from it.
    /// </summary>
    private static List<RewardData> Rewards(params (string Id, int Quantity)[] rewards) => rewards.Select(r => new RewardData(r.Id, r.Quantity)).ToList();

    [Fact]
    public void The_cells_pop_in_a_twentieth_of_a_second_apart_once_the_popup_is_shown()
    {
        var scene = FlightScene.Build();
        var popup = scene.Popup;
        popup.ShowPopup("Daily Bonus", Rewards(("Coin", 100), ("Gem", 5), ("Energy", 20)));
        // The wait ends on the frame where the first cell starts to grow, so the steps below are
        // counted from there and not from the call.
        FlightScene.StepUntil(() => popup._rewardViews[0].Transform.LocalScale.X > 0.01f);
        float first = popup._rewardViews[0].Transform.LocalScale.X;
        Assert.Equal(0f, popup._rewardViews[2].Transform.LocalScale.X);
        // Three frames are 0.05 s, one gap between cells: the second cell has started but is still
        // smaller than the first.
        GameLoop.Step(3);
        Assert.True(popup._rewardViews[1].Transform.LocalScale.X > 0 && popup._rewardViews[1].Transform.LocalScale.X < popup._rewardViews[0].Transform.LocalScale.X);
        GameLoop.Step(30);
        Assert.All(popup._rewardViews.Take(3), cell => Assert.Equal(1f, cell.Transform.LocalScale.X, 3));
        Assert.True(first > 0);
        Assert.Equal(3, popup._rewardViews.Count);
    }

    [Fact]
    public void A_claim_opens_each_pack_unit_in_turn_then_flies_the_rest_half_a_second_apart_then_runs_the_action_and_hides()
    {
        PacketUnlockViewHolder holder = new();
        // The callback runs inside Build, before the library scan, so the holder is filled by the
        // time Build returns.
        var scene = FlightScene.Build(managers => holder.View = FlightScene.AddPackView(managers));
        Assert.NotNull(holder.View);
        // The two packs are credited up front because opening a pack takes it out of the balance,
        // which must be at 0 after the claim.
        scene.Game.Ledger.AddRewardValue("BronzePack", 2, false);
        var popup = scene.Popup;
        var rewards = Rewards(("Coin", 100), ("BronzePack", 2), ("Gem", 5));
        var coinsShown = new List<float>();
        var gemsShown = new List<float>();
        float actionAt = -1;
        int opened = 0;
        popup.RegisterTapToClaimAction(() => actionAt = Kestrel.Engine.Time.TimeSinceStart);
        popup.ShowPopup("Daily Bonus", rewards);
        GameLoop.Step(60);

        // Registered after the credit, so only the openings are counted.
        scene.Game.Ledger.RegisterOnRewardItemChange("BronzePack", (_, _) => opened++);
        popup.OnTapToClaimClick();
        // The second tap must do nothing, or a pack would be opened twice; the count is still one
        // right after both taps.
        popup.OnTapToClaimClick();
        Assert.Equal(1, opened);
        // The player claims each pack (the view closes); the popup waits for each close.
        FlightScene.StepUntil(() =>
        {
            // Closes the view whenever it is up, which lets the popup go on to the next pack unit.
            // The wait ends when the coins appear, as they fly only after the last pack is closed.
            if (holder.View!.GameObject.ActiveSelf) holder.View.HideWithoutFx();
            return scene.Burst("Coin")._poolObjects.Any(p => p.GameObject.ActiveSelf);
        }, 30);
        Assert.Equal(0, scene.Game.Ledger.GetRewardValue("BronzePack"));
        // Steps back to the frame before the coins showed. They are already in the air when the
        // next wait starts, so they are recorded one step later, at 2/60 = 0.033 s, inside the
        // window below.
        float claimed = Kestrel.Engine.Time.TimeSinceStart - 1f / 60;
        var coinBurst = scene.Burst("Coin");
        var gemBurst = scene.Burst("Gem");
        FlightScene.StepUntil(() =>
        {
            if (coinsShown.Count == 0 && coinBurst._poolObjects.Any(p => p.GameObject.ActiveSelf)) coinsShown.Add(Kestrel.Engine.Time.TimeSinceStart - claimed);
            if (gemsShown.Count == 0 && gemBurst._poolObjects.Any(p => p.GameObject.ActiveSelf)) gemsShown.Add(Kestrel.Engine.Time.TimeSinceStart - claimed);
            return actionAt >= 0;
        });

        Assert.Equal(2, opened);
        Assert.InRange(coinsShown.Single(), 0f, 0.04f);
        Assert.InRange(gemsShown.Single(), 0.48f, 0.54f);
        // Two flying rewards at half a second each: coins at 0, gems at 0.5, the action at 1.0.
        Assert.InRange(actionAt - claimed, 0.98f, 1.04f);
        Assert.Empty(rewards);
        GameLoop.Step(60);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_pack_view_a_pack_stays_in_the_balance_and_its_cell_hides()
    {
        var scene = FlightScene.Build();
        scene.Game.Ledger.AddRewardValue("BronzePack", 1, false);
        var popup = scene.Popup;
        bool done = false;
        popup.RegisterTapToClaimAction(() => done = true);
        popup.ShowPopup("Update Bonus", Rewards(("BronzePack", 1)));
        GameLoop.Step(60);

        popup.OnTapToClaimClick();
        Assert.InRange(FlightScene.StepUntil(() => done, 60), 1, 60);

        // A pack that cannot be opened is not lost: it remains in the ledger, while its cell hides
        // and the action still runs.
        Assert.Equal(1, scene.Game.Ledger.GetRewardValue("BronzePack"));
        Assert.False(popup._rewardViews[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_list_just_runs_the_action_and_the_back_key_leaves_the_popup_open()
    {
        var scene = FlightScene.Build();
        var popup = scene.Popup;
        int done = 0;
        popup.RegisterTapToClaimAction(() => done++);
        popup.ShowPopup("Welcome Back!", new List<RewardData>());
        GameLoop.Step(60);
        // The back key must not dismiss the popup, since the registered action would then not run.
        FlightScene.Find<BackHandler>().OnBackButtonClick();
        GameLoop.Step();
        Assert.True(popup.GameObject.ActiveSelf);

        popup.OnTapToClaimClick();
        GameLoop.Step(60);
        Assert.Equal(1, done);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_show_while_the_popup_is_up_waits_with_its_own_rewards_and_action_until_it_has_hidden()
    {
        var scene = FlightScene.Build();
        var popup = scene.Popup;
        var ran = new List<string>();
        var first = Rewards(("Coin", 10));
        var second = Rewards(("Gem", 3), ("Energy", 5));
        popup.RegisterTapToClaimAction(() => ran.Add("first"));
        popup.ShowPopup("Daily Bonus", first);
        // This action belongs to the second show. It must not replace the first one, which is
        // still waiting for its tap.
        popup.RegisterTapToClaimAction(() => ran.Add("second"));
        popup.ShowPopup("Update Bonus", second);
        GameLoop.Step(60);
        // The same list object is still current, so the second call neither replaced nor merged
        // the rewards on show.
        Assert.Same(first, popup._rewardDatas);

        popup.OnTapToClaimClick();
        // All three conditions are needed: the first action has run, the popup is up, and it now
        // holds the second list. The active state alone would already be true before the first
        // popup has hidden.
        FlightScene.StepUntil(() => ran.Count == 1 && popup.GameObject.ActiveSelf && ReferenceEquals(popup._rewardDatas, second), 240);
        Assert.Equal(["first"], ran);
        Assert.Equal("Update Bonus", popup._titleText!.Term);
        // Gives the second popup a second to finish appearing before it is tapped.
        GameLoop.Step(60);
        popup.OnTapToClaimClick();
        FlightScene.StepUntil(() => ran.Count == 2, 240);
        Assert.Equal(["first", "second"], ran);
    }

    /// <summary>
    /// Carries the pack view out of the build callback to the rest of the test.
    /// </summary>
    private sealed class PacketUnlockViewHolder
    {
        public Kestrel.Collections.PacketUnlockView? View;
    }
}
