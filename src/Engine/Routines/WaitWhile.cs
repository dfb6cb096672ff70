namespace Kestrel.Engine;

/// <summary>Waits while the condition is true; it is tested once a frame, first on the frame after the yield.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => condition();
}
