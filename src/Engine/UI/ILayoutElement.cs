namespace Kestrel.Engine.UI;

/// <summary>
/// Something with layout sizes: minimum, preferred and flexible (a share of leftover space; negative
/// means "no opinion"). Layout asks for the horizontal values first, lays out horizontally, then asks
/// for the vertical ones (which may depend on the width, like wrapped text).
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Among several elements on an object, the one with the highest priority answers each size it has an opinion on.</summary>
    int LayoutPriority { get; }
}
