namespace Kestrel.Engine;

/// <summary>Waits until the condition is true; it is tested once a frame, first on the frame after the yield.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => !condition();
}
