using System.Runtime.CompilerServices;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Core;

/// <summary>What a destroyed object held is memory the game can have back: nothing in the engine keeps it, and an asked-for compaction takes it in that frame.</summary>
public class ReleasedMemoryTests : EngineTest
{
    private sealed class Holder : Behaviour
    {
        public object? Payload;
    }

    /// <summary>Destroys the object it is given in its next update, and asks for a compaction if told to.</summary>
    private sealed class Swapper : Behaviour
    {
        public GameObject? Old;
        public bool Compact;

        protected override void Update()
        {
            if (Old == null) return;
            EngineObject.Destroy(Old);
            Old = null;
            if (Compact) Application.CompactMemoryAtFrameEnd();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference HoldPayload(Swapper swapper)
    {
        var old = new GameObject("old screen");
        var payload = new byte[64 * 1024];
        old.AddComponent<Holder>().Payload = payload;
        swapper.Old = old;
        return new WeakReference(payload);
    }

    [Fact]
    public void A_destroyed_object_that_started_last_is_not_held_by_the_engine()
    {
        var swapper = new GameObject("swapper").AddComponent<Swapper>();
        var payload = HoldPayload(swapper);
        GameLoop.Step();
        Assert.Null(swapper.Old);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(payload.IsAlive);
    }

    [Fact]
    public void An_asked_compaction_runs_once_at_the_frames_end_after_its_destroys()
    {
        var swapper = new GameObject("swapper").AddComponent<Swapper>();
        swapper.Compact = true;
        var payload = HoldPayload(swapper);
        int fullBefore = GC.CollectionCount(GC.MaxGeneration);
        GameLoop.Step();
        Assert.False(payload.IsAlive, "what only the destroyed object held is collected in the frame that destroyed it");
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > fullBefore);
        Assert.False(Runtime.CompactionAsked, "the request is used up");
    }
}
