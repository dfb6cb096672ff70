using Kestrel.CoreGame;

namespace Kestrel.Plugins_Firebase;

/// <summary>How many bubbles may stand on the board at once for the core levels of a range.</summary>
[Serializable]
public class BubbleSpawnData
{
    public IntRange levelRange = new();
    public int maxBubbleSpawn;
}
