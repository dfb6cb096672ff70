namespace Kestrel.Engine;

/// <summary>
/// Something drawn after the world: a UI canvas. Overlay canvases are drawn last, by sorting order;
/// camera canvases right after their camera's world renderers.
/// </summary>
public interface ICanvasDrawSource
{
    bool IsOverlay { get; }
    Camera? TargetCamera { get; }
    int SortingOrder { get; }
    bool IsDrawable { get; }
    /// <summary>The object layer of the canvas; an overlay canvas on the UI layer follows the main camera's mask.</summary>
    int Layer => 0;
    void Draw(DrawList list);
}
