namespace Kestrel.Engine;

/// <summary>
/// Behaviours that take a per-frame call, sorted by execution order then creation. An entry keeps its
/// sort key, so finding one is a binary search. Removal only marks the entry (compacted once the walk
/// or a burst of removals is over), and additions during a walk wait until it ends, so the walk never
/// sees entries shift: nothing is called twice or skipped, and nothing allocates in a steady frame.
/// </summary>
internal sealed class UpdateList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private long[] _keys = new long[64];
    private bool[] _removed = new bool[64];
    private int _count;
    private int _holes;
    private bool _walking;
    private readonly List<(Behaviour Behaviour, long Key)> _pending = new();

    public int Count => _count - _holes + _pending.Count;

    private static long Key(Behaviour b, int order) => ((long)order << 32) | (uint)b.CreationSequence;

    public void Add(Behaviour b, int order)
    {
        long key = Key(b, order);
        int i = Find(key);
        if (i >= 0 && ReferenceEquals(_items[i], b))
        {
            if (_removed[i])
            {
                _removed[i] = false;
                _holes--;
            }
            return;
        }
        if (_walking)
        {
            foreach (var p in _pending)
                if (ReferenceEquals(p.Behaviour, b)) return;
            _pending.Add((b, key));
            return;
        }
        Insert(b, key);
    }

    public void Remove(Behaviour b, int order)
    {
        long key = Key(b, order);
        int i = Find(key);
        if (i >= 0 && ReferenceEquals(_items[i], b))
        {
            if (_removed[i]) return;
            _removed[i] = true;
            _holes++;
            // A mass removal (a board or a scene going away) compacts once, not once per entry.
            if (!_walking && _holes > 32 && _holes * 2 > _count) Compact();
            return;
        }
        for (int p = 0; p < _pending.Count; p++)
            if (ReferenceEquals(_pending[p].Behaviour, b))
            {
                _pending.RemoveAt(p);
                return;
            }
    }

    private int Find(long key)
    {
        int lo = 0, hi = _count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long k = _keys[mid];
            if (k == key) return mid;
            if (k < key) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    private void Insert(Behaviour b, long key)
    {
        int i = Find(key);
        if (i >= 0)
        {
            // Same key, other behaviour: cannot happen (creation numbers are unique), but never lose it.
            i++;
        }
        else i = ~i;
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
            Array.Resize(ref _removed, _removed.Length * 2);
        }
        if (i < _count)
        {
            Array.Copy(_items, i, _items, i + 1, _count - i);
            Array.Copy(_keys, i, _keys, i + 1, _count - i);
            Array.Copy(_removed, i, _removed, i + 1, _count - i);
        }
        _items[i] = b;
        _keys[i] = key;
        _removed[i] = false;
        _count++;
    }

    public void Run(Action<Behaviour> call, string what)
    {
        _walking = true;
        int count = _count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (_removed[i]) continue;
                var b = _items[i]!;
                if (!b.Started || !b.EnabledCallbackState) continue;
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
            if (_pending.Count > 0)
            {
                foreach (var (b, key) in _pending) Insert(b, key);
                _pending.Clear();
            }
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_removed[r]) continue;
            _items[w] = _items[r];
            _keys[w] = _keys[r];
            _removed[w] = false;
            w++;
        }
        for (int i = w; i < _count; i++)
        {
            _items[i] = null;
            _removed[i] = false;
        }
        _count = w;
        _holes = 0;
    }
}
