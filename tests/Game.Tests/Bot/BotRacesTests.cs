using Kestrel.Bot;
using Kestrel.Engine;
using Kestrel.Events.FoodTruckEvent;

namespace Kestrel.Game.Tests.Bot;

/// <summary>The bot meets the food-truck race as a player on its first day would: it joins, races on the board and claims its place.</summary>
public class BotRacesTests : GameTest
{
    // Friday 2026-12-25 10:00 in the bot's +05:30 zone: the race's window opened ten hours ago.
    private static readonly DateTime FridayMorning = new(2026, 12, 25, 4, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void A_level_12_player_joins_race_1_opens_it_from_the_board_and_claims_its_place()
    {
        var folder = Directory.CreateTempSubdirectory("kestrel-bot-race-").FullName;
        try
        {
            using var game = new BotGame(folder, FridayMorning);
            game.SaveReturningPlayer(12);
            game.Launch();
            var bot = new PlayerBot(7);
            var moves = new List<string>();
            bool joined = false, looked = false;
            FoodTruckEventPlayerData? week = null;
            while (game.Elapsed < TimeSpan.FromMinutes(45) && (week?.CurrentRaceIndex ?? 0) < 1)
            {
                if (game.Pointer.IsIdle)
                {
                    var move = bot.Act(game.Pointer);
                    moves.Add(move.ToString());
                    joined |= move.What.EndsWith(".letsGo", StringComparison.Ordinal);
                    looked |= move.What == "race progress";
                }
                game.Step();
                week = BotScreen.Find<FoodTruckEventHandler>()?.EventPlayerData;
            }
            // The game's random source carries on from the tests run before this one, so the drops differ between runs: the budget leaves room.
            string last = "after " + game.Elapsed.TotalMinutes.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " game minutes:\n" + string.Join("\n", moves.TakeLast(15));
            Assert.True(joined, "the bot joins with Let's go:\n" + last);
            Assert.True(looked, "the bot opens the race from the board's progress view:\n" + last);
            Assert.True(week is { CurrentRaceIndex: 1, isEventEnd: false }, "the bot finishes race 1 among the first three and claims its place:\n" + last);
            Assert.Empty(Logs.Errors);
            game.Quit();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
