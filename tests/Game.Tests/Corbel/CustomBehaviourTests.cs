/*
 * Tests how components enter and leave the scene library when objects are copied, cached, removed
 * and destroyed through CustomBehaviour. The constructor gives each test a library holding only
 * the spawner, and a template with one registry component on its root and another on an inactive
 * child. Tests copy the template through the spawner and then look the copies up by type, by id or
 * by object. A second class covers look-ups made when no library exists.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Corbel;

/// <summary>
/// xUnit makes a new instance for each test, so the library and the template are fresh every time.
/// </summary>
public class CustomBehaviourTests : GameTest
{
    /// <summary>
    /// Makes the calls that need an instance and is itself in the library, so look-ups for IPeer
    /// must not find it.
    /// </summary>
    private readonly Lonely _spawner;
    private readonly GameObject _template;
    /// <summary>
    /// The component passed to Instantiate; the copy returned is the matching component on the new
    /// object.
    /// </summary>
    private readonly Peer _templatePeer;

    public CustomBehaviourTests()
    {
        CreateRoot();
        _spawner = Create<Lonely>("spawner");
        CreateLibrary("Main", _spawner);

        // A template: a root with a registry component and an inactive child with another.
        _template = GameObject.CreateTemplate("Cell");
        _templatePeer = _template.AddComponent<Peer>();
        // Copies take over this string, so a test can find them by id without giving one.
        _templatePeer.id = new ComponentId("CellTemplate");
        var bubble = new GameObject("Bubble");
        bubble.Transform.SetParent(_template.Transform, false);
        // The inactive child shows whether a registration or removal reaches hidden parts of the
        // hierarchy.
        bubble.SetActive(false);
        bubble.AddComponent<OtherPeer>();
    }

    [Fact]
    public void Instantiate_registers_every_registry_component_of_the_copy_parents_first_inactive_ones_included()
    {
        var copy = _spawner.Instantiate(_templatePeer);

        var peers = CustomBehaviour.FindObjsFromLibrary<IPeer>()!;
        // One component from the root and one from the inactive child; the root's comes first.
        Assert.Equal(2, peers.Count);
        Assert.Same(copy, peers[0]);
        Assert.IsType<OtherPeer>(peers[1]);
        Assert.False(((OtherPeer)peers[1]).GameObject.ActiveSelf);
        Assert.Same(copy, copy.GetComponentFromMyObject<Peer>());
        // The template itself stays out of the library, or look-ups by type would return it
        // alongside its copies.
        Assert.Null(CustomBehaviour.CurrentLibrary!.GetBehaviourOfObjectSafe<Peer>(_template.InstanceId));

        // The copy has its own id record with the same text, so changing one cannot change the
        // other.
        Assert.NotSame(_templatePeer.id, copy.id);
        Assert.Equal("CellTemplate", copy.id.stringId);
        Assert.Same(copy, CustomBehaviour.FindObjFromLibraryById<Peer>(new ComponentId("CellTemplate")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_instantiate_shape_registers_the_copy_where_it_was_asked_for(int shape)
    {
        var parent = new GameObject("Board").Transform;
        var at = new Vector3(3, 4, 0);
        // Each shape is one overload: plain, with an id, with a parent (two forms), and at a
        // position without or with a parent.
        var copy = shape switch
        {
            1 => _spawner.Instantiate(_templatePeer),
            2 => _spawner.Instantiate(_templatePeer, new ComponentId("Cell_7")),
            3 => _spawner.Instantiate(_templatePeer, parent),
            4 => _spawner.Instantiate(_templatePeer, parent, true),
            5 => _spawner.Instantiate(_templatePeer, at, 0f),
            _ => _spawner.Instantiate(_templatePeer, at, 0f, parent),
        };

        Assert.Same(copy, CustomBehaviour.FindObjFromLibrary<Peer>());
        Assert.Same(copy, _spawner.GetComponentFromOtherObject<ITool>(copy.GameObject));
        if (shape is 3 or 4 or 6) Assert.Same(parent, copy.Transform.Parent);
        if (shape is 5 or 6) Assert.Equal(at, copy.Transform.Position);
        // Only this shape replaces the id. The check below holds for every shape: the template
        // keeps its own.
        if (shape == 2) Assert.Same(copy, CustomBehaviour.FindObjFromLibraryById<Peer>(new ComponentId("Cell_7")));
        Assert.Equal("CellTemplate", _templatePeer.id.stringId);
    }

    [Fact]
    public void Copies_made_with_one_id_record_each_keep_their_own_object()
    {
        // Both copies are given the very same id record, so the library has to tell them apart by
        // their objects.
        var id = new ComponentId("Chest");
        var a = _spawner.Instantiate(_templatePeer, id);
        var b = _spawner.Instantiate(_templatePeer, id);

        Assert.Same(a, a.GetComponentFromMyObject<Peer>());
        Assert.Same(b, b.GetComponentFromMyObject<Peer>());

        _spawner.Destroy(a, true);
        // Removing one copy must leave the other filed under the shared id.
        Assert.Same(b, CustomBehaviour.FindObjFromLibraryById<Peer>(id));
        Assert.Same(b, b.GetComponentFromMyObject<Peer>());
    }

    [Fact]
    public void Plain_instantiate_registers_nothing()
    {
        // The copy exists in the scene, but neither a look-up by type nor one by object finds it.
        var copy = CustomBehaviour.PlainInstantiate(_templatePeer, new GameObject("Fx").Transform);

        Assert.True(copy != null);
        Assert.Null(CustomBehaviour.FindObjFromLibrary<IPeer>());
        Assert.Null(_spawner.GetComponentFromOtherObject<Peer>(copy.GameObject));
    }

    [Fact]
    public void Copies_made_and_destroyed_all_game_long_leave_no_index_behind_and_a_copy_filed_again_is_found()
    {
        var library = (StandardBehaviourLibrary)CustomBehaviour.CurrentLibrary!;
        // The spawner is already filed, so the count is compared with this starting value and not
        // with zero.
        int before = library.ObjectIndexCount;
        // If a destroyed copy left its entry behind, the count would grow with each of the 50
        // rounds.
        for (int i = 0; i < 50; i++) _spawner.Destroy(_spawner.Instantiate(_templatePeer), true);
        Assert.Equal(before, library.ObjectIndexCount);

        // An object whose components all left and come back is filed afresh, not in the shared empty index.
        var copy = _spawner.Instantiate(_templatePeer);
        _spawner.DeCacheReference(copy, true);
        Assert.Null(library.GetBehavioursOfObject<IPeer>(copy.GameObject.InstanceId));
        _spawner.CacheReference(copy, true);
        Assert.Same(copy, library.GetBehaviourOfObject<Peer>(copy.GameObject.InstanceId));
        // Filing and destroying another object must not disturb the entry of the one filed again.
        var other = _spawner.Instantiate(_templatePeer);
        _spawner.Destroy(other, true);
        Assert.Same(copy, library.GetBehaviourOfObject<Peer>(copy.GameObject.InstanceId));
    }

    [Fact]
    public void Destroying_the_whole_object_removes_its_hierarchy_from_the_registry_and_the_scene_at_once()
    {
        var copy = _spawner.Instantiate(_templatePeer);
        // Kept before the destroy, as the checks need the object and its instance id afterwards.
        var copyObject = copy.GameObject;

        _spawner.Destroy(copy, true);

        // No frame is stepped in between, so the removal must take effect within the call.
        Assert.False(EngineObject.IsAlive(copyObject));
        // A look-up for several components gives null, not an empty list, when nothing matches.
        Assert.Null(CustomBehaviour.FindObjsFromLibrary<IPeer>());
        Assert.Null(CustomBehaviour.FindObjFromLibraryById<Peer>(new ComponentId("CellTemplate")));
        Assert.Null(CustomBehaviour.CurrentLibrary!.GetBehavioursOfObject<IPeer>(copyObject.InstanceId));
    }

    [Fact]
    public void Destroying_a_component_alone_leaves_its_object_and_the_other_components_registered()
    {
        var copy = _spawner.Instantiate(_templatePeer);
        var neighbour = copy.GameObject.AddComponent<OtherPeer>();
        // AddComponent alone does not register the new component; false files just this one,
        // without its hierarchy.
        _spawner.CacheReference(neighbour, false);

        // With false only the component goes, while its object and the neighbour on it stay.
        _spawner.Destroy(copy, false);

        Assert.False(EngineObject.IsAlive(copy));
        Assert.True(EngineObject.IsAlive(copy.GameObject));
        Assert.Same(neighbour, neighbour.GetComponentFromMyObject<IPeer>());
        Assert.Null(CustomBehaviour.FindObjFromLibrary<Peer>());
    }

    [Fact]
    public void Destroying_nothing_fails_and_changes_nothing()
    {
        var copy = _spawner.Instantiate(_templatePeer);

        // The type is written out because null gives the compiler nothing to infer it from.
        var error = Assert.Throws<InvalidOperationException>(() => _spawner.Destroy<Peer>(null!, true));

        Assert.Equal("Object you want to destory is null", error.Message);
        Assert.Same(copy, CustomBehaviour.FindObjFromLibrary<Peer>());
    }

    [Fact]
    public void Removing_a_component_that_was_never_registered_fails_on_the_object_index()
    {
        // Create places the component in the scene but does not file it in the library, so its
        // object has no entry to remove from.
        var stranger = Create<Peer>("stranger");
        Assert.Throws<KeyNotFoundException>(() => _spawner.DeCacheReference(stranger, false));
    }

    [Fact]
    public void Cache_and_decache_reference_register_and_remove_a_hierarchy()
    {
        var root = Create<Peer>("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        child.SetActive(false);
        var inner = child.AddComponent<OtherPeer>();

        // With true the call goes down the hierarchy, inactive child included, and files the root
        // before it.
        _spawner.CacheReference(root, true);
        Assert.Equal(new IPeer[] { root, inner }, CustomBehaviour.FindObjsFromLibrary<IPeer>()!);

        _spawner.DeCacheReference(root, true);
        Assert.Null(CustomBehaviour.FindObjsFromLibrary<IPeer>());
    }
}

/// <summary>
/// Kept apart from the class above, whose constructor creates a library; here no library may exist.
/// </summary>
public class NoLibraryTests : GameTest
{
    [Fact]
    public void Look_ups_before_any_library_fail_with_the_message_of_their_form()
    {
        // The object's name appears in the message of the instance calls, so it must match the
        // text expected below.
        var caller = Create<Lonely>("Orphan");

        var instance = Assert.Throws<InvalidOperationException>(() => caller.FindObjectFromLibrary<Peer>());
        Assert.Equal("Scene library not assigned at (Orphan) Make sure to scan behaviours from scene library in editor or isntantiate from CustomBehaviour", instance.Message);
        // Calls made on an instance share one message, whatever they were asked to do.
        Assert.Equal(instance.Message, Assert.Throws<InvalidOperationException>(() => caller.SetId(new ComponentId("X"))).Message);
        Assert.Equal(instance.Message, Assert.Throws<InvalidOperationException>(() => caller.CacheReference(caller, false)).Message);

        // A static call has no caller to name, so its message differs.
        var statically = Assert.Throws<InvalidOperationException>(() => CustomBehaviour.FindObjsFromLibrary<Peer>());
        Assert.Equal("Scene library instance not found, Make sure to scan behaviours from scene library in editor or isntantiate from CustomBehaviour", statically.Message);
    }
}
