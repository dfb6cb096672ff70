/*
 * Tests parts that a StandardBehaviourLibrary knows only as a build action and a list of types
 * until a look-up needs them. LoadScene must run first, because AddPart uses the library and scene
 * it stores. AddPart then queues a part whose action creates an inactive object in the scene,
 * registers it and raises _builds. The tests do look-ups by type, list and id, and use that
 * counter to see which of them caused a build.
 */
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Corbel;

/// <summary>Parts of a scene that its library builds the first time they are asked for.</summary>
public class UnbuiltPartTests : GameTest
{
    private StandardBehaviourLibrary _library = null!;
    private Scene _scene = null!;
    /// <summary>
    /// Shared by all the parts of a test, so it shows how many were built but not which ones.
    /// </summary>
    private int _builds;

    private void LoadScene()
    {
        RegisterScene(1, "Main", "Main", _ => new GameObject("board").AddComponent<Lonely>(), withRoot: true);
        _scene = SceneManager.LoadSceneNow("Main");
        _library = (StandardBehaviourLibrary)CustomBehaviour.CurrentLibrary!;
    }

    /// <summary>A part as the game makes one: built into the scene, then registered.</summary>
    private void AddPart<T>(string name, string? id = null, params Type[] types) where T : CustomBehaviour, new()
        => _library.AddUnbuiltPart(() => SceneManager.BuildInto(_scene, () =>
        {
            _builds++;
            var root = new GameObject(name);
            // Deactivated before the component is added, so a look-up returns a part that is still
            // closed; the first test checks ActiveSelf for this.
            root.SetActive(false);
            var component = root.AddComponent<T>();
            // Has to be set before RegisterBuilt, which files the component under the id it has at
            // that moment.
            if (id != null) component.id = new ComponentId(id);
            _library.RegisterBuilt(root);
        }), types.Length > 0 ? types : [typeof(T)]);

    [Fact]
    public void The_first_look_up_of_a_part_builds_it_once_every_later_one_finds_the_same_and_a_look_at_what_is_built_builds_nothing()
    {
        LoadScene();
        // IPeer is listed as well because the first look-up below asks for the interface. Without
        // a list, a part waits under its exact class only.
        AddPart<Peer>("closed popup", types: [typeof(Peer), typeof(IPeer)]);

        // This look-up and IsUnbuilt only inspect, so the counter must still be 0 after both.
        Assert.Null(_library.GetBuiltBehaviourFromLibrary<Peer>());
        Assert.True(_library.IsUnbuilt<Peer>());
        Assert.Equal(0, _builds);

        var peer = CustomBehaviour.FindObjFromLibrary<IPeer>();
        Assert.IsType<Peer>(peer);
        Assert.Same(peer, CustomBehaviour.FindObjFromLibrary<Peer>());
        Assert.Same(peer, Assert.Single(CustomBehaviour.FindObjsFromLibrary<Peer>()!));
        Assert.Same(peer, _library.GetBuiltBehaviourFromLibrary<Peer>());
        Assert.Contains(_library.behaviours, b => ReferenceEquals(b, peer));
        Assert.Equal(1, _builds);
        Assert.False(_library.IsUnbuilt<Peer>());
        Assert.False(((Peer)peer!).GameObject.ActiveSelf);
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_list_of_a_part_s_type_builds_it_and_a_type_no_part_is_built_for_builds_nothing(bool listFirst)
    {
        LoadScene();
        AddPart<Peer>("closed popup");
        AddPart<OtherPeer>("other popup");

        // Lonely came with the scene and AwakeProbe is the type of no part, so neither look-up has
        // a reason to build.
        Assert.Same(_library.GetBehaviourFromLibrary<Lonely>(), CustomBehaviour.FindObjFromLibrary<Lonely>());
        Assert.Null(CustomBehaviour.FindObjFromLibrary<AwakeProbe>());
        Assert.Equal(0, _builds);

        var found = listFirst ? CustomBehaviour.FindObjsFromLibrary<Peer>()![0] : CustomBehaviour.FindObjFromLibrary<Peer>();
        Assert.NotNull(found);
        Assert.Equal(1, _builds);
        // The part for OtherPeer is still waiting: a request for Peer builds only the part listed
        // under that type.
        Assert.True(_library.IsUnbuilt<OtherPeer>());
    }

    [Fact]
    public void An_id_no_registered_component_has_builds_every_waiting_part_before_it_is_looked_up()
    {
        LoadScene();
        AddPart<Peer>("closed popup", id: "LaterPeer");
        AddPart<OtherPeer>("other popup");

        Assert.NotNull(CustomBehaviour.FindObjFromLibraryById<Peer>(new ComponentId("LaterPeer")));
        // A waiting part is listed by type and its id is unknown until it is built, so an unknown
        // id forces both parts to be built, not just the matching one.
        Assert.Equal(2, _builds);
        // Nothing is left to build by now, so an id that is still unknown fails as in a library
        // without parts.
        Assert.Throws<InvalidOperationException>(() => CustomBehaviour.FindObjFromLibraryById<Peer>(new ComponentId("Nobody")));
    }

    [Fact]
    public void A_type_looked_up_in_vain_before_the_part_that_has_it_was_built_is_reported_when_it_is_built()
    {
        LoadScene();
        // The part holds a Peer, but is asked for by another type only: a look-up of Peer misses it.
        AddPart<Peer>("closed popup", types: [typeof(OtherPeer)]);

        Assert.Null(CustomBehaviour.FindObjFromLibrary<Peer>());
        Assert.Empty(Logs.Errors);
        // Builds the part without a look-up of its listed type. Only now does the Peer inside it
        // come to light, and the earlier null turns out to have been a miss, reported with the
        // type and the object's name.
        _library.BuildEveryPart();

        Assert.Contains(Logs.Errors, e => e.Contains("Peer was looked up before the part that has one was built (closed popup)"));
    }
}
