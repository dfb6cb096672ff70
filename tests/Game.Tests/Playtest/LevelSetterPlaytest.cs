/*
 * Drives ItemUtility.OnSetLevel inside a running game. The first test plays to the board, sets
 * level 4, follows that value through the manager, the log, the preferences and the serialized
 * save, then waits for the restarted game and enters the board from home. The theory loads the
 * scene without starting it and checks that refused text leaves no record behind. Both take the
 * component from AddSetter, which registers it in the current library, so a scene has to be loaded
 * before it is called.
 */
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Temp;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The developers' level setter in the real game: the record is stored, the game restarts and comes back on that level.</summary>
public class LevelSetterPlaytest : RealGameTest
{
    /// <summary>The setter as the hidden panel carries it, registered in the running game scene.</summary>
    private static ItemUtility AddSetter()
    {
        var setter = new GameObject("Item Utility").AddComponent<ItemUtility>();
        // The same id is used below to read the record back, so setter and assertions look at one
        // game's data.
        setter._coreGameId = new ComponentId(BoardTemplateBuilder.CoreGameId);
        ((StandardBehaviourLibrary)CustomBehaviour.CurrentLibrary!).AddBehaviour(setter);
        return setter;
    }

    [Fact]
    public void Setting_the_level_stores_it_restarts_and_the_next_start_is_on_that_level()
    {
        StartOffline();
        Assert.InRange(PlayUntil(OnTheBoard), 1, FrameBudget);
        Assert.True(FtuePlay.PlayThrough(Play));
        // Kept so the wait after the restart can tell the new manager from this one by reference.
        var firstManager = Game;

        Assert.True(AddSetter().OnSetLevel("4"));

        var expected = """{"levelNo":4,"servedOrderIdList":[]}""";
        Assert.Equal(expected, CustomBehaviour.FindObjFromLibrary<PlayerGameDataManager>()!.GetLevelData(BoardTemplateBuilder.CoreGameId));
        Assert.True(Logs.Contains(expected));
        Assert.True(Logs.Contains("Restarting Game"));
        Assert.Equal(4, Prefs.GetInt(PrefsConstants.CURRENT_COREGAME_LEVEL, 1));
        // The save is JSON inside JSON: the outer dictionary maps a manager's id to text, that
        // text maps a core game id to its GameData, and levelData is once more a JSON string.
        var stored = LibraryJsonSerializationService.service.Deserialize<Dictionary<string, string>>(Prefs.GetString(MainDataManager.SyncDataKey, ""))!;
        var games = LibraryJsonSerializationService.service.Deserialize<Dictionary<string, GameData>>(stored[CustomBehaviour.FindObjFromLibrary<PlayerGameDataManager>()!.GetId()!])!;
        Assert.Equal(expected, games[BoardTemplateBuilder.CoreGameId].levelData);

        Assert.InRange(PlayUntil(() => Game != null && !ReferenceEquals(Game, firstManager) && Game.IsInMeta()), 1, FrameBudget);
        Assert.True(FtuePlay.PlayFromHome(Play));
        Assert.Equal(4, Game!.CurrentCoreGameLevel);
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("four")]
    [InlineData("-3")]
    public void A_level_that_is_not_a_whole_number_from_one_is_refused_and_nothing_restarts(string typed)
    {
        LoadGameSceneWithoutStart();

        Assert.False(AddSetter().OnSetLevel(typed));

        Assert.True(Logs.Contains("The level must be a whole number from 1, not \"" + typed + "\""));
        Assert.False(Logs.Contains("Restarting Game"));
        Assert.Equal("", CustomBehaviour.FindObjFromLibrary<PlayerGameDataManager>()!.GetLevelData(BoardTemplateBuilder.CoreGameId));
    }
}
