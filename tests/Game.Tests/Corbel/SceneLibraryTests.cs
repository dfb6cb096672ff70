/*
 * Follows scene libraries through loading, unloading and reloading, together with the RootLibrary
 * that registers them by scene id. RegisterLoadingAndMain describes two scenes, and the tests load
 * them through SceneManager, which runs the scene builders and brings the libraries up. The
 * library indexed last becomes CustomBehaviour.CurrentLibrary, which look-ups without a scene id
 * use; libraries of other scenes are reached by their id. Only the Loading scene is registered
 * with a root, so it has to be loaded before Main.
 */
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Corbel;

public class SceneLibraryTests : GameTest
{
    /// <summary>
    /// Both fields are filled by the scene builders, so they are null until the scene in question
    /// has been loaded, and they point to a new component after each reload.
    /// </summary>
    private Peer? _loadingPeer;
    private Peer? _mainPeer;

    /// <summary>
    /// With keepMain set, the library of Main outlives its scene and takes in the components when
    /// the scene is loaded again.
    /// </summary>
    private void RegisterLoadingAndMain(bool keepMain = false)
    {
        RegisterScene(0, "Loading Scene", "Loading", _ =>
        {
            _loadingPeer = new GameObject("loading view").AddComponent<Peer>();
            _loadingPeer.id = new ComponentId("LoadingScreen");
        }, withRoot: true);
        RegisterScene(1, "Main", "Main", _ =>
        {
            _mainPeer = new GameObject("board").AddComponent<Peer>();
            new GameObject("manager").AddComponent<AwakeProbe>();
        }, keepLibrary: keepMain);
    }

    [Fact]
    public void Scene_library_is_up_and_indexed_before_the_scene_components_awake()
    {
        RegisterLoadingAndMain();
        SceneManager.LoadSceneNow("Loading Scene");
        SceneManager.LoadSceneNow("Main", LoadSceneMode.Additive);

        var probe = CustomBehaviour.FindObjFromLibrary<AwakeProbe>()!;
        // The probe looks its peer up inside Awake, so a match means that the library was indexed
        // before Awake ran.
        Assert.Same(_mainPeer, probe.FoundOnAwake);
        Assert.Same(RootLibrary.Instance!.GetSceneLibraryById("Main"), CustomBehaviour.CurrentLibrary);
    }

    [Fact]
    public void The_library_indexed_last_is_current_for_every_scene_and_other_scenes_are_reached_by_scene_id()
    {
        RegisterLoadingAndMain();
        SceneManager.LoadSceneNow("Loading Scene");
        Assert.Same(_loadingPeer, _loadingPeer!.FindObjectFromLibrary<Peer>());

        SceneManager.LoadSceneNow("Main", LoadSceneMode.Additive);

        // The caller lives in the Loading scene but gets the peer of Main: the current library is
        // one for all, not one per scene.
        Assert.Same(_mainPeer, _loadingPeer.FindObjectFromLibrary<Peer>());
        Assert.Same(_loadingPeer, _mainPeer!.FindObjectFromOtherSceneLibrary<Peer>("Loading"));
        Assert.Same(_loadingPeer, CustomBehaviour.FindObjFromOtherSceneLibraryById<IPeer>(new ComponentId("LoadingScreen"), "Loading"));
        Assert.Equal(new[] { _loadingPeer }, CustomBehaviour.FindObjsFromOtherSceneLibrary<Peer>("Loading")!);

        SceneManager.UnloadSceneAsync("Loading Scene");
        // The unload is asynchronous, so the loop has to advance one step before the library of
        // Loading is expected to be gone.
        GameLoop.Step();

        Assert.Throws<KeyNotFoundException>(() => _mainPeer.FindObjectFromOtherSceneLibrary<Peer>("Loading"));
        Assert.Same(_mainPeer, _mainPeer.FindObjectFromLibrary<Peer>());
    }

    [Fact]
    public void Without_a_root_library_the_scene_is_not_indexed()
    {
        // No root is requested here, in contrast to the Loading scene of the other tests.
        RegisterScene(1, "Main", "Main", _ => new GameObject("board").AddComponent<Peer>());
        SceneManager.LoadSceneNow("Main");

        Assert.Contains(Logs.Errors, e => e.Contains(
            "RootLibrary instance not found, either create one or check script execution order for Root Library to execute before scene library"));
        Assert.Null(CustomBehaviour.CurrentLibrary);
    }

