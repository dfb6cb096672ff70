using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>One row of a static source's bag: an item and how many of it.</summary>
[Serializable]
public class ItemData
{
    public ComponentId itemId = new();
    public int quantity;
}
