namespace Kestrel.MetaGame;

/// <summary>A drawn shape of an area's ground: a named shape, its colour (red, green, blue), centre and size in world units.</summary>
[Serializable]
public class AreaShapeDescription
{
    public string shape = "rounded";
    public float[] color = [1f, 1f, 1f];
    public float x;
    public float y;
    public float width = 1f;
    public float height = 1f;
    public float rotation;
    public int order;
}
