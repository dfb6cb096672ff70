namespace Kestrel.Events;

/// <summary>
/// What the weekly window reads and writes of an event's saved record. Records implement it explicitly,
/// so these names add nothing to their saved text.
/// </summary>
public interface IWeeklyEventRecord
{
    /// <summary>The opening of the window the record belongs to.</summary>
    DateTime EventStartTime { get; set; }

    /// <summary>The player has joined this window's event.</summary>
    bool IsJoined { get; }

    /// <summary>The event is over for this window.</summary>
    bool IsEnded { get; }
}
