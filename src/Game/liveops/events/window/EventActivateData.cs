namespace Kestrel.Events;

/// <summary>
/// Switches a weekly event on, gates it by the core level and places its window in the week: it opens
/// <see cref="startOffset"/> hours after local midnight of <see cref="startDay"/> and lasts
/// <see cref="duration"/> hours. The event's remote record carries the same five values.
/// </summary>
[Serializable]
public class EventActivateData
{
    public bool isEnable;
    public int unlockLevel;
    /// <summary>Sunday 0 ... Saturday 6.</summary>
    public DayOfWeek startDay;
    public float startOffset;
    public float duration;

    public bool IsAvailableAt(int coreLevel) => isEnable && coreLevel >= unlockLevel;
}
