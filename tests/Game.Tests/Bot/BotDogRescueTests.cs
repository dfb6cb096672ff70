using Kestrel.Bot;
using Kestrel.CoreGame;
using Kestrel.Events.DogRescue;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Bot;

/// <summary>The bot plays the dog rescue as a player would: it takes the waiting level with go, places and collects tokens, and closes the run's end.</summary>
public class BotDogRescueTests : GameTest
{
    // Thursday 2026-12-24 09:00 in the bot's +05:30 zone: the dog rescue's window opened nine hours ago.
    private static readonly DateTime ThursdayMorning = new(2026, 12, 24, 3, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void A_level_6_player_claims_with_go_collects_the_last_tokens_and_closes_the_end_popup()
    {
        var folder = Directory.CreateTempSubdirectory("kestrel-bot-rescue-").FullName;
        try
        {
            using var game = new BotGame(folder, ThursdayMorning);
            var json = LibraryJsonSerializationService.service;
            // The fifth level waits to be paid and the sixth lacks one token; two tokens wait in the gift stack.
            var run = new DogRescueEventProgressData
            {
                eventStartTime = new DateTime(2026, 12, 24), dataId = "Default", isEventAnnounced = true, isEventStart = true, EventRunCount = 1,
                currentRewardIndex = 4, currentLevel = 5, actualProgress = 14,
            };
            var gifts = json.Serialize(new Dictionary<string, string> { ["CharacterGiftData"] = json.Serialize(new GiftRewardData { giftRewardList = ["1_DogToken", "1_DogToken"] }) });
            game.SaveReturningPlayer(6, new Dictionary<string, string> { ["DataManager"] = gifts },
                new Dictionary<string, string> { [PrefsConstants.DOG_RESCUE_EVENT_DATA_KEY] = json.Serialize(run) });
            game.Launch();
            var bot = new PlayerBot(11);
            var moves = new List<string>();
            var counted = new Dictionary<DateTime, (int Tokens, int Levels)>();
            bool claimed = false, collected = false, closed = false;
            while (game.Elapsed < TimeSpan.FromMinutes(30) && !closed)
            {
                if (game.Pointer.IsIdle)
                {
                    var move = bot.Act(game.Pointer);
                    moves.Add(move.ToString());
                    claimed |= move.What == "dog rescue claim";
                    collected |= move.What == "collect 1_DogToken";
                    closed = move.What.StartsWith("Dog Rescue End Popup.", StringComparison.Ordinal);
                }
                game.Step();
                BotScreen.CountDogRescue(counted);
            }
            for (int i = 0; i < 120; i++) game.Step();
            string last = "after " + game.Elapsed.TotalMinutes.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " game minutes:\n" + string.Join("\n", moves.TakeLast(20));
            Assert.True(claimed, "the bot takes the waiting level with go:\n" + last);
            Assert.True(collected, "the bot collects a token from the board:\n" + last);
            Assert.True(closed, "the bot closes the end popup:\n" + last);
            var handler = BotScreen.Find<DogRescueEventHandler>()!;
            Assert.True(handler.EventProgressData is { isEventComplete: true, isEventEnded: true, currentRewardIndex: 6 }, "the run is complete and paid:\n" + last);
            Assert.False(BotScreen.Find<DogRescueEventEndPopup>()!.GameObject.ActiveSelf);
            // What the soak counts for the window: every token of the six levels and the six levels.
            Assert.Equal((55, 6), counted[new DateTime(2026, 12, 24)]);
            Assert.Empty(Logs.Errors);
            game.Quit();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
