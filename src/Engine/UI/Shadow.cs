using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// Draws a shadow under the graphic on the same object: a soft rounded shape for panels and images,
/// an offset copy for labels. Several shadows draw in component order.
/// </summary>
public class Shadow : UIBehaviour
{
    [SerializeField] private Color _effectColor = new(0, 0, 0, 0.35f);
    [SerializeField] private Vector2 _effectDistance = new(0, -8);
    [SerializeField] private float _softness = 12f;

    public Color EffectColor
    {
        get => _effectColor;
        set
        {
            _effectColor = value;
            MarkDirty();
        }
    }

    /// <summary>Offset of the shadow in local units (down is negative y).</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set
        {
            _effectDistance = value;
            MarkDirty();
        }
    }

    /// <summary>Blur radius in local units; 0 gives a hard shadow. Labels ignore it.</summary>
    public float Softness
    {
        get => _softness;
        set
        {
            _softness = Math.Max(0, value);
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
