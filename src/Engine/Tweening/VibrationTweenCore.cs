using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// Punches and shakes: the value swings around where it was and comes back to it at the end.
/// A punch swings along one vector, losing strength linearly; its half-swings number vibrato × duration
/// (at least 2), and elasticity (0..1) is how far each swing back goes past the start. A shake visits
/// that many random offsets in the xy plane (the last one zero), each up to the strength on each axis;
/// a shake of rotation swings about z by up to the strength's z in degrees.
/// </summary>
internal sealed class VibrationTweenCore : TweenCore
{
    internal Transform Transform = null!;
    internal TransformProperty Property;
    internal bool IsShake;
    internal Vector3 Strength;
    internal int Vibrato;
    internal float Elasticity;
    internal float Randomness;
    internal bool FadeOut;
    internal bool Snapping;
    internal ShakeRandomnessMode Mode;

    private Vector3 _base;
    private Vector3[] _points = new Vector3[16];
    private int _pointCount;

    internal void Setup(Transform transform, TransformProperty property, bool shake, Vector3 strength, int vibrato)
    {
        Transform = transform;
        Target = transform;
        Property = property;
        IsShake = shake;
        Strength = strength;
        Vibrato = Math.Max(1, vibrato);
        Elasticity = 1f;
        Randomness = 90f;
        FadeOut = true;
        Snapping = false;
        Mode = ShakeRandomnessMode.Full;
        Ease = Ease.Linear;
    }

    private int Swings => Math.Max(2, (int)(Vibrato * Duration));

    protected override void Startup()
    {
        _base = Property switch
        {
            TransformProperty.LocalScale => Transform.LocalScale,
            TransformProperty.LocalRotation => new Vector3(0, 0, Transform.LocalRotation),
            _ => Transform.LocalPosition,
        };
        if (IsShake) BuildShake();
    }

    private void BuildShake()
    {
        int n = Swings;
        if (_points.Length < n) _points = new Vector3[Math.Max(n, _points.Length * 2)];
        _pointCount = n;
        float randomness = Math.Clamp(Randomness, 0f, 180f);
        float spread = Mode == ShakeRandomnessMode.Harmonic ? randomness * 0.25f : randomness;
        float angle = RandomSource.Range(0f, 360f);
        bool rotation = Property == TransformProperty.LocalRotation;
        for (int i = 0; i < n; i++)
        {
            if (i == n - 1)
            {
                _points[i] = Vector3.Zero;
                break;
            }
            float strength = FadeOut ? (n - i) / (float)n : 1f;
            if (rotation)
            {
                float size = Mode == ShakeRandomnessMode.Harmonic ? 1f : RandomSource.Range(0.5f, 1f);
                float sign = (i & 1) == 0 ? 1f : -1f;
                _points[i] = new Vector3(0, 0, sign * size * strength * Strength.Z);
                continue;
            }
            if (i > 0) angle = angle - 180f + RandomSource.Range(-spread, spread);
            float rad = angle * (MathF.PI / 180f);
            _points[i] = new Vector3(MathF.Cos(rad) * Strength.X * strength, MathF.Sin(rad) * Strength.Y * strength, 0);
        }
    }

    protected override void Apply(float eased, int loopIndex, bool callbacks)
    {
        Vector3 offset;
        if (IsShake)
        {
            float segment = Math.Clamp(eased, 0f, 1f) * _pointCount;
            int k = Math.Min((int)segment, _pointCount - 1);
            float f = segment - k;
            var from = k == 0 ? Vector3.Zero : _points[k - 1];
            offset = Vector3.Lerp(from, _points[k], Math.Clamp(f, 0f, 1f));
        }
        else
        {
            float t = Math.Clamp(eased, 0f, 1f);
            float wave = MathF.Sin(MathF.PI * Swings * t);
            if (wave < 0f) wave *= Math.Clamp(Elasticity, 0f, 1f);
            offset = Strength * ((1f - t) * wave);
        }
        var v = _base + offset;
        if (Snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        switch (Property)
        {
            case TransformProperty.LocalScale: Transform.LocalScale = v; break;
            case TransformProperty.LocalRotation: Transform.LocalRotation = v.Z; break;
            default: Transform.LocalPosition = v; break;
        }
    }

    protected override void ClearReferences() => Transform = null!;

    protected override void ReturnToPool() => Manager.VibrationPool.Return(this);
}
