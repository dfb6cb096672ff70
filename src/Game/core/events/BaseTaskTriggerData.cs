namespace Kestrel.Core.Events;

/// <summary>The payload of an event on the bus; receivers tell derived payloads apart by their kind.</summary>
public class BaseTaskTriggerData
{
    public int value = 1;

    public BaseTaskTriggerData()
    {
    }

    public BaseTaskTriggerData(int value) => this.value = value;
}
