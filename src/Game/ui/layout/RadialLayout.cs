using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Places rewards on concentric arcs, a fixed number to an arc, each arc centred straight up and the next one farther out.</summary>
public sealed class RadialLayout : LayoutGroup
{
    public float radius = 100f;
    public List<Transform?> RewardObjects = new();
    public float angleBetweenRewards = 20f;
    public int maxRewardsPerLine = 5;
    public float distanceBetweenLines = 10f;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetRewardPositions();
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        SetRewardPositions();
    }

    public override void CalculateLayoutInputVertical() => SetRewardPositions();

    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
    }

    /// <summary>Entry <paramref name="i"/> of <paramref name="n"/>: its angle in degrees and its distance from the centre.</summary>
    public static (float Angle, float Radius) PlaceOf(int i, int n, int perLine, float angleBetween, float radius, float lineDistance)
    {
        perLine = Math.Max(1, perLine);
        int line = i / perLine;
        int onLine = Math.Min(perLine, n - line * perLine);
        float angle = angleBetween * (i % perLine) + (-0.5f * angleBetween * (onLine - 1) + 90f);
        return (angle, radius + lineDistance * line);
    }

    public void SetRewardPositions()
    {
        if (RewardObjects == null || RewardObjects.Count == 0) return;
        int n = RewardObjects.Count;
        for (int i = 0; i < n; i++)
        {
            var reward = RewardObjects[i];
            if (reward == null) continue;
            var (angle, r) = PlaceOf(i, n, maxRewardsPerLine, angleBetweenRewards, radius, distanceBetweenLines);
            float radians = angle * MathF.PI / 180f;
            reward.LocalPosition = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0) * r;
        }
    }
}
