namespace Kestrel.Engine;

/// <summary>
/// Behaviours that take a per-frame call, sorted by execution order then creation. Removal during a
/// walk leaves a hole that is compacted afterwards, so nothing is skipped and nothing allocates.
/// </summary>
internal sealed class UpdateList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private bool _walking;

    public int Count => _count - _holes;

    private static long Key(Behaviour b, int order) => ((long)order << 32) | (uint)b.CreationSequence;

    public void Add(Behaviour b, int order)
    {
        long key = Key(b, order);
        int index = _count;
        // Most additions are the newest behaviour at the default order: append.
        if (_count > 0 && _items[_count - 1] is { } last && KeyOf(last) > key)
            index = LowerBound(key);
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        if (index < _count) Array.Copy(_items, index, _items, index + 1, _count - index);
        _items[index] = b;
        _count++;
    }

    public void Remove(Behaviour b, int order)
    {
        for (int i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(_items[i], b)) continue;
            _items[i] = null;
            _holes++;
            if (!_walking) Compact();
            return;
        }
    }

    private static long KeyOf(Behaviour b) => Key(b, LifecycleSystem.InfoOf(b.GetType()).Order);

    private int LowerBound(long key)
    {
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var item = _items[mid];
            if (item != null && KeyOf(item) < key) lo = mid + 1;
            else if (item == null) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public void Run(Action<Behaviour> call, string what)
    {
        _walking = true;
        int count = _count;
        try
        {
            for (int i = 0; i < count && i < _count; i++)
            {
                var b = _items[i];
                if (b == null || !b.Started || !b.EnabledCallbackState) continue;
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{what} of {b.GetType().Name} on {b.GameObjectOrNull?.Name}");
                }
            }
        }
        finally
        {
            _walking = false;
            if (_holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
            if (_items[r] != null) _items[w++] = _items[r];
        for (int i = w; i < _count; i++) _items[i] = null;
        _count = w;
        _holes = 0;
    }
}
