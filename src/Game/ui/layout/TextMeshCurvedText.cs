using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// Bends the label on its object along a curve: each character is raised by the curve's value at its
/// place across the label, times a multiplier. The curve's last key follows the label's width, so the
/// curve spans the label from its left edge to its right.
/// </summary>
public sealed class TextMeshCurvedText : UIBehaviour, IGraphicModifier
{
    public AnimationCurve _curveForText = AnimationCurve.Linear(0, 0, 1, 10);
    public float _curveMultiplier = 1f;

    public AnimationCurve CurveForText
    {
        get => _curveForText;
        set
        {
            _curveForText = value;
            MarkDirty();
        }
    }

    public float CurveMultiplier
    {
        get => _curveMultiplier;
        set
        {
            _curveMultiplier = value;
            MarkDirty();
        }
    }

    protected override void Awake() => FitCurveToWidth();

    protected override void OnEnable()
    {
        FitCurveToWidth();
        MarkDirty();
    }

    protected override void OnRectTransformDimensionsChange() => FitCurveToWidth();

    public void ModifyDraw(Graphic graphic, DrawList list, int firstCommand, int commandCount)
    {
        if (!IsActiveAndEnabled || commandCount == 0 || RectTransform is not { } rect) return;
        float width = rect.Rect.Width, pivotX = rect.Pivot.X;
        for (int i = firstCommand; i < firstCommand + commandCount; i++)
        {
            ref var command = ref list[i];
            if (command.Kind is not (DrawCommandKind.Text or DrawCommandKind.Quad)) continue;
            var local = command.Local;
            float x = command.Kind == DrawCommandKind.Quad ? local.X + local.Width / 2 : local.X;
            float lift = _curveForText.Evaluate(width * pivotX + x) * _curveMultiplier;
            command.Local = local with { Y = local.Y + lift };
        }
    }

    /// <summary>Moves the curve's last key to the label's width, keeping its value and tangents.</summary>
    public void FitCurveToWidth()
    {
        if (RectTransform is not { } rect || _curveForText.Length == 0) return;
        int last = _curveForText.Length - 1;
        var key = _curveForText[last];
        if (key.Time == rect.Rect.Width || rect.Rect.Width <= 0) return;
        key.Time = rect.Rect.Width;
        _curveForText.MoveKey(last, key);
    }

    private void MarkDirty() => GameObject.GetComponent<Graphic>()?.SetDirty();
}
