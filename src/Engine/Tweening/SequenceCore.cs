namespace Kestrel.Engine;

/// <summary>
/// A timeline of tweens and calls. Children are placed at start times; each frame the sequence moves
/// its own time and sends every child that has been reached to its local time, in order of start, so a
/// later child wins over an earlier one on the same value. A child reads its start values when it is
/// first reached. Calls fire once per forward pass when their time is reached. On a restarting loop the
/// children are sent back to their starts (latest first); a yoyo loop plays the children backwards.
/// Incremental loops restart like restart loops.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private struct Entry
    {
        public float Start;
        public TweenCore? Tween;
        public Action? Callback;
        public bool Fired;
        public float LastLocal;
    }

    private const float TimeEpsilon = 1e-5f;

    private Entry[] _entries = new Entry[8];
    private int _count;
    private float _lastPlacedStart;
    private int _lastLoop;
    private bool _applied;

    internal bool Locked => Started;

    internal int ChildCount => _count;

    internal void Setup()
    {
        _count = 0;
        _lastPlacedStart = 0f;
        _lastLoop = 0;
        _applied = false;
        Ease = Ease.Linear;
    }

    internal void Append(TweenCore child) => Place(Duration, child, null, extend: true);

    internal void Join(TweenCore child) => Place(_lastPlacedStart, child, null, extend: false);

    internal void Insert(float time, TweenCore child) => Place(Math.Max(0f, time), child, null, extend: false);

    internal void AppendCallback(Action callback) => Place(Duration, null, callback, extend: true);

    internal void InsertCallback(float time, Action callback) => Place(Math.Max(0f, time), null, callback, extend: false);

    internal void AppendInterval(float seconds) => Duration += Math.Max(0f, seconds);

    internal void PrependInterval(float seconds)
    {
        seconds = Math.Max(0f, seconds);
        for (int i = 0; i < _count; i++) _entries[i].Start += seconds;
        _lastPlacedStart += seconds;
        Duration += seconds;
    }

    internal void Prepend(TweenCore child)
    {
        float span = Adopt(child);
        for (int i = 0; i < _count; i++) _entries[i].Start += span;
        Duration += span;
        InsertEntry(new Entry { Start = 0f, Tween = child, LastLocal = -1f });
        _lastPlacedStart = 0f;
    }

    private void Place(float start, TweenCore? child, Action? callback, bool extend)
    {
        float span = child != null ? Adopt(child) : 0f;
        InsertEntry(new Entry { Start = start, Tween = child, Callback = callback, LastLocal = -1f });
        _lastPlacedStart = start;
        float end = start + span;
        Duration = extend ? Duration + span : Math.Max(Duration, end);
    }

    private float Adopt(TweenCore child)
    {
        if (child.Loops < 0)
        {
            Log.Once(LogLevel.Warning, "tween-endless-in-sequence", "An endless tween inside a sequence plays one loop");
            child.Loops = 1;
        }
        child.Parent = this;
        return child.Span;
    }

    private void InsertEntry(Entry entry)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        int i = _count;
        // Keep start order; entries at the same time stay in the order they were added.
        while (i > 0 && _entries[i - 1].Start > entry.Start)
        {
            _entries[i] = _entries[i - 1];
            i--;
        }
        _entries[i] = entry;
        _count++;
    }

    protected override void Startup()
    {
    }

    protected override void Apply(float eased, int loopIndex, bool callbacks)
    {
        float time = Math.Clamp(eased, 0f, 1f) * Duration;
        if (!_applied)
        {
            _applied = true;
            _lastLoop = loopIndex;
        }
        else if (loopIndex != _lastLoop)
        {
            if (LoopType == LoopType.Yoyo)
            {
                bool wasForward = (_lastLoop & 1) == 0;
                Advance(wasForward ? Duration : 0f, callbacks && wasForward);
                if (!Active) return;
                if ((loopIndex & 1) == 0) ResetPass();
            }
            else
            {
                Advance(Duration, callbacks);
                if (!Active) return;
                Rewind();
            }
            _lastLoop = loopIndex;
        }
        bool forward = LoopType != LoopType.Yoyo || (loopIndex & 1) == 0;
        Advance(time, callbacks && forward);
    }

    private void Advance(float time, bool callbacks)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            var child = e.Tween;
            if (child == null)
            {
                // Frame times add up in floats: a call due at 1.25 s must not wait a frame for 1.2499999.
                if (!e.Fired && time >= e.Start - TimeEpsilon)
                {
                    e.Fired = true;
                    if (callbacks) Invoke(e.Callback, "sequence");
                    if (!Active) return;
                }
                continue;
            }
            if (child.Dead || !child.Active) continue;
            float local = time - e.Start;
            if (local < 0f)
            {
                if (!child.Started || e.LastLocal == 0f) continue;
                local = 0f;
            }
            float clamped = Math.Min(local, child.Span);
            if (clamped == e.LastLocal) continue;
            e.LastLocal = clamped;
            if (!child.TargetAlive)
            {
                child.Dead = true;
                continue;
            }
            bool done;
            try
            {
                done = child.Goto(clamped, callbacks);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Tween in a sequence{(Id != null ? $" (id {Id})" : "")}");
                child.Dead = true;
                continue;
            }
            if (done && callbacks) child.Invoke(child.OnCompleteCallback, "OnComplete");
            if (!Active) return;
        }
    }

    private void Rewind()
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var e = ref _entries[i];
            e.Fired = false;
            var child = e.Tween;
            if (child == null) continue;
            e.LastLocal = -1f;
            child.ResetProgress();
            if (child.Started && !child.Dead && child.Active && child.TargetAlive) child.Goto(0f, false);
        }
    }

    private void ResetPass()
    {
        for (int i = 0; i < _count; i++)
        {
            _entries[i].Fired = false;
            _entries[i].Tween?.ResetProgress();
        }
    }

    /// <summary>Marks the children gone with the sequence, so their handles read as inactive.</summary>
    internal void KillChildren()
    {
        for (int i = 0; i < _count; i++)
        {
            var child = _entries[i].Tween;
            if (child == null || !child.Active) continue;
            child.Active = false;
            child.Version++;
            if (child is SequenceCore nested) nested.KillChildren();
        }
    }

    protected override void ClearReferences()
    {
        for (int i = 0; i < _count; i++)
        {
            _entries[i].Tween?.Release();
            _entries[i] = default;
        }
        _count = 0;
    }

    protected override void ReturnToPool() => Manager.SequencePool.Return(this);
}
