using System.Numerics;

namespace Kestrel.Engine.UI;

/// <summary>
/// Sets its root canvas's scale factor from the screen (or camera view) size, so layouts authored at
/// the reference resolution (1080 × 1920, portrait) fit any window.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    [SerializeField] private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    [SerializeField] private Vector2 _referenceResolution = DefaultReferenceResolution;
    [SerializeField] private ScreenMatchMode _screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [SerializeField] private float _matchWidthOrHeight = 0.5f;
    [SerializeField] private float _scaleFactor = 1f;
    [SerializeField] private float _referencePixelsPerUnit = 100f;

    public CanvasScaleMode ScaleMode { get => _scaleMode; set { _scaleMode = value; Changed(); } }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = new Vector2(Math.Max(1, value.X), Math.Max(1, value.Y));
            Changed();
        }
    }

    public ScreenMatchMode ScreenMatchMode { get => _screenMatchMode; set { _screenMatchMode = value; Changed(); } }

    /// <summary>0 matches the width, 1 the height, between blends the two.</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set { _matchWidthOrHeight = UIMath.Clamp01(value); Changed(); } }

    /// <summary>The factor used in constant pixel size mode.</summary>
    public float ScaleFactor { get => _scaleFactor; set { _scaleFactor = Math.Max(0.0001f, value); Changed(); } }

    public float ReferencePixelsPerUnit { get => _referencePixelsPerUnit; set { _referencePixelsPerUnit = Math.Max(0.0001f, value); Changed(); } }

    /// <summary>Screen pixels per canvas unit for a screen (or camera view) of the given pixel size.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (_scaleMode == CanvasScaleMode.ConstantPixelSize) return _scaleFactor;
        float w = Math.Max(1f, screenSize.X) / _referenceResolution.X;
        float h = Math.Max(1f, screenSize.Y) / _referenceResolution.Y;
        return _screenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(w, h),
            ScreenMatchMode.Shrink => Math.Max(w, h),
            _ => MathF.Pow(2f, Lerp(MathF.Log2(w), MathF.Log2(h), _matchWidthOrHeight)),
        };
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private void Changed()
    {
        if (GameObjectOrNull?.GetComponent<Canvas>() is { } canvas && canvas.IsActiveAndEnabled) canvas.UpdateCanvas();
    }

    internal override void EngineEnable() => Changed();

    internal override void EngineDisable() => Changed();
}
