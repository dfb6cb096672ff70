using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>One row of a generator's weighted drop table.</summary>
[Serializable]
public class SourceItemData
{
    public ComponentId itemId = new();
    public int probability;
}
