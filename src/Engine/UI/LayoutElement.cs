/*
 * Keeps layout sizes as stored values for a rebuild to read, and asks LayoutRebuilder for a new
 * layout whenever a property is assigned or the component is enabled or disabled.
 */
namespace Kestrel.Engine.UI;

/// <summary>
/// Overrides the layout sizes of its object (a negative value leaves a size to the other elements), or
/// takes the object out of its parent's layout group altogether.
/// </summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    [SerializeField] private bool _ignoreLayout;
    [SerializeField] private float _minWidth = -1;
    [SerializeField] private float _minHeight = -1;
    [SerializeField] private float _preferredWidth = -1;
    [SerializeField] private float _preferredHeight = -1;
    [SerializeField] private float _flexibleWidth = -1;
    [SerializeField] private float _flexibleHeight = -1;
    /// <summary>
    /// Starts above the 0 that Label and LayoutGroup report.
    /// </summary>
    [SerializeField] private int _layoutPriority = 1;

    /// <summary>
    /// LayoutGroup checks this while collecting its children, and heeds it only while this
    /// component is enabled.
    /// </summary>
    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; SetDirty(); } }
    public float MinWidth { get => _minWidth; set { _minWidth = value; SetDirty(); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; SetDirty(); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; SetDirty(); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; SetDirty(); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; SetDirty(); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; SetDirty(); } }
    public int LayoutPriority { get => _layoutPriority; set { _layoutPriority = value; SetDirty(); } }

    /// <summary>
    /// Nothing to compute, as the sizes are the stored fields.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>
    /// Runs even when a setter receives the value it already holds. With no enabled group on the
    /// parent and no enabled layout controller on this object, nothing is queued.
    /// </summary>
    private void SetDirty()
    {
        if (GameObjectOrNull?.Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    internal override void EngineEnable() => SetDirty();

    /// <summary>
    /// The parent group may have counted these sizes or skipped this child, so it has to lay out
    /// again.
    /// </summary>
    internal override void EngineDisable() => SetDirty();
}
