/*
 * Drives CoreGameLoader against a loader that notes the requested address and leaves its handle
 * unfinished, so that a test decides when the load ends and with what. A test builds the scene,
 * calls LoadGame, finishes the kept handle if there is a loader, and then steps the game loop. The
 * stepping is needed because the result is handed over by a later periodic check, not by finishing
 * the handle.
 */
using CorbelFramework;
using Kestrel.AssetManagement;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Startup;

/// <summary>Loading the board's object by its asset address: a second-by-second wait, a failed load, a scene without a loader.</summary>
public class CoreGameLoaderTests : GameTest
{
    private sealed class ScriptedLoader : CustomBehaviour, ILoader
    {
        public readonly List<AssetAddress> Asked = new();
        public LoadOperationHandle<GameObject>? Handle;

        /// <summary>
        /// The handle is kept only when T is GameObject; for another asset type the cast gives null
        /// and Handle is cleared.
        /// </summary>
        public LoadOperationHandle<T> LoadAsset<T>(AssetAddress address) where T : class
        {
            Asked.Add(address);
            var handle = new LoadOperationHandle<T>(address);
            Handle = handle as LoadOperationHandle<GameObject>;
            return handle;
        }

        public void Unload<T>(LoadOperationHandle<T> loadHandle) where T : class => loadHandle.Release();
    }

    public CoreGameLoaderTests() => CreateRoot();

    /// <summary>
    /// Both components go into the one library. The test without a loader registers only the
    /// CoreGameLoader, which is what makes its load fail.
    /// </summary>
    private static (ScriptedLoader, CoreGameLoader) SceneWithLoader()
    {
        var loader = Create<ScriptedLoader>("Loader");
        var coreGameLoader = Create<CoreGameLoader>("Core Game Loader");
        CreateLibrary("Game", loader, coreGameLoader);
        return (loader, coreGameLoader);
    }

    [Fact]
    public void The_board_object_reaches_the_caller_at_the_first_check_after_its_load_is_done()
    {
        var (loader, coreGameLoader) = SceneWithLoader();
        var received = new List<GameObject>();

        coreGameLoader.LoadGame(received.Add);
        Assert.Equal([AssetAddress.GenerateCoreGamePlayAddress()], loader.Asked);
        Assert.Equal("CoreGamePlay", loader.Asked[0].assetKey);
        // The load ends half a second in, between two checks: at frame 50 nothing has arrived, and
        // by frame 70 the check near frame 60 has delivered the board.
        GameLoop.Step(30);
        var board = new GameObject("Board");
        loader.Handle!.Finish(board, "operation");

        GameLoop.Step(20);
        Assert.Empty(received);
        GameLoop.Step(20);
        Assert.Equal([board], received);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_failed_load_is_reported_and_the_caller_is_not_given_a_board()
    {
        var (loader, coreGameLoader) = SceneWithLoader();
        var received = new List<GameObject>();

        coreGameLoader.LoadGame(received.Add);
        loader.Handle!.Finish(null, "operation");
        // Over two seconds pass, so a second check that reported the failure again would break the
        // single-error assertion.
        GameLoop.Step(130);

        Assert.Empty(received);
        Assert.Null(loader.Handle.loadHandle);
        Assert.Contains("CoreGamePlay", Assert.Single(Logs.Errors));
    }

    [Fact]
    public void Without_an_asset_loader_the_load_says_so_once_and_calls_nothing()
    {
        var coreGameLoader = Create<CoreGameLoader>("Core Game Loader");
        CreateLibrary("Game", coreGameLoader);
        int calls = 0;

        coreGameLoader.LoadGame(_ => calls++);
        // The repeated request must add neither a call nor a second log entry.
        coreGameLoader.LoadGame(_ => calls++);
        GameLoop.Step(130);

        Assert.Equal(0, calls);
        Assert.Null(coreGameLoader.LoadOperationHandle);
        Assert.Single(Logs.Entries, e => e.Message.Contains("no asset loader"));
    }
}
