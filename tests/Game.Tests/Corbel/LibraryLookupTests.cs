/*
 * Pins down how a StandardBehaviourLibrary files components and answers look-ups by type, by id
 * and by owning object. Each test creates components, hands them to CreateLibrary in a chosen
 * order, and then reads through the library itself or through the static CustomBehaviour methods,
 * which go to the current library. The distinction that runs through the tests is between a key
 * that was filed but has no live entry, which reads as null, and an id or object that was never
 * filed, which makes most of these look-ups throw. The constructor creates the root first, because
 * a library is not indexed without one.
 */
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Corbel;

public class LibraryLookupTests : GameTest
{
    public LibraryLookupTests() => CreateRoot();

    [Fact]
    public void Component_is_filed_under_its_class_interfaces_and_bases_below_CustomBehaviour()
    {
        var peer = Create<Peer>("peer");
        var library = CreateLibrary("Main", peer);

        Assert.Same(peer, library.GetBehaviourFromLibrary<Peer>());
        Assert.Same(peer, library.GetBehaviourFromLibrary<PeerBase>());
        Assert.Same(peer, library.GetBehaviourFromLibrary<IPeer>());
        Assert.Same(peer, library.GetBehaviourFromLibrary<ITool>());
        // Peer derives from both of these types, but filing stops below CustomBehaviour, so
        // neither of them becomes a key.
        Assert.Null(library.GetBehaviourFromLibrary<CustomBehaviour>());
        Assert.Null(library.GetBehaviourFromLibrary<Behaviour>());
    }

    [Fact]
    public void Single_look_up_gives_the_first_registered_and_the_next_once_it_leaves()
    {
        var first = Create<Peer>("first");
        var second = Create<Peer>("second");
        var other = Create<OtherPeer>("other");
        // The order passed here decides the result, not the order of creation: other was created
        // last but is listed between the two peers.
        var library = CreateLibrary("Main", first, other, second);

        Assert.Same(first, CustomBehaviour.FindObjFromLibrary<Peer>());
        Assert.Equal(new IPeer[] { first, other, second }, library.GetBehavioursFromLibrary<IPeer>()!);

        library.CleanReferencesExplicitlyOf(first);
        Assert.Same(second, CustomBehaviour.FindObjFromLibrary<Peer>());
        Assert.Equal(new IPeer[] { other, second }, library.GetBehavioursFromLibrary<IPeer>()!);
    }

    [Fact]
    public void Lists_are_live_and_read_as_nothing_rather_than_empty()
    {
        var library = CreateLibrary("Main", Create<Lonely>("lonely"));
        Assert.Null(library.GetBehaviourFromLibrary<Peer>());
        Assert.Null(library.GetBehavioursFromLibrary<Peer>());

        var peer = Create<Peer>("peer");
        library.AddBehaviour(peer);
        // Taken while it holds one entry. The same reference must show later without being fetched
        // again, which is what makes the list live.
        var list = library.GetBehavioursFromLibrary<Peer>();
        Assert.NotNull(list);
        var later = Create<Peer>("later");
        library.AddBehaviour(later);
        Assert.Equal(new[] { peer, later }, list);

        library.CleanReferencesExplicitlyOf(peer);
        library.CleanReferencesExplicitlyOf(later);
        // The list held since before is now empty, whereas a new request for the same type gives
        // null. Callers have to handle null instead of testing for a count of zero.
        Assert.Empty(list);
        Assert.Null(library.GetBehavioursFromLibrary<Peer>());
        Assert.Null(library.GetBehaviourFromLibrary<Peer>());
    }

    [Fact]
    public void Filing_a_component_twice_leaves_one_entry_in_each_index()
    {
        var peer = Create<Peer>("peer", "P1");
        // The same peer is offered four times in all: twice in this list, once through
        // AddBehaviour and once through SyncLibrary. The type, object and id indexes are then read
        // in turn.
        var library = CreateLibrary("Main", peer, peer);
        library.AddBehaviour(peer);
        library.SyncLibrary(new CustomBehaviour?[] { peer });

        Assert.Single(library.GetBehavioursFromLibrary<IPeer>()!);
        Assert.Single(library.GetBehavioursOfObject<Peer>(peer.GameObject.InstanceId)!);
        Assert.Same(peer, library.GetBehaviourFromLibraryById<ITool>("P1"));
    }

    [Fact]
    public void Look_up_by_id_finds_the_custom_id_and_fails_for_ids_never_filed()
    {
        var coin = Create<Peer>("coin", "Coin");
        var plain = Create<Peer>("plain");
        var library = CreateLibrary("Main", coin, plain);

        Assert.Same(coin, CustomBehaviour.FindObjFromLibraryById<Peer>(new ComponentId("Coin")));
        // "Coin" is a filed id, so asking for it with a type its component does not have gives
        // null. Only an id without a key throws, as "Gem" does below.
        Assert.Null(library.GetBehaviourFromLibraryById<OtherPeer>("Coin"));

        var unknown = Assert.Throws<InvalidOperationException>(() => library.GetBehaviourFromLibraryById<Peer>("Gem"));
        Assert.Equal("No component of id Gem present in lookup, Make sure to scan library once or instantiate via CustomBehaviour", unknown.Message);
        // ComponentId.None is treated like an unknown id even though plain was filed without a
        // custom id, so components without one cannot be fetched this way.
        var none = Assert.Throws<InvalidOperationException>(() => library.GetBehaviourFromLibraryById<Peer>(ComponentId.None));
        Assert.StartsWith("No component of id None present", none.Message);

        // An id keeps its entry after its last component has left: it then reads as nothing.
        library.CleanReferencesExplicitlyOf(coin);
        Assert.Null(library.GetBehaviourFromLibraryById<Peer>("Coin"));
    }

