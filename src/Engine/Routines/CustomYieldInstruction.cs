namespace Kestrel.Engine;

/// <summary>A wait that a routine yields: it keeps the routine waiting while <see cref="KeepWaiting"/> is true.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
