namespace Kestrel.Engine;

/// <summary>
/// Base of the world renderers (sprites, masks, particles, character graphics). Drawn by every camera
/// whose culling mask holds the object's layer, in order of sorting layer, order in layer, then hierarchy.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private string _sortingLayerName = "Default";
    [SerializeField] private int _sortingOrder;
    [SerializeField] private Material? _material;
    [SerializeField] private MaskInteraction _maskInteraction;

    public string SortingLayerName { get => _sortingLayerName; set => _sortingLayerName = value ?? "Default"; }

    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    public Material? Material { get => _material; set => _material = value; }

    public int SortingLayerValue => SortingLayers.ValueOf(_sortingLayerName);

    /// <summary>Whether the sprite masks in this renderer's sorting range limit where it shows.</summary>
    public MaskInteraction MaskInteraction { get => _maskInteraction; set => _maskInteraction = value; }

    /// <summary>Position in a depth-first walk of the loaded scenes; kept by the render system.</summary>
    internal int HierarchyIndex;

    internal override void EngineEnable()
    {
        var registry = RenderRegistry.Current;
        registry.Renderers.Add(this);
        registry.Version++;
    }

    internal override void EngineDisable()
    {
        var registry = RenderRegistry.Current;
        if (ReferenceList.Remove(registry.Renderers, this)) registry.Version++;
    }

    /// <summary>Adds this renderer's drawing steps, with the camera's world-to-screen mapping.</summary>
    public abstract void Draw(DrawList list, in System.Numerics.Matrix3x2 worldToScreen);
}
