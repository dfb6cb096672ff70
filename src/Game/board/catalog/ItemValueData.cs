using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>One id's money weight.</summary>
[Serializable]
public class ItemValueData
{
    public ComponentId itemId = new();
    public float value;
}
