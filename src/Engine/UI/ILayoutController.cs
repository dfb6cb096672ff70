namespace Kestrel.Engine.UI;

/// <summary>Something that sets rectangles during a layout rebuild: horizontally first, then vertically.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
