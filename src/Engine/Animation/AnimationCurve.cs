using System.Text.Json.Serialization;

namespace Kestrel.Engine;

/// <summary>
/// A keyframed curve with tangents, evaluated by cubic Hermite interpolation between keys. Before the
/// first and after the last key the wrap modes decide (the end values by default). A new curve is the
/// straight line from (0, 0) to (1, 1); a curve made from no keys is empty and evaluates to 0.
/// In content JSON it is written {"keys": [{"time", "value", "inTangent", "outTangent", "tangentMode"}],
/// "preWrapMode", "postWrapMode"}, which both the engine JSON utility and System.Text.Json read; keys
/// need not be sorted, and Auto or Linear keys get their tangents computed.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    [SerializeField, JsonInclude] private Keyframe[] keys;
    [SerializeField, JsonInclude] private CurveWrapMode preWrapMode;
    [SerializeField, JsonInclude] private CurveWrapMode postWrapMode;

    // The array the tangents and order were last worked out for; a deserializer that replaces the
    // keys leaves this behind, so the next evaluation prepares the new keys.
    [NonSerialized] private Keyframe[]? _prepared;
    [NonSerialized] private int _lastSegment;

    public AnimationCurve()
    {
        keys = new[] { new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f) };
        Prepare();
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])(keys ?? Array.Empty<Keyframe>()).Clone();
        Prepare();
    }

    /// <summary>A straight line between two points, held beyond them.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-shaped curve between two points with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    [JsonIgnore]
    public int Length
    {
        get
        {
            EnsurePrepared();
            return keys.Length;
        }
    }

    public Keyframe this[int index]
    {
        get
        {
            EnsurePrepared();
            return keys[index];
        }
    }

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    [JsonIgnore]
    public Keyframe[] Keys
    {
        get
        {
            EnsurePrepared();
            return (Keyframe[])keys.Clone();
        }
        set
        {
            keys = (Keyframe[])(value ?? Array.Empty<Keyframe>()).Clone();
            Prepare();
        }
    }

    [JsonIgnore] public CurveWrapMode PreWrapMode { get => preWrapMode; set => preWrapMode = value; }

    [JsonIgnore] public CurveWrapMode PostWrapMode { get => postWrapMode; set => postWrapMode = value; }

    /// <summary>Time of the first key (0 for an empty curve).</summary>
    [JsonIgnore] public float StartTime => Length == 0 ? 0f : keys[0].Time;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    [JsonIgnore] public float EndTime => Length == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key with smooth tangents (its neighbours keep theirs unless they are Auto or Linear). Returns its index.</summary>
    public int AddKey(float time, float value)
        => AddKey(new Keyframe(time, value) { TangentMode = TangentMode.Auto });

    /// <summary>Adds a key; a key already at that time is replaced. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        EnsurePrepared();
        var list = new List<Keyframe>(keys);
        int existing = list.FindIndex(k => k.Time == key.Time);
        if (existing >= 0) list.RemoveAt(existing);
        list.Add(key);
        keys = list.ToArray();
        Prepare();
        return Array.FindIndex(keys, k => k.Time == key.Time);
    }

    /// <summary>Replaces the key at an index (the keys are re-sorted). Returns the key's new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        EnsurePrepared();
        keys[index] = key;
        Prepare();
        return Array.FindIndex(keys, k => k.Time == key.Time);
    }

    public void RemoveKey(int index)
    {
        EnsurePrepared();
        var list = new List<Keyframe>(keys);
        list.RemoveAt(index);
        keys = list.ToArray();
        Prepare();
    }

    public AnimationCurve Clone()
    {
        EnsurePrepared();
        return new AnimationCurve(keys) { preWrapMode = preWrapMode, postWrapMode = postWrapMode };
    }

    /// <summary>The curve's value at a time. Allocates nothing.</summary>
    public float Evaluate(float time)
    {
        var k = keys;
        if (!ReferenceEquals(k, _prepared))
        {
            Prepare();
            k = keys;
        }
        int n = k.Length;
        if (n == 0) return 0f;
        if (n == 1) return k[0].Value;

        float first = k[0].Time, last = k[n - 1].Time;
        if (time < first)
        {
            switch (preWrapMode)
            {
                case CurveWrapMode.Linear: return k[0].Value + (time - first) * Finite(k[0].InTangent);
                case CurveWrapMode.Loop:
                case CurveWrapMode.PingPong: time = Wrap(time, first, last, preWrapMode); break;
                default: return k[0].Value;
            }
        }
        else if (time > last)
        {
            switch (postWrapMode)
            {
                case CurveWrapMode.Linear: return k[n - 1].Value + (time - last) * Finite(k[n - 1].OutTangent);
                case CurveWrapMode.Loop:
                case CurveWrapMode.PingPong: time = Wrap(time, first, last, postWrapMode); break;
                default: return k[n - 1].Value;
            }
        }

        int i = _lastSegment;
        if (i >= n - 1 || time < k[i].Time || time > k[i + 1].Time)
        {
            int lo = 0, hi = n - 2;
            while (lo < hi)
            {
                int mid = (lo + hi + 1) >> 1;
                if (k[mid].Time <= time) lo = mid;
                else hi = mid - 1;
            }
            i = lo;
            _lastSegment = i;
        }
        return Hermite(k[i], k[i + 1], time);
    }

    private static float Finite(float tangent) => float.IsFinite(tangent) ? tangent : 0f;

    private static float Wrap(float time, float first, float last, CurveWrapMode mode)
    {
        float length = last - first;
        if (length <= 0f) return first;
        float u = time - first;
        if (mode == CurveWrapMode.Loop)
        {
            u %= length;
            if (u < 0) u += length;
            return first + u;
        }
        float period = 2f * length;
        u %= period;
        if (u < 0) u += period;
        if (u > length) u = period - u;
        return first + u;
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f || time >= b.Time) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private void EnsurePrepared()
    {
        if (!ReferenceEquals(keys, _prepared)) Prepare();
    }

    private void Prepare()
    {
        keys ??= Array.Empty<Keyframe>();
        var k = keys;
        // Insertion sort: stable, and curves have a handful of keys.
        for (int i = 1; i < k.Length; i++)
        {
            var key = k[i];
            int j = i - 1;
            while (j >= 0 && k[j].Time > key.Time)
            {
                k[j + 1] = k[j];
                j--;
            }
            k[j + 1] = key;
        }
        for (int i = 0; i < k.Length; i++)
        {
            if (k[i].TangentMode == TangentMode.Free) continue;
            float inSlope = i > 0 ? Slope(k[i - 1], k[i]) : float.NaN;
            float outSlope = i < k.Length - 1 ? Slope(k[i], k[i + 1]) : float.NaN;
            if (k[i].TangentMode == TangentMode.Linear)
            {
                k[i].InTangent = float.IsNaN(inSlope) ? Nan0(outSlope) : inSlope;
                k[i].OutTangent = float.IsNaN(outSlope) ? Nan0(inSlope) : outSlope;
            }
            else
            {
                float smooth = float.IsNaN(inSlope) ? Nan0(outSlope)
                    : float.IsNaN(outSlope) ? inSlope
                    : Slope(k[i - 1], k[i + 1]);
                k[i].InTangent = smooth;
                k[i].OutTangent = smooth;
            }
        }
        _prepared = k;
        _lastSegment = 0;
    }

    private static float Nan0(float v) => float.IsNaN(v) ? 0f : v;

    private static float Slope(in Keyframe a, in Keyframe b)
    {
        float dt = b.Time - a.Time;
        return dt <= 0f ? 0f : (b.Value - a.Value) / dt;
    }
}
