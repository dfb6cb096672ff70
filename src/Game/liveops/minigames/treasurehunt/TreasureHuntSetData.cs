namespace Kestrel.Feature.TreasureHunt;

/// <summary>One chain of cards, in buying order.</summary>
[Serializable]
public class TreasureHuntSetData
{
    public List<CardData> cardDatas = new();
}
