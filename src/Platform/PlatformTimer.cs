namespace Kestrel.Platform;

/// <summary>A pending answer of <see cref="PlatformScheduler"/>; cancel it to drop the answer.</summary>
internal sealed class PlatformTimer(double dueAt, long sequence, Action action)
{
    public double DueAt { get; set; } = dueAt;

    public long Sequence { get; set; } = sequence;

    public Action Action { get; } = action;

    public double? Interval { get; init; }

    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;
}
