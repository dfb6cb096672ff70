using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>One drop of a balanced generator's table and its weight, which the balancing compares with the drop's share in percent.</summary>
[Serializable]
public class ItemInfo
{
    public ComponentId itemId = new();
    public int probability;
}
