using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// A sprite's shape written into the mask buffer: renderers that show inside (or outside) masks are
/// limited by it. With a custom range the mask affects only renderers sorted above its back limit and at
/// or below its front limit; otherwise it affects every renderer the camera draws.
/// </summary>
public class SpriteMask : Renderer
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private float _alphaCutoff = 0.2f;
    [SerializeField] private bool _isCustomRangeActive;
    [SerializeField] private string _frontSortingLayerName = "Default";
    [SerializeField] private int _frontSortingOrder;
    [SerializeField] private string _backSortingLayerName = "Default";
    [SerializeField] private int _backSortingOrder;
    private int _frontLayer, _backLayer;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>Pixels with alpha at or below this are outside the mask.</summary>
    public float AlphaCutoff { get => _alphaCutoff; set => _alphaCutoff = Math.Clamp(value, 0f, 1f); }

    public bool IsCustomRangeActive { get => _isCustomRangeActive; set => _isCustomRangeActive = value; }

    public string FrontSortingLayerName { get => _frontSortingLayerName; set => _frontSortingLayerName = value ?? "Default"; }
    public int FrontSortingOrder { get => _frontSortingOrder; set => _frontSortingOrder = value; }
    public string BackSortingLayerName { get => _backSortingLayerName; set => _backSortingLayerName = value ?? "Default"; }
    public int BackSortingOrder { get => _backSortingOrder; set => _backSortingOrder = value; }

    /// <summary>Takes the layer values of the range once per frame, before <see cref="Affects"/> is asked.</summary>
    internal void ResolveRange()
    {
        _frontLayer = SortingLayers.ValueOf(_frontSortingLayerName);
        _backLayer = SortingLayers.ValueOf(_backSortingLayerName);
    }

    /// <summary>Whether a renderer at this sorting layer value and order falls in the mask's range.</summary>
    public bool Affects(int sortingLayerValue, int sortingOrder)
    {
        if (!_isCustomRangeActive) return true;
        bool aboveBack = sortingLayerValue > _backLayer || (sortingLayerValue == _backLayer && sortingOrder > _backSortingOrder);
        bool atOrBelowFront = sortingLayerValue < _frontLayer || (sortingLayerValue == _frontLayer && sortingOrder <= _frontSortingOrder);
        return aboveBack && atOrBelowFront;
    }

    public override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        var sprite = _sprite;
        if (sprite == null) return;
        var m = Transform.LocalToWorldMatrix * worldToScreen;
        var size = sprite.Size;
        ref var c = ref list.Add(DrawCommandKind.MaskWrite);
        c.Transform = m;
        c.Local = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        c.Texture = sprite.Texture;
        c.Uv = SpriteGeometry.UvOf(sprite);
        c.Color = new Color(1, 1, 1, _alphaCutoff);
    }
}
