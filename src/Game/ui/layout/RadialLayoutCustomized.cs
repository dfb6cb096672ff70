using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// Places the children on an arc from a start angle, one step apart, each turned so its x axis points at
/// the centre. Inactive children are placed too and take their step, though the step counts only the active ones.
/// </summary>
public sealed class RadialLayoutCustomized : LayoutGroup
{
    public float fDistance = 100f;
    public float MinAngle;
    public float MaxAngle = 360f;
    public float StartAngle;
    public Vector2 childAnchor = new(0.5f, 0.5f);

    protected override void OnEnable()
    {
        base.OnEnable();
        CalculateRadial();
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateRadial();
    }

    public override void CalculateLayoutInputVertical() => CalculateRadial();

    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
    }

    /// <summary>The step between children: the arc over the gaps between the active ones; one active child (or none) has no gap, so a step of 0.</summary>
    public static float StepFor(float minAngle, float maxAngle, int activeChildren) => activeChildren > 1 ? (maxAngle - minAngle) / (activeChildren - 1) : 0f;

    public void CalculateRadial()
    {
        var children = Transform.Children;
        if (children.Count == 0) return;
        int active = 0;
        foreach (var child in children) if (child.GameObject.ActiveSelf) active++;
        float step = StepFor(MinAngle, MaxAngle, active);
        float angle = StartAngle;
        foreach (var c in children)
        {
            if (c is RectTransform child)
            {
                float radians = angle * MathF.PI / 180f;
                child.LocalPosition = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0) * fDistance;
                child.Pivot = childAnchor;
                child.AnchorMin = childAnchor;
                child.AnchorMax = childAnchor;
                var centre = Transform.Position;
                var at = child.Position;
                child.Rotation = MathF.Atan2(centre.Y - at.Y, centre.X - at.X) * 180f / MathF.PI;
            }
            angle += step;
        }
    }
}
