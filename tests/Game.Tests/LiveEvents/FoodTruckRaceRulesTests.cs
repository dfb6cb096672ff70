/*
 * Checks the race's rules without playing the game. Rival steps are drawn from a seeded
 * RandomSource, and a racer's last rise time decides which steps are still due. Places come from a
 * handler that is handed a sample week, and the saved form is compared as exact JSON text. Tests
 * that draw scores seed the generator first, so their results repeat.
 */
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Events.FoodTruckEvent;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.LiveEvents;

/// <summary>The race's rules on their own: the rivals' scripted steps, the places, and the saved week's form.</summary>
public class FoodTruckRaceRulesTests : GameTest
{
    /// <summary>
    /// Each tuple is one step: the second it comes due, then the lowest score and the exclusive
    /// highest score of its draw.
    /// </summary>
    private static FoodTruckBotData Rival(params (int At, int Min, int Max)[] steps)
        => new() { botID = PlayerID.Bot1, botBehaviour = steps.Select(s => new BotBehaviour { updateTimeInSec = s.At, minExpectedScore = s.Min, maxExpectedScore = s.Max }).ToList() };

    /// <summary>
    /// Shared by the tests below: a step at 60 s drawing from [10, 20) and one at 300 s drawing
    /// from [40, 60).
    /// </summary>
    private static readonly FoodTruckBotData TwoSteps = Rival((60, 10, 20), (300, 40, 60));

    [Theory]
    // Nothing due yet: the score stays.
    [InlineData(30, 0, -1, 0, 0)]
    // The first step came due: one draw from [10, 20).
    [InlineData(100, 0, -1, 10, 19)]
    // Risen at 100 s, the 300 s step is due: both steps draw and the last draw, from [40, 60), counts.
    [InlineData(400, 15, 100, 40, 59)]
    // Risen at 400 s, nothing new is due.
    [InlineData(500, 45, 400, 45, 45)]
    // A score at or over a step's maximum: the draw's floor is the score, so the step cannot raise it.
    [InlineData(100, 25, -1, 25, 25)]
    [InlineData(100, 20, -1, 20, 20)]
    public void A_rival_takes_the_steps_that_came_due_since_it_last_rose(int second, int score, int lastRise, int lowest, int highest)
    {
        // Forty seeds try the range with different draws. The upper bound is exclusive, so the
        // highest score expected from [10, 20) is 19.
        for (int seed = 0; seed < 40; seed++)
        {
            RandomSource.InitState(seed);
            int drawn = TwoSteps.GetExpectedScore(second, score, lastRise);
            Assert.InRange(drawn, lowest, highest);
        }
    }

    [Fact]
    public void The_same_seed_draws_the_same_steps_and_a_draw_that_does_not_rise_leaves_the_steps_due()
    {
        RandomSource.InitState(5);
        int first = TwoSteps.GetExpectedScore(400, 0, -1);
        RandomSource.InitState(5);
        Assert.Equal(first, TwoSteps.GetExpectedScore(400, 0, -1));

        // Starts at 50 with no rise yet, which LastUpdatedTimeInSec shows as -1. The update to 45
        // is below that, so neither the score nor the time changes.
        var racer = new PlayerRaceData(PlayerID.Bot1, "Mei", 3, 50);
        racer.UpdatePlayerScoreWithTime(45, 400);
        Assert.Equal((50, -1), (racer.playerScore, racer.LastUpdatedTimeInSec));
        // The step at 60 s is still returned at second 100, because the racer has not risen since
        // it came due.
        Assert.Equal(60, TwoSteps.GetNextUpdateSecond(100, racer.LastUpdatedTimeInSec));
        racer.UpdatePlayerScoreWithTime(55, 400);
        Assert.Equal((55, 400), (racer.playerScore, racer.LastUpdatedTimeInSec));
        // After the rise at 400 s no step is left, and the result equals that last rise time
        // instead of a later second.
        Assert.Equal(400, TwoSteps.GetNextUpdateSecond(500, racer.LastUpdatedTimeInSec));
    }

