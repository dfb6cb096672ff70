namespace Kestrel.Engine;

/// <summary>
/// Counts a number from a start to an end through a setter: the start is either given or read from a
/// getter when the tween starts. Whole-number counters round to the nearest integer.
/// </summary>
internal sealed class ValueTweenCore : TweenCore
{
    internal Func<float>? FloatGetter;
    internal Action<float>? FloatSetter;
    internal Func<int>? IntGetter;
    internal Action<int>? IntSetter;
    internal bool HasStart;
    internal float Start;
    internal float End;

    internal void SetupFloat(Func<float>? getter, Action<float> setter, float start, bool hasStart, float end)
    {
        FloatGetter = getter;
        FloatSetter = setter;
        IntGetter = null;
        IntSetter = null;
        Start = start;
        HasStart = hasStart;
        End = end;
    }

    internal void SetupInt(Func<int>? getter, Action<int> setter, int start, bool hasStart, int end)
    {
        FloatGetter = null;
        FloatSetter = null;
        IntGetter = getter;
        IntSetter = setter;
        Start = start;
        HasStart = hasStart;
        End = end;
    }

    protected override void Startup()
    {
        if (!HasStart)
        {
            if (FloatGetter != null) Start = FloatGetter();
            else if (IntGetter != null) Start = IntGetter();
        }
        if (Relative) End += Start;
    }

    protected override void Apply(float eased, int loopIndex, bool callbacks)
    {
        float v = Start + (End - Start) * (eased + Increments(loopIndex));
        if (IntSetter != null) IntSetter((int)MathF.Round(v));
        else FloatSetter?.Invoke(v);
    }

    protected override void ClearReferences()
    {
        FloatGetter = null;
        FloatSetter = null;
        IntGetter = null;
        IntSetter = null;
    }

    protected override void ReturnToPool() => Manager.ValuePool.Return(this);
}
