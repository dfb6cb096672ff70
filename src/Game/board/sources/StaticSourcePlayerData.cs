namespace Kestrel.CoreGame;

/// <summary>The saved record of a static source: what is left in its current bag and its cool-down.</summary>
[Serializable]
public class StaticSourcePlayerData : BaseItemPlayerData
{
    public List<string> remainingItemSpawn = new();

    /// <summary>Whole seconds of the UTC game clock when the latest cool-down started.</summary>
    public double coolDownStartTime;

    /// <summary>The number of the current bag, from 1.</summary>
    public int coolDownCount;

    public bool canSpawn;

    /// <summary>Takes a uniformly drawn id out of the bag; "" from an empty bag.</summary>
    public string GetRandomItem()
    {
        if (remainingItemSpawn.Count == 0) return "";
        int index = Kestrel.Engine.RandomSource.Range(0, remainingItemSpawn.Count);
        string id = remainingItemSpawn[index];
        remainingItemSpawn.RemoveAt(index);
        return id;
    }
}
