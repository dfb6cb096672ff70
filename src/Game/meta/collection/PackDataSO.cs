using CorbelFramework;

namespace Kestrel.Collections;

/// <summary>One card pack: its reward id, its star tiers with weights, its size and its guaranteed cards.</summary>
[Serializable]
public class PackDataSO
{
    /// <summary>The pack's reward id; also its key in the item-sprite catalogue.</summary>
    public ComponentId packId = new();

    /// <summary>The localization term of the pack's name.</summary>
    public string packName = "";

    public List<StarProbability> starProbabilities = new();

    /// <summary>Cards per pack, the guaranteed ones included.</summary>
    public int noOfCardsInPack;

    /// <summary>Read from the content's "baseFixCard" list, each entry's "type" naming its class.</summary>
    [NonSerialized]
    public List<BaseFixCard> baseFixCard = new();

    public List<BaseFixCard> GetFixCardData() => baseFixCard;
}
