using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>One row of a breakable source's break reward table.</summary>
[Serializable]
public class BreakableSourceRewardData
{
    public ComponentId itemId = new();
    public int probability;
}
