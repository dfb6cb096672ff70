/*
 * Checks what look-ups return when components have been destroyed through
 * EngineObject.DestroyImmediate while the library still holds entries for them. The constructor
 * files two Peer components, first and then second, under the shared id "Shared" in a library
 * "Main". Tests then destroy one or both, or change the list while walking it, and read through
 * the static CustomBehaviour look-ups or the library's own TypeIndex. xUnit constructs the class
 * anew for each test, so both peers start out alive.
 */
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Corbel;

/// <summary>Components destroyed outside the registry leave dead entries until something clears them.</summary>
public class DeadEntryTests : GameTest
{
    private readonly Peer _first;
    private readonly Peer _second;
    private readonly StandardBehaviourLibrary _library;

    public DeadEntryTests()
    {
        CreateRoot();
        _first = Create<Peer>("first", "Shared");
        _second = Create<Peer>("second", "Shared");
        _library = CreateLibrary("Main", _first, _second);
    }

    [Fact]
    public void A_dead_first_entry_does_not_hide_the_live_one_behind_it()
    {
        EngineObject.DestroyImmediate(_first.GameObject);

        Assert.Same(_second, CustomBehaviour.FindObjFromLibrary<Peer>());
        Assert.Same(_second, CustomBehaviour.FindObjFromLibrary<IPeer>());
        Assert.Same(_second, CustomBehaviour.FindObjFromLibraryById<ITool>(new ComponentId("Shared")));
        Assert.Equal(new[] { _second }, CustomBehaviour.FindObjsFromLibrary<Peer>()!);
    }

    [Fact]
    public void Only_dead_entries_read_as_nothing()
    {
        EngineObject.DestroyImmediate(_first.GameObject);
        EngineObject.DestroyImmediate(_second.GameObject);

        Assert.Null(CustomBehaviour.FindObjFromLibrary<IPeer>());
        Assert.Null(CustomBehaviour.FindObjsFromLibrary<IPeer>());
    }

    [Fact]
    public void A_look_up_that_drops_dead_entries_does_not_disturb_a_walk_over_the_same_list()
    {
        // Fetched while both peers are alive, so the walk is expected to yield two items, the
        // first of them already destroyed.
        var list = CustomBehaviour.FindObjsFromLibrary<Peer>()!;
        EngineObject.DestroyImmediate(_first.GameObject);

        var seen = new List<Peer>();
        foreach (var peer in list)
        {
            seen.Add(peer);
            // Runs in mid-walk: if dropping the dead entry counted as a change, the next foreach
            // step would throw or skip second.
            Assert.Same(_second, CustomBehaviour.FindObjFromLibrary<Peer>());
        }

        Assert.Equal(2, seen.Count);
        Assert.Same(_second, seen[1]);
    }

    [Fact]
    public void Registering_during_a_walk_over_a_live_list_is_reported()
    {
        var list = CustomBehaviour.FindObjsFromLibrary<Peer>()!;
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var _ in list) _library.AddBehaviour(Create<Peer>("late"));
        });
    }

    [Fact]
    public void Removing_a_destroyed_component_also_clears_the_other_dead_entries_of_its_lists()
    {
        var third = Create<Peer>("third");
        _library.AddBehaviour(third);
        EngineObject.DestroyImmediate(_second.GameObject);
        EngineObject.DestroyImmediate(third.GameObject);

        // Only third is named, yet second is dead in the same list, so the count goes from 3 to 1.
        _library.CleanReferencesExplicitlyOf(third);

        var peers = _library.TypeIndex.lookup[typeof(Peer)];
        Assert.Equal(1, peers.Count);
        Assert.Same(_first, peers.EntryAt(0));
    }
}
