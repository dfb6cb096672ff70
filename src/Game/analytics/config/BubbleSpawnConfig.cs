using CorbelFramework;

namespace Kestrel.Plugins_Firebase;

/// <summary>
/// The tuning record of bubble spawning. Its body is the authored default (content/data/BubbleSpawnConfigData.json);
/// there is no remote source that overrides it.
/// </summary>
public class BubbleSpawnConfig : CustomBehaviour
{
    public BubbleSpawnConfigData bubbleSpawnConfigData = new();

    public int GetUnlockAtLevel() => bubbleSpawnConfigData.unlockAtLevel;

    /// <summary>The first entry whose range holds the level; the last entry when none does.</summary>
    public BubbleSpawnData GetBubbleSpawnData(int level)
    {
        var list = bubbleSpawnConfigData.bubbleSpawnData;
        if (list.Count == 0) throw new InvalidOperationException("BubbleSpawnConfig has no bubble spawn entries");
        foreach (var entry in list)
            if (entry.levelRange.IsInRange(level)) return entry;
        return list[^1];
    }
}
