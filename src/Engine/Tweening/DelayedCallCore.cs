namespace Kestrel.Engine;

/// <summary>A tween that changes nothing: its completion is a call after a delay.</summary>
internal sealed class DelayedCallCore : TweenCore
{
    protected override void Startup()
    {
    }

    protected override void Apply(float eased, int loopIndex, bool callbacks)
    {
    }

    protected override void ClearReferences()
    {
    }

    protected override void ReturnToPool() => Manager.DelayedCallPool.Return(this);
}
