using Kestrel.Engine;

namespace Kestrel.Plugins_Firebase;

/// <summary>
/// The tuning record of bubble spawning, read at run time by the board's item handler: the level from
/// which bubbles spawn and how many may stand at once, by level range.
/// </summary>
public class BubbleSpawnConfig : BaseConfig
{
    public BubbleSpawnConfigData bubbleSpawnConfigData = new();

    public override void Init(string configString) => InitOrLog(configString);

    public override string? TryInit(string configString)
    {
        if (!TryRead<BubbleSpawnConfigData>(configString, out var body, out var problem)) return problem;
        if (Check(body) is { } bad) return bad;
        bubbleSpawnConfigData = body;
        return null;
    }

    /// <summary>What the bubble rule cannot take: no entry, a negative level or cap, a range that holds nothing.</summary>
    public static string? Check(BubbleSpawnConfigData body)
    {
        if (body.unlockAtLevel < 0) return "unlockAtLevel is " + body.unlockAtLevel;
        if (body.bubbleSpawnData is not { Count: > 0 }) return "bubbleSpawnData has no entry";
        for (int i = 0; i < body.bubbleSpawnData.Count; i++)
        {
            var entry = body.bubbleSpawnData[i];
            if (entry.maxBubbleSpawn < 0) return "bubbleSpawnData[" + i + "].maxBubbleSpawn is " + entry.maxBubbleSpawn;
            if (entry.levelRange.min > entry.levelRange.max) return "bubbleSpawnData[" + i + "].levelRange has min above max";
        }
        return null;
    }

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

    /// <summary>The body's JSON becomes the default text; the body stays. The scene build writes its records' defaults this way, without a log line.</summary>
    public void WriteDefaultConfigString()
    {
        defaultConfigString = JsonUtility.ToJson(bubbleSpawnConfigData);
    }

    /// <summary>Editor tool: <see cref="WriteDefaultConfigString"/>, and the text goes to the log.</summary>
    public void GenerateJSON()
    {
        WriteDefaultConfigString();
        Log.Info(defaultConfigString);
    }

    /// <summary>Editor tool: the default text becomes the body.</summary>
    public void LoadFromJSON() => bubbleSpawnConfigData = JsonUtility.FromJson<BubbleSpawnConfigData>(defaultConfigString) ?? new BubbleSpawnConfigData();
}
