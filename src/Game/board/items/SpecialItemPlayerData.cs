using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>A bag's saved record: when a timer chest was opened (0 = not yet) and the ids still inside.</summary>
[Serializable]
public class SpecialItemPlayerData : BaseItemPlayerData
{
    /// <summary>Game-clock seconds of the opening; an early unlock moves it back by the whole waiting time.</summary>
    public double clickedTime;

    public List<string> remainingItemSpawn = new();

    /// <summary>Takes one id out, drawn uniformly from what is left.</summary>
    public string GetRandomItem()
    {
        int index = RandomSource.Range(0, remainingItemSpawn.Count);
        var id = remainingItemSpawn[index];
        remainingItemSpawn.RemoveAt(index);
        return id;
    }

    public int GetRemainingItemSpawnCount() => remainingItemSpawn.Count;
}
