using System.Runtime.CompilerServices;
using CorbelFramework;
using Kestrel.Bot;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Bot;

/// <summary>
/// What a run leaves behind once it is over: after a quit and start again in the same process, and after the
/// game goes back to its loading scene, nothing of the scenes before stays reachable (a root left in a static,
/// an event of the store, the pointer's last press would keep the whole of the old game alive).
/// </summary>
public class FirstRunReleaseTests : GameTest
{
    private const int LoadFrames = 120 * 60;

    [Fact]
    public void A_quit_and_start_again_in_the_process_lets_the_first_run_go() => AfterAMinuteOfPlay((game, first) =>
    {
        game.Quit();
        game.Launch();
        Assert.True(StepUntil(game, () => BotScreen.IsLoaded && !BotScreen.InTransition), "the second run comes up");
        first.AssertGone();
    });

    [Fact]
    public void Going_back_to_the_loading_scene_lets_the_old_scenes_go() => AfterAMinuteOfPlay((game, first) =>
    {
        RestartFromTheLoadingScene();
        Assert.True(StepUntil(game, () => SceneManager.SceneCount == 1 && SceneManager.GetSceneByName(GameScenes.LoadingSceneName) != null),
            "the loading scene comes up alone");
        game.Step();
        // While the loading scene is up, before the new game scene publishes its board.
        first.AssertGone();
        Assert.True(StepUntil(game, () => BotScreen.IsLoaded && !BotScreen.InTransition), "the game comes up again");
    });

    /// <summary>
    /// The scene loader belongs to the run that is ending: asked for in a frame of its own, so that no local slot of
    /// the test's (kept to the end of the method in a Debug build and in code the runtime has not optimised yet) holds it, and through it that run.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RestartFromTheLoadingScene() => CustomBehaviour.FindObjFromLibrary<SceneLoader>()!.RestartGame();

    /// <summary>A new player's game in a data folder of its own, a game minute played by the bot, then what the test does to end that run.</summary>
    private void AfterAMinuteOfPlay(Action<BotGame, FirstRun> endTheRun)
    {
        var folder = Directory.CreateTempSubdirectory("kestrel-release-").FullName;
        try
        {
            using var game = new BotGame(folder, BotSession.DefaultStart);
            game.Launch();
            PlayAMinute(game);
            endTheRun(game, FirstRun.Take());
            Assert.Empty(Logs.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The bot plays a game minute: the pointer presses, drags and merges on the board, views open and close.</summary>
    private static void PlayAMinute(BotGame game)
    {
        var bot = new PlayerBot(3);
        var end = game.Elapsed + TimeSpan.FromMinutes(1);
        while (game.Elapsed < end)
        {
            if (game.Pointer.IsIdle) bot.Act(game.Pointer);
            game.Step();
        }
        Assert.True(StepUntil(game, () => BotScreen.OnBoard && game.Pointer.IsIdle), "the first run is on the board");
    }

    private static bool StepUntil(BotGame game, Func<bool> done)
    {
        for (int i = 0; i < LoadFrames; i++)
        {
            if (done()) return true;
            game.Step();
        }
        return done();
    }

    /// <summary>Weak references to objects of the run that is about to end, made outside the test's frame so no local keeps them.</summary>
    private sealed class FirstRun
    {
        private readonly List<(string What, WeakReference Reference)> _objects = new();

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static FirstRun Take()
        {
            var run = new FirstRun();
            var manager = BotScreen.Game!;
            run.Add("the game manager", manager);
            run.Add("its scene", manager.GameObject.Scene!);
            run.Add("the board", BotScreen.Find<BoardManager>()!);
            run.Add("a board item", BotScreen.Items.First());
            run.Add("the save-failed popup", BotScreen.Find<SaveFailedPopup>()!);
            run.Add("the scene library", CustomBehaviour.CurrentLibrary!);
            return run;
        }

        private void Add(string what, object target) => _objects.Add((what, new WeakReference(target)));

        /// <summary>
        /// Collects until the run's objects are gone, giving the background writers (the store's, the analytics back
        /// ends') up to two seconds of wall time to finish what they were handed: on a busy machine one may still hold
        /// its last record for a moment. No frame is stepped meanwhile, so nothing of the new run can take the old
        /// one's place in a static and hide a root.
        /// </summary>
        public void AssertGone()
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            List<string> kept;
            while (true)
            {
                for (int i = 0; i < 3; i++)
                {
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                }
                kept = _objects.Where(o => o.Reference.IsAlive).Select(o => o.What).ToList();
                if (kept.Count == 0 || waited.Elapsed > TimeSpan.FromSeconds(2)) break;
                Thread.Sleep(50);
            }
            Assert.True(kept.Count == 0, "still reachable from the run before after two seconds: " + string.Join(", ", kept));
        }
    }
}