    [Fact]
    public void The_empty_text_is_a_custom_id()
    {
        var blank = Create<Peer>("blank", "");
        var library = CreateLibrary("Main", blank);
        Assert.Same(blank, library.GetBehaviourFromLibraryById<Peer>(""));
    }

    [Fact]
    public void Object_look_ups_fail_for_an_object_without_entry_except_the_safe_one()
    {
        var peer = Create<Peer>("peer");
        // Sits on the same GameObject as peer, so probe can reach peer through their common
        // object.
        var probe = peer.GameObject.AddComponent<Lonely>();
        var stranger = new GameObject("stranger");
        CreateLibrary("Main", peer, probe);

        Assert.Same(peer, probe.GetComponentFromMyObject<IPeer>());
        Assert.Same(peer, CustomBehaviour.GetComponentFromObjectOf<Peer>(probe));
        Assert.Equal(new CustomBehaviour[] { peer }, probe.GetComponentsFromMyObject<PeerBase>()!);
        Assert.Null(probe.GetComponentsFromMyObject<OtherPeer>());
        // The stranger has no entry in the object index. This method turns that into null, while
        // the library's own GetBehaviourOfObject throws KeyNotFoundException for the same object.
        Assert.Null(probe.GetComponentFromOtherObject<Peer>(stranger));
        Assert.Throws<KeyNotFoundException>(() => CurrentLibrary().GetBehaviourOfObject<Peer>(stranger.InstanceId));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_destroyed_entry_in_the_scene_list_stops_indexing_before_anything_is_filed(bool destroyed)
    {
        var peer = Create<Peer>("peer");
        CustomBehaviour? bad = null;
        if (destroyed)
        {
            bad = Create<Peer>("gone");
            EngineObject.DestroyImmediate(bad.GameObject);
        }

        // The valid peer comes before the bad entry and still must not be found afterwards, so the
        // whole list has to be checked before the first component is filed. The failure arrives as
        // a logged error, not as an exception here.
        var library = CreateLibrary("Main", peer, bad);

        Assert.Contains(Logs.Errors, e => e.Contains("Null object detected,Make sure to Scan library after making all scene edits"));
        Assert.Null(library.GetBehaviourFromLibrary<Peer>());
        Assert.Null(CustomBehaviour.CurrentLibrary);
    }

    [Fact]
    public void Set_component_id_moves_the_component_in_the_id_index_only()
    {
        var peer = Create<Peer>("peer", "Old");
        var library = CreateLibrary("Main", peer);
        var newId = new ComponentId("New");

        peer.SetId(newId);

        // Null and not an exception: the key "Old" stays behind after its component has moved to
        // "New".
        Assert.Null(library.GetBehaviourFromLibraryById<Peer>("Old"));
        Assert.Same(peer, library.GetBehaviourFromLibraryById<Peer>("New"));
        Assert.Same(peer, library.GetBehaviourFromLibrary<Peer>());
        Assert.Equal("New", peer.id.stringId);
        // The component takes over the text of the id but holds a ComponentId object of its own,
        // not the one passed in.
        Assert.NotSame(newId, peer.id);
    }

    [Fact]
    public void Purge_drops_dead_entries_and_keeps_every_key()
    {
        var dying = Create<Peer>("dying", "Dying");
        var staying = Create<OtherPeer>("staying");
        var library = CreateLibrary("Main", dying, staying);
        EngineObject.DestroyImmediate(dying.GameObject);

        library.PurgeLibrary();

        var keys = library.TypeIndex.lookup;
        // Indexing by typeof(Peer) also proves that the key survived its last entry. IPeer keeps a
        // count of 1 because staying implements it too.
        Assert.Equal(0, keys[typeof(Peer)].Count);
        Assert.Equal(1, keys[typeof(IPeer)].Count);
        Assert.Null(library.GetBehaviourFromLibraryById<Peer>("Dying"));
        Assert.Null(library.GetBehavioursOfObject<Peer>(dying.GameObject.InstanceId));
    }

    [Fact]
    public void Standard_library_refuses_pooling()
    {
        var peer = Create<Peer>("peer");
        CreateLibrary("Main", peer);
        Assert.Equal("Pooling components natively in Standard Library is Not Allowed", Assert.Throws<InvalidOperationException>(() => peer.Pool(peer)).Message);
        Assert.Equal("No components are pooled natively in Standard Library", Assert.Throws<InvalidOperationException>(() => peer.GetPooled<Peer>()).Message);
    }

    [Fact]
    public void Dump_writes_each_key_with_its_entries_and_flags_dead_ones()
    {
        var peer = Create<Peer>("alive", "A");
        var dead = Create<Peer>("dead");
        var library = CreateLibrary("Main", peer, dead);
        EngineObject.DestroyImmediate(dead.GameObject);

        library.LogLookup();

        var dump = Logs.Entries.Last(e => e.Level == LogLevel.Info).Message;
        Assert.StartsWith("Showinggg => Behv Lookup <=  ", dump);
        // The total of 2 includes the dead entry, but only the live one is written out with its
        // name and id. The dead one shows up as a separate error line.
        Assert.Contains($"Type {typeof(Peer).FullName}, TotalInstances 2 GOS =>[  alive -- A. \n", dump);
        Assert.Contains("UNCLEAN REF", Logs.Errors);
    }

    /// <summary>
    /// Valid only after a library has been indexed, since the result is null before that.
    /// </summary>
    private static ILibrary CurrentLibrary() => CustomBehaviour.CurrentLibrary!;
}
