namespace Kestrel.CoreGame;

/// <summary>The saved record of a generator with drop stacks, written with the engine's JSON writer.</summary>
[Serializable]
public class SimpleSourcePlayerData : BaseItemPlayerData
{
    /// <summary>The current size of each stack, in the order of the entry's stacks.</summary>
    public List<int> stacksLimit = new();

    /// <summary>The time stamp from which the next refill is counted; 0 until the refill first runs.</summary>
    public double lastItemSpawnTime;

    public int remainingSpawnItemCount;

    /// <summary>False during a cool-down.</summary>
    public bool canSpawn = true;

    public string aIPlayerData = "";
    public string timerData = "";
    public double coolDownStartTime;
}
