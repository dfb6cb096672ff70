using Kestrel.Core.Ledger;

namespace Kestrel.MetaGame;

/// <summary>A chest milestone: the completion percentage, the chest's kind and its gift-box picture.</summary>
[Serializable]
public class AreaMilestoneDescription
{
    public int percentage;
    public ChestType chestType;
    public string picture = "";
}
