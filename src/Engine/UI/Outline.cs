namespace Kestrel.Engine.UI;

/// <summary>Draws an outline around the graphic on the same object: a stroke around panels and images, a text outline for labels.</summary>
public class Outline : UIBehaviour
{
    [SerializeField] private Color _effectColor = new(0, 0, 0, 0.8f);
    [SerializeField] private float _width = 3f;

    public Color EffectColor
    {
        get => _effectColor;
        set
        {
            _effectColor = value;
            MarkDirty();
        }
    }

    /// <summary>Stroke width in local units.</summary>
    public float Width
    {
        get => _width;
        set
        {
            _width = Math.Max(0, value);
            MarkDirty();
        }
    }

    private void MarkDirty()
    {
        if (GameObjectOrNull?.Transform is RectTransform rt) UIHierarchy.CanvasOf(rt)?.SetDirty();
    }

    internal override void EngineEnable() => MarkDirty();

    internal override void EngineDisable() => MarkDirty();
}
