namespace Kestrel.Plugins_Firebase;

/// <summary>The bubble spawn record: the core level from which bubbles spawn and the caps by level range.</summary>
[Serializable]
public class BubbleSpawnConfigData
{
    public int unlockAtLevel;
    public List<BubbleSpawnData> bubbleSpawnData = new();
}
