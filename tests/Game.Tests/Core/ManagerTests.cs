/*
 * Checks how Manager<T> keeps one live instance: the first component takes Instance, a later one
 * is destroyed, and the place is free again once the holder is gone.
 */
using Kestrel.CommonDS;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Core;

public class EventHub : Manager<EventHub>
{
}

public class ManagerTests : GameTest
{
    [Fact]
    public void The_first_manager_is_the_instance_and_a_duplicate_is_removed_at_the_end_of_the_frame()
    {
        var first = new GameObject("hub").AddComponent<EventHub>();
        var duplicate = new GameObject("hub copy").AddComponent<EventHub>();

        Assert.Same(first, Manager<EventHub>.Instance);
        // Removal waits for the end of the frame, so the duplicate is still alive until
        // GameLoop.Step runs.
        Assert.True(duplicate != null);

        GameLoop.Step();

        // The variable still holds a reference; the comparison is true because a destroyed engine
        // object equals null.
        Assert.True(duplicate == null);
        Assert.Same(first, Manager<EventHub>.Instance);
        Assert.True(Manager<EventHub>.Instance != null);
    }

    [Fact]
    public void Once_the_live_manager_is_gone_the_next_one_takes_its_place()
    {
        var first = new GameObject("hub").AddComponent<EventHub>();
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.True(Manager<EventHub>.Instance == null);

        var next = new GameObject("hub again").AddComponent<EventHub>();

        Assert.Same(next, Manager<EventHub>.Instance);
    }
}
