/*
 * Runs the game from its loading scene into the meta game and checks that a finished decoration
 * survives a restart. The save is seeded first so that the first-time tutorial counts as
 * completed, then task A1T1 is played and the game is restarted through SceneLoader. Waiting is
 * done by polling InTheMetaGame, which needs loading finished, the transition gone and the current
 * area visible.
 */
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;
using Kestrel.Platform;
using Kestrel.Scenes;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>The real game from the loading scene on, headless, in the meta game with the café terrace.</summary>
public class AreaPlaytest : RealGameTest
{
    /// <summary>
    /// Looked up on each access, so after the restart it yields the new game's manager and not the
    /// old one.
    /// </summary>
    private static AreaManager? Areas => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<AreaManager>();

    private static bool InTheMetaGame()
        => Game is { IsLoadComplete: true } game && game.IsInMeta() && !CustomBehaviour.FindObjFromLibrary<TransitionView>()!.GameObject.ActiveSelf
           && Areas?.CurrentArea is { } area && area.GameObject.ActiveInHierarchy;

    [Fact]
    public void A_decoration_started_in_the_meta_game_is_restored_after_a_restart()
    {
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var tutorials = LibraryJsonSerializationService.service.Serialize(new List<TutorialPlayerData> { new() { type = TutorialType.FTUE, state = TutorialState.Completed } });
        // The save is JSON within JSON: the tutorial list is serialized to a string, which becomes
        // one entry of the serialized dictionary.
        Prefs.SetString(MainDataManager.SyncDataKey, LibraryJsonSerializationService.service.Serialize(new Dictionary<string, string> { ["TutorialManager"] = tutorials }));
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);

        Assert.InRange(PlayUntil(InTheMetaGame), 1, FrameBudget);
        var meta = CustomBehaviour.FindObjFromLibrary<CameraRefHolder>()!.metaCamera!;
        Assert.True(meta.IsActiveAndEnabled);
        Assert.Equal("A1", Areas!.CurrentAreaId);
        Assert.Empty(Areas.GetCurrentAreaCompleteTask());

        Areas.StartTask("A1T1");
        Play(3);
        Assert.Equal(["A1T1"], Areas.GetCurrentAreaCompleteTask());
        Assert.True(CustomBehaviour.FindObjFromLibrary<BackHandler>()!.canBack);
        var first = Game;

        CustomBehaviour.FindObjFromLibrary<SceneLoader>()!.RestartGame();
        // The old game still satisfies InTheMetaGame when the restart is requested, so the wait
        // also demands a different game object.
        Assert.InRange(PlayUntil(() => !ReferenceEquals(Game, first) && InTheMetaGame()), 1, FrameBudget);
        Play(1);

        var restored = Areas!.CurrentArea!._baseDecoreItems[0];
        Assert.True(restored.IsItemDecore());
        Assert.True(restored.Transform.Find("After")!.GameObject.ActiveInHierarchy);
        Assert.False(restored.Transform.Find("Before")!.GameObject.ActiveInHierarchy);
        Assert.Empty(Logs.Errors);
    }
}