    [Fact]
    public void A_second_root_library_removes_itself_with_one_information_line()
    {
        var first = CreateRoot();
        var infoBefore = Logs.Entries.Count(e => e.Level == LogLevel.Info);

        var second = CreateRoot();

        Assert.Same(first, RootLibrary.Instance);
        // Uses the engine's == operator, which also treats a destroyed object as null; Assert.Null
        // would look only at the reference.
        Assert.True(second == null);
        Assert.Equal(infoBefore + 1, Logs.Entries.Count(e => e.Level == LogLevel.Info));
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("RootLibrary already exists"));
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_second_library_under_the_same_scene_id_fails_and_its_removal_leaves_the_first_registered()
    {
        CreateRoot();
        var peer = Create<Peer>("peer");
        var first = CreateLibrary("Main", peer);
        var duplicate = CreateLibrary("Main", Create<OtherPeer>("other"));

        // The clash over "Main" surfaces as a logged ArgumentException and not as one thrown from
        // CreateLibrary, and the duplicate files none of its components.
        Assert.Contains(Logs.Errors, e => e.Contains(nameof(ArgumentException)));
        Assert.Null(duplicate.GetBehaviourFromLibrary<OtherPeer>());

        // The duplicate carries the same scene id as first, so its teardown must not simply remove
        // whatever is registered under "Main".
        EngineObject.DestroyImmediate(duplicate.GameObject);
        Assert.Same(first, RootLibrary.Instance!.GetSceneLibraryById("Main"));
    }

    [Fact]
    public void A_kept_library_folds_a_reloaded_scene_in_and_the_reloaded_copy_disappears()
    {
        RegisterLoadingAndMain(keepMain: true);
        SceneManager.LoadSceneNow("Loading Scene");
        SceneManager.LoadSceneNow("Main", LoadSceneMode.Additive);
        var kept = RootLibrary.Instance!.GetSceneLibraryById("Main");
        var firstBoard = _mainPeer;

        // Loaded without Additive, so the scenes already open are replaced. The builder runs again
        // and puts a new peer into _mainPeer, which is why the old one was saved above.
        SceneManager.LoadSceneNow("Main");

        Assert.True(firstBoard == null);
        Assert.NotSame(firstBoard, _mainPeer);
        // The reloaded scene brings a library of its own; finding a single one, even among
        // inactive objects, shows that the copy has gone.
        Assert.Single(EngineObject.FindObjectsByType<StandardBehaviourLibrary>(includeInactive: true));
        Assert.Same(kept, RootLibrary.Instance.GetSceneLibraryById("Main"));
        Assert.Same(kept, CustomBehaviour.CurrentLibrary);
        Assert.Same(_mainPeer, CustomBehaviour.FindObjFromLibrary<Peer>());
        // The new probe found the new peer during Awake, so the reloaded components were folded
        // into the kept library before they awoke.
        Assert.Same(_mainPeer, CustomBehaviour.FindObjFromLibrary<AwakeProbe>()!.FoundOnAwake);
    }

    [Fact]
    public void Starting_a_scene_library_purges_the_kept_libraries()
    {
        RegisterLoadingAndMain(keepMain: true);
        RegisterScene(2, "Other", "Other", _ => { });
        SceneManager.LoadSceneNow("Loading Scene");
        SceneManager.LoadSceneNow("Main", LoadSceneMode.Additive);
        var kept = RootLibrary.Instance!.GetSceneLibraryById("Main");
        var board = _mainPeer!;
        EngineObject.DestroyImmediate(board.GameObject);
        var boardIndex = ((StandardBehaviourLibrary)kept).TypeIndex.lookup[typeof(Peer)];
        // The board is already destroyed, but its entry stays until something clears it. This
        // makes the drop to 0 below attributable to loading Other.
        Assert.Equal(1, boardIndex.Count);

        SceneManager.LoadSceneNow("Other", LoadSceneMode.Additive);

        Assert.Equal(0, boardIndex.Count);
    }

    [Fact]
    public void A_fresh_engine_run_forgets_the_registry_of_the_last_one()
    {
        CreateRoot();
        CreateLibrary("Main", Create<Peer>("peer"));
        Assert.NotNull(CustomBehaviour.CurrentLibrary);

        GameLoop.Reset();

        Assert.Null(CustomBehaviour.CurrentLibrary);
        // The cast to object bypasses the engine's == and asks for a reference that is really
        // null, not just one to a destroyed root.
        Assert.Null((object?)RootLibrary.Instance);
    }
}
