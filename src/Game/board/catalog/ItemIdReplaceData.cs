using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>An id that may stand in old saves and the id that replaces it.</summary>
[Serializable]
public class ItemIdReplaceData
{
    public string itemId = "";
    public ComponentId replaceItemId = new();
}
