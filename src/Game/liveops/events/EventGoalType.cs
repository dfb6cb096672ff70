namespace Kestrel.Events;

/// <summary>The kind of action that earns a token event's points.</summary>
public enum EventGoalType
{
    None = 0,
    MergeItem = 1,
}
