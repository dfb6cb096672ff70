namespace Kestrel.Core.Events;

/// <summary>The state of a counting task; stored as its number.</summary>
public enum TaskState
{
    None = 0,
    Running = 1,
    Claimed = 2,
    Unclaimed = 3,
}
