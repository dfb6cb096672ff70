namespace Kestrel.MetaGame.TaskSystem;

/// <summary>Where a task of the current area stands. Not the daily tasks' enumeration of the same name.</summary>
public enum TaskState
{
    /// <summary>Open: its card offers the start button.</summary>
    NOTCOMPLETED = 0,

    /// <summary>Never set.</summary>
    RUNNING = 1,

    /// <summary>Paid: its card still has to play its completion and leave the list.</summary>
    COMPLETED = 2,

    /// <summary>Opened by a paid task; its card comes up when the paid card leaves.</summary>
    IN_QUEUE = 3,
}
