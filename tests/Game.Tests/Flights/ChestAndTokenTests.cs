/*
 * Plays the level-complete claim, the chests and the token effects on a scene from
 * FlightScene.Build, and checks when their callbacks run and what is on screen at that moment. A
 * test starts an effect, advances frames with GameLoop.Step or FlightScene.StepUntil, then
 * compares time stamps, frame counts or active pieces with a narrow window. The base class gives
 * each test a new runtime at 60 frames a second, so 60 steps stand for one second. Several tests
 * set the effects' internal fields by hand, and those writes have to come before the effect is
 * started.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Flights;

/// <summary>The level-complete claim, the gift boxes and the event-token effects.</summary>
public class ChestAndTokenTests : GameTest
{
    private static float Now => Kestrel.Engine.Time.TimeSinceStart;

    /// <summary>
    /// Builds a claim with its reward cells in a row, at x = 0, 220, 440 and so on. Cells enter
    /// claim.items in index order, because a reward is matched to its cell by position in that
    /// list. Nothing is played here.
    /// </summary>
    private static LevelCompleteRewardCollectAnimation LevelComplete(int cells)
    {
        var canvas = UIFactory.CreateCanvas("Level Complete", 120);
        var claim = canvas.GameObject.AddComponent<LevelCompleteRewardCollectAnimation>();
        for (int i = 0; i < cells; i++)
        {
            var cell = RewardCellBuilder.Build(canvas.Transform, "Cell " + i, new Vector2(0.5f, 0.5f), new Vector2(i * 220, 0));
            cell.GameObject.SetActive(true);
            claim.items.Add(cell);
        }
        return claim;
    }

    [Fact]
    public void A_level_of_currencies_bursts_them_in_one_frame_and_ends_at_once()
    {
        var scene = FlightScene.Build();
        var claim = LevelComplete(2);
        bool ended = false;
        // One step is enough for both bursts and the callback: currencies are handed to their
        // bursts, and the claim does not wait for the pieces to land.
        claim.PlayRewardCollectAnimation([new RewardData("Coin", 50), new RewardData("Gem", 2)], () => ended = true);
        GameLoop.Step();

        Assert.True(ended);
        Assert.False(claim.IsAnyAnimationRunning);
        // The number of pieces does not follow the quantity: 50 coins and 2 gems both show five.
        Assert.Equal(5, scene.Burst("Coin")._poolObjects.Count(p => p.GameObject.ActiveSelf));
        Assert.Equal(5, scene.Burst("Gem")._poolObjects.Count(p => p.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_glide_lasts_a_second_and_a_quarter_and_counts_down_without_a_gift_box()
    {
        FlightScene.Build();
        var claim = LevelComplete(1);
        // MoveReward is started directly here, not through PlayRewardCollectAnimation, so the
        // reward list it reads and the running count it lowers at the end have to be set first.
        claim._rewardDatas = [new RewardData("3_SeaFood", 1)];
        claim.runningAnimation = 1;
        float start = Now;
        claim.StartRoutine(claim.MoveReward(claim.items[0], 0));

        FlightScene.StepUntil(() => !claim.IsAnyAnimationRunning);

        // The window is 1.25 s with a little over one frame (0.02 s) allowed below and just under
        // two frames (0.03 s) above.
        Assert.InRange(Now - start, 1.23f, 1.28f);
        Assert.False(claim.items[0].GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ChestType.Small)]
    [InlineData(ChestType.Medium)]
    [InlineData(ChestType.Large)]
    public void A_chest_pays_through_the_caller_at_the_tap_releases_its_rewards_a_tenth_apart_and_completes_a_second_later(ChestType type)
    {
        var scene = FlightScene.Build();
        var manager = FlightScene.Find<GiftboxAnimationManager>();
        var box = type switch { ChestType.Large => manager.largeGiftbox!, ChestType.Medium => manager.mediumGiftbox!, _ => manager.smallGiftbox! };
        var back = FlightScene.Find<BackHandler>();
        // Minus one means "has not happened yet"; game time is not negative, so a check for zero
        // or more tells whether the callback ran.
        float paid = -1, completed = -1;
        var rewards = new[] { new RewardData("Coin", 50), new RewardData("Energy", 10) };

        manager.PlayGiftboxAnimation(type, scene.Top.Transform, rewards, () => paid = Now, () => completed = Now);
        var slots = box._giftboxRewardAnimation!._giftboxRewards;
        // Two rewards take slots 1 and 2 of the seven, the same pair SlotsFor(2) returns, so slot
        // 0 stays off.
        Assert.Equal([false, true, true, false, false, false, false], slots.Select(s => s.GameObject.ActiveSelf));
        Assert.False(box._tapToClaimButton!.Interactable);
        // The claim button is locked while the box opens; 70 frames, about 1.17 s, are enough to
        // unlock it.
        GameLoop.Step(70);
        Assert.True(box._tapToClaimButton.Interactable);
        // The back key must not close an unclaimed box, or the player would leave without the
        // payment that only the tap triggers.
        back.OnBackButtonClick();
        GameLoop.Step();
        Assert.True(box.GameObject.ActiveSelf);

        // Payment runs inside the press itself: no frame is stepped before the next check, so the
        // caller has credited the rewards before any of them flies.
        box._tapToClaimButton.Press();
        Assert.True(paid >= 0);
        var coins = scene.Burst("Coin");
        var energy = scene.Burst("Energy");
        Assert.Equal(5, coins._poolObjects.Count(p => p.GameObject.ActiveSelf));
        float energyAt = -1;
        FlightScene.StepUntil(() =>
        {
            // Keeps the time of the first frame with an energy piece in the air; later frames
            // leave it alone.
            if (energyAt < 0 && energy._poolObjects.Any(p => p.GameObject.ActiveSelf)) energyAt = Now;
            return completed >= 0;
        });
        Assert.InRange(energyAt - paid, 0.08f, 0.13f);
        // Both times are measured from the payment, so this window around 1.2 s includes the
        // staggered release of the two rewards as well as the closing second.
        Assert.InRange(completed - paid, 1.18f, 1.24f);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(0, back.BackListCount);
    }

    [Fact]
    public void A_chest_of_a_wrong_count_says_so_and_finishes_a_second_after_the_tap()
    {
        FlightScene.Build();
        var manager = FlightScene.Find<GiftboxAnimationManager>();
        bool done = false;
        // ChestType.None falls to the small box, which is why that box is tapped below. An empty
        // reward list has no slot layout, so the message is logged, yet the completion callback
        // must still come or the caller would wait forever.
        manager.PlayGiftboxAnimation(ChestType.None, null, [], null, () => done = true);
        Assert.True(Logs.Contains(GiftboxRewardAnimation.WrongCountMessage));
        manager.smallGiftbox!.OnClaimClicked();
        // About 60 frames, one second. StepUntil returns -1 when its budget runs out, which also
        // falls outside the range.
        Assert.InRange(FlightScene.StepUntil(() => done), 58, 64);
    }

    [Fact]
    public void A_token_flight_shows_one_token_with_its_count_and_removes_itself_after_landing()
    {
        var scene = FlightScene.Build();
        var bar = new GameObject("Merge Bar").AddComponent<Kestrel.Events.MergeMania.MergeManiaEventBarView>();
        bar.goalImage = UIFactory.CreateImage(UIFactory.CreateCanvas("Bar", 160).Transform, "Goal", null);
        // The factory has to know the bar and its goal picture before the token flight is
        // requested.
        scene.Factory.CacheReference(bar, false);
        bool landed = false;

        scene.Factory.PlayEventTokenCollectAnimation(FlightScene.BoardPoint, null, 12, () => landed = true);
        var effect = scene.Factory.GetComponentInChildren<EventTokenCollectAnimation>()!;
        Assert.Equal("x12", effect._tokenCount!.Text);
        Assert.InRange(FlightScene.StepUntil(() => landed), 60, 80);
        // The effect outlives its landing, so it gets up to 90 more frames to remove itself. The
        // returned count is ignored; the check below decides.
        FlightScene.StepUntil(() => !EngineObject.IsAlive(effect), 90);
        Assert.False(EngineObject.IsAlive(effect));
    }

    [Fact]
    public void A_burst_of_three_tokens_runs_the_action_once_at_the_first_landing_with_a_sparkle_from_each_slot()
    {
        var scene = FlightScene.Build();
        var burst = scene.Factory.Instantiate(TokenEffectsBuilder.TokenBurst("1f436"), scene.Factory.Transform);
        burst.GameObject.SetActive(true);
        int actions = 0;
        burst.PlayCollectAnimation("DogToken", FlightScene.BoardPoint, scene.Top.Transform, () => actions++, 3, 40);
        float start = Now;
        // Sparkles start at different landings and may stop again, so slots are gathered frame by
        // frame across both waits rather than read once at the end.
        var played = new HashSet<int>();

        FlightScene.StepUntil(() =>
        {
            for (int i = 0; i < burst._currencyCollectPS.Count; i++) if (burst._currencyCollectPS[i].IsPlaying) played.Add(i);
            return actions > 0;
        });
        float first = Now - start;
        FlightScene.StepUntil(() =>
        {
            // The burst destroys itself during this wait, so it is checked for life before its
            // particle list is touched.
            if (EngineObject.IsAlive(burst))
                for (int i = 0; i < burst._currencyCollectPS.Count; i++) if (burst._currencyCollectPS[i].IsPlaying) played.Add(i);
            return !EngineObject.IsAlive(burst);
        });

        // The first landing is expected after the wait plus one flight, with about one frame of
        // slack below and two above.
        Assert.InRange(first, burst._itemCollectDelay + burst._moveAnimatinoTime - 0.02f, burst._itemCollectDelay + burst._moveAnimatinoTime + 0.04f);
        // Checked only after the burst is gone, so the second and third landings have had their
        // chance to run the action again.
        Assert.Equal(1, actions);
        Assert.Equal([0, 1, 2], played.Order());
    }

    [Fact]
    public void A_token_burst_slower_than_its_stay_still_runs_the_action_when_it_ends()
    {
        var scene = FlightScene.Build();
        var burst = scene.Factory.Instantiate(TokenEffectsBuilder.TokenBurst("1f436"), scene.Factory.Transform);
        burst.GameObject.SetActive(true);
        // A flight of 4 s outlasts the burst's stay, so the burst ends before a token lands. The
        // action must run at that end, and only once, or the caller's reward step would be lost.
        burst._moveAnimatinoTime = 4f;
        int actions = 0;
        burst.PlayCollectAnimation("DogToken", FlightScene.BoardPoint, scene.Top.Transform, () => actions++, 2, 40);

        FlightScene.StepUntil(() => !EngineObject.IsAlive(burst), 400);

        Assert.Equal(1, actions);
    }
}
