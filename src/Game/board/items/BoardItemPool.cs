using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Destroyed board items kept for reuse, per template, so that the items of every merge, drop, sale and
/// collection are not copied from their templates again. Only the plain chain items and the collectables
/// are kept: they are made and destroyed all game long, while generators, bubbles, chests, boosters and
/// event items are made seldom and have holders of their own (timers, notification lists, ads).
/// An item comes back only once it has been destroyed for a while, so the animations, flights and routines
/// that saw it destroyed have let go of it, and while no <see cref="IBoardItemHolder"/> holds it; it is then
/// renewed into a copy of its template that is as a new copy would be (new instance ids, every field
/// cleared and set from the template), and the caller registers it as it registers a new copy.
/// </summary>
internal sealed class BoardItemPool
{
    /// <summary>Real seconds an item stays destroyed before it can come back.</summary>
    public const float ReuseSeconds = 2f;

    /// <summary>Frames an item stays destroyed before it can come back, however fast the frames.</summary>
    public const int ReuseFrames = 30;

    /// <summary>Items kept per template; past it the longest kept is let go.</summary>
    public const int MostKept = 64;

    private readonly record struct Kept(BaseItem Item, int Frame, float Time);

    private readonly Dictionary<BaseItem, List<Kept>> _kept = new(ReferenceEqualityComparer.Instance);

    public static bool TakesKind(ItemType kind) => kind is ItemType.Simple or ItemType.Collectable;

    /// <summary>How many items of the template are kept, waiting or ready.</summary>
    public int CountOf(BaseItem template) => _kept.TryGetValue(template, out var list) ? list.Count : 0;

    /// <summary>Keeps an item just destroyed, a copy of the template.</summary>
    public void Keep(BaseItem template, BaseItem destroyed)
    {
        if (!_kept.TryGetValue(template, out var list)) _kept[template] = list = new List<Kept>(MostKept);
        if (list.Count == MostKept) list.RemoveAt(0);
        list.Add(new Kept(destroyed, Time.FrameCount, Time.RealtimeSinceStartup));
    }

    /// <summary>
    /// The longest-kept item of the template that has waited long enough and that nothing holds, renewed
    /// as a copy of the template under the parent and not yet registered; none when no item is ready.
    /// </summary>
    public BaseItem? Take(BaseItem template, Transform parent, BehaviourList<IBoardItemHolder>? holders)
    {
        if (!_kept.TryGetValue(template, out var list)) return null;
        int frame = Time.FrameCount;
        float now = Time.RealtimeSinceStartup;
        for (int i = 0; i < list.Count; i++)
        {
            var kept = list[i];
            // Kept in the order destroyed: the rest are younger still.
            if (frame - kept.Frame < ReuseFrames || now - kept.Time < ReuseSeconds) return null;
            if (IsHeld(kept.Item, holders)) continue;
            list.RemoveAt(i);
            if (EngineObject.TryRenew(template, kept.Item, parent)) return kept.Item;
            // Its shape changed after it was copied (a child added or taken away): it is let go.
            i--;
        }
        return null;
    }

    private static bool IsHeld(BaseItem item, BehaviourList<IBoardItemHolder>? holders)
    {
        if (holders == null) return false;
        for (int i = 0; i < holders.Count; i++)
            if (holders[i].Holds(item)) return true;
        return false;
    }
}
