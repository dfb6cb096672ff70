namespace Kestrel.MetaGame;

/// <summary>
/// One decoration: its task id, the picture shown while locked and the restored one, where it stands and
/// how big its picture is (world units), and its delay in the area's reveal. "kind" is "simple",
/// "character" (the restored look is an animated character) or "options" (one restored picture per look,
/// each with its price in "lookPrices"; a look without one is free).
/// </summary>
[Serializable]
public class AreaDecorationDescription
{
    public string taskId = "";
    public string kind = "simple";
    public string before = "";
    public string after = "";
    public string[] looks = [];
    public AreaLookPriceDescription[] lookPrices = [];
    public float x;
    public float y;
    public float size = 1.6f;
    public float revealDelay;
}
