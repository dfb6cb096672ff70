namespace Kestrel.Engine.UI;

/// <summary>
/// Clips everything below its object to its rectangle (scroll views, strips). Children wholly outside
/// are not drawn at all, and pointer hits outside the rectangle do not reach them.
/// </summary>
public sealed class RectMask : UIBehaviour
{
    private void MarkCanvasDirty()
    {
        if (GameObjectOrNull?.Transform is RectTransform rt) UIHierarchy.CanvasOf(rt)?.SetDirty();
    }

    internal override void EngineEnable() => MarkCanvasDirty();

    internal override void EngineDisable() => MarkCanvasDirty();
}