    [Fact]
    public void Look_ups_of_races_ranks_rivals_and_avatars_give_nothing_past_their_data()
    {
        var race = new RaceData
        {
            raceGoal = 80,
            raceRewardDataList = { new RaceRewardData { rank = 1, rewards = { new RewardData("Coin", 150) } } },
            foodTruckBotDataList = { new FoodTruckBotData { botID = PlayerID.Bot2 } },
        };
        var week = new FoodTruckEventSO { raceDataList = { race } };
        Assert.Same(race, week.GetRaceDataByRaceIndex(0));
        Assert.Null(week.GetRaceDataByRaceIndex(1));
        Assert.Equal(150, race.GetRewardsByRank(1)![0].quantity);
        Assert.Null(race.GetRewardsByRank(2));
        Assert.Null(race.GetFoodTruckBotDataByPlayerName(PlayerID.Bot1));

        // Two sprites with equal contents, so only a comparison by reference can tell them apart.
        var own = new Sprite("face", null, new Rect(0, 0, 1, 1));
        var other = new Sprite("face", null, new Rect(0, 0, 1, 1));
        var profiles = new BotProfileDataSO { botImages = { other, other } };
        profiles.SetPlayerSprite(own);
        // Index 0 gives the player's own sprite even though the list was filled with the other
        // one; index 1 still gives the rival's.
        Assert.Same(own, profiles.GetBotSprite(0));
        Assert.Same(other, profiles.GetBotSprite(1));
    }

    [Fact]
    public void Places_go_to_the_finishers_first_then_by_score_equal_scores_in_racer_order_the_player_first()
    {
        // A start time must be set for places to be worked out; the default value means no race is
        // running.
        var week = new FoodTruckEventPlayerData { RaceStartTime = new DateTime(2026, 12, 25, 1, 0, 0) };
        foreach (var (id, score) in new[] { (PlayerID.You, 30), (PlayerID.Bot1, 50), (PlayerID.Bot2, 30), (PlayerID.Bot3, 50) })
            week.playerRaceDataList.Add(new PlayerRaceData(id, id.ToString(), 0, score));
        var race = new GameObject("race").AddComponent<FoodTruckEventHandler>();
        race.ShowSample(week, new DateTime(2026, 12, 25), new DateTime(2026, 12, 28));
        PlayerID[] ids = [PlayerID.You, PlayerID.Bot1, PlayerID.Bot2, PlayerID.Bot3, PlayerID.Bot4];

        // Bot 4 is not in this race.
        Assert.Equal(new[] { 3, 1, 4, 2, -1 }, ids.Select(race.GetRankAccordingToPlayerName));
        // Bot2 becomes the first finisher and moves from place 4 to 1. The others keep the places
        // their scores gave them, so Bot1 also stays at 1.
        week.AddPlayerNameByRank(PlayerID.Bot2);
        Assert.Equal(new[] { 3, 1, 1, 2, -1 }, ids.Select(race.GetRankAccordingToPlayerName));
        // Not racing: every look-up is first place.
        week.RaceStartTime = default;
        // Even Bot4, which got -1 during the race, now gets 1.
        Assert.Equal(new[] { 1, 1, 1, 1, 1 }, ids.Select(race.GetRankAccordingToPlayerName));
    }

    [Fact]
    public void The_saved_week_is_written_in_the_general_form_keys_in_order_zero_times_as_written()
    {
        var week = new FoodTruckEventPlayerData { eventStartTime = new DateTime(2026, 12, 25), CurrentRaceIndex = 1, remainToAddScore = 7, isEventStart = true };
        // Added twice on purpose: the expected text lists the rival once, as the number 2, so a
        // repeated finish must not take a second place.
        week.AddPlayerNameByRank(PlayerID.Bot2);
        week.AddPlayerNameByRank(PlayerID.Bot2);
        week.playerRaceDataList.Add(new PlayerRaceData(PlayerID.You, "You", 0, 12));

        Assert.Equal(
            "{\"eventStartTime\":\"2026-12-25T00:00:00\",\"CurrentRaceIndex\":1,\"RaceStartTime\":\"0001-01-01T00:00:00\",\"remainToAddScore\":7,"
            + "\"IsEventAnnounced\":false,\"isEventStart\":true,\"isEventEnd\":false,\"playerNamesByRank\":[2],"
            + "\"playerRaceDataList\":[{\"playerID\":0,\"playerName\":\"You\",\"avatarIndex\":0,\"LastUpdatedTimeInSec\":-1,\"playerScore\":12}]}",
            LibraryJsonSerializationService.service.Serialize(week));
        // Comparing the texts of both weeks covers the nested racers and the finishers without a
        // check per field.
        var back = LibraryJsonSerializationService.service.Deserialize<FoodTruckEventPlayerData>(LibraryJsonSerializationService.service.Serialize(week));
        Assert.Equal(LibraryJsonSerializationService.service.Serialize(week), LibraryJsonSerializationService.service.Serialize(back));
    }
}
