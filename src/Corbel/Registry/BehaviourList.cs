using System.Collections;
using System.Runtime.CompilerServices;
using Kestrel.Engine;

namespace CorbelFramework;

/// <summary>
/// One index list of a library, typed for its key, handed out live: it changes as components are
/// registered and removed, and callers only read it. Entries stand in filing order, each at most once.
/// An entry whose component was destroyed outside the registry stays until a purge or a removal
/// clears it, except at the head, which every look-up trims so that the first entry is always live.
/// Enumerate it with <c>foreach</c> on the concrete type to read it without allocating.
/// </summary>
public sealed class BehaviourList<T> : BehaviourIndexList, IReadOnlyList<T> where T : class
{
    // Membership switches from a scan to a set past this size, so filing stays constant-time in big lists.
    private const int SetThreshold = 16;

    private T[] _items = new T[4];
    private int _head;
    private int _count;
    private int _version;
    private HashSet<object>? _members;

    internal BehaviourList()
    {
    }

    public override Type ItemType => typeof(T);

    public override int Count => _count;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[_head + index];
        }
    }

    public override CustomBehaviour EntryAt(int index) => (CustomBehaviour)(object)this[index];

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// The first live entry, dropping dead ones found before it. Trimming the head does not disturb a
    /// reader walking the list at the same time, so a look-up inside such a walk is safe.
    /// </summary>
    internal T? FirstAlive()
    {
        while (_count > 0)
        {
            var first = _items[_head];
            if (!Unsafe.As<EngineObject>(first).IsDestroyed) return first;
            _members?.Remove(first);
            _items[_head] = null!;
            _head++;
            _count--;
        }
        _head = 0;
        return null;
    }

    /// <summary>This list when it holds a live first entry, else nothing.</summary>
    internal BehaviourList<T>? LiveOrNull() => FirstAlive() is null ? null : this;

    internal override bool Add(CustomBehaviour component) => Add((T)(object)component);

    internal bool Add(T item)
    {
        if (Contains(item)) return false;
        if (_head + _count == _items.Length) MakeRoom();
        _items[_head + _count] = item;
        _count++;
        _version++;
        if (_members != null) _members.Add(item);
        else if (_count > SetThreshold) _members = BuildMembers();
        return true;
    }

    internal override void Remove(CustomBehaviour component)
    {
        // The engine deems a destroyed component equal to every other destroyed one.
        if (component.IsDestroyed)
        {
            Compact();
            return;
        }
        if (_members != null && !_members.Remove(component)) return;
        // A live component stands once. Components made at run time sit near the end, so look from there.
        int end = _head + _count;
        for (int i = end - 1; i >= _head; i--)
        {
            if (!ReferenceEquals(_items[i], component)) continue;
            Array.Copy(_items, i + 1, _items, i, end - i - 1);
            _items[end - 1] = null!;
            _count--;
            if (_count == 0) _head = 0;
            _version++;
            return;
        }
    }

    internal override void DropDead() => Compact();

    private bool Contains(T item)
    {
        if (_members != null) return _members.Contains(item);
        for (int i = _head, end = _head + _count; i < end; i++)
            if (ReferenceEquals(_items[i], item)) return true;
        return false;
    }

    private HashSet<object> BuildMembers()
    {
        var set = new HashSet<object>(_count * 2, ReferenceEqualityComparer.Instance);
        for (int i = _head, end = _head + _count; i < end; i++) set.Add(_items[i]);
        return set;
    }

    private void MakeRoom()
    {
        if (_head >= _items.Length / 2)
        {
            Array.Copy(_items, _head, _items, 0, _count);
            Array.Clear(_items, _count, _items.Length - _count);
        }
        else
        {
            var grown = new T[_items.Length * 2];
            Array.Copy(_items, _head, grown, 0, _count);
            _items = grown;
        }
        _head = 0;
        _version++;
    }

    /// <summary>Drops every dead entry, keeping the order of the rest.</summary>
    private void Compact()
    {
        int end = _head + _count;
        int write = _head;
        for (int read = _head; read < end; read++)
        {
            var item = _items[read];
            if (Unsafe.As<EngineObject>(item).IsDestroyed)
            {
                _members?.Remove(item);
                continue;
            }
            _items[write++] = item;
        }
        if (write == end) return;
        Array.Clear(_items, write, end - write);
        _count = write - _head;
        if (_count == 0) _head = 0;
        _version++;
    }

    /// <summary>Walks the list; registering or removing a component during the walk stops it with an error.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly BehaviourList<T> _list;
        private readonly int _version;
        private int _position;
        private T? _current;

        internal Enumerator(BehaviourList<T> list)
        {
            _list = list;
            _version = list._version;
            _position = list._head - 1;
            _current = null;
        }

        public readonly T Current => _current!;

        readonly object IEnumerator.Current => _current!;

        public bool MoveNext()
        {
            if (_version != _list._version)
                throw new InvalidOperationException($"Registered {typeof(T).Name} components changed while their list was being read");
            // Positions are absolute, so a head trimmed meanwhile is simply skipped.
            _position = Math.Max(_position + 1, _list._head);
            if (_position < _list._head + _list._count)
            {
                _current = _list._items[_position];
                return true;
            }
            _current = null;
            return false;
        }

        public void Reset()
        {
            _position = _list._head - 1;
            _current = null;
        }

        public readonly void Dispose()
        {
        }
    }
}
