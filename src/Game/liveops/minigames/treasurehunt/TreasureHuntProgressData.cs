namespace Kestrel.Feature.TreasureHunt;

/// <summary>The player's place in the treasure hunt, saved as one JSON text.</summary>
[Serializable]
public class TreasureHuntProgressData
{
    public bool isCurrentSetComplete;
    public string dataId = "";
    public int currentSetIndex;
    public int lastCollectedCardIndex;
    public DateTime endTime;
    public TreasureHuntCurrentSetData treasureHuntCurrentSetData = new();

    public void CompleteCurrentSet() => isCurrentSetComplete = true;
}
