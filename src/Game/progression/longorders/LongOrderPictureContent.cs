namespace Kestrel.LongOrderSystem;

/// <summary>A story picture as authored: a scene of emoji, its caption term and whether a tap animates it first.</summary>
[Serializable]
public class LongOrderPictureContent
{
    public List<string> pictures = new();
    public string caption = "";
    public bool animated;
}
