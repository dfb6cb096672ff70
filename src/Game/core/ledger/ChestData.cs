namespace Kestrel.Core.Ledger;

/// <summary>The rewards of one kind of chest.</summary>
[Serializable]
public class ChestData
{
    public ChestType chestType;
    public RewardData[] rewards = [];
}
