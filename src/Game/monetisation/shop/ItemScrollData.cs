namespace Kestrel.CoreGame;

/// <summary>A shop item and the range of scroll values at which it is in focus.</summary>
[Serializable]
public class ItemScrollData
{
    public string itemId = "";
    public FloatRange scrollRange = new();
}
