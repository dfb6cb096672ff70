namespace Kestrel.Engine;

/// <summary>Spare cores of one kind, so starting a tween in a steady game allocates nothing.</summary>
internal sealed class TweenPool<T> where T : TweenCore, new()
{
    private readonly Stack<T> _free = new();

    public int FreeCount => _free.Count;

    public T Get() => _free.Count > 0 ? _free.Pop() : new T();

    public void Return(T core) => _free.Push(core);
}
