using CorbelFramework;

namespace Kestrel.AdPass;

/// <summary>A spin-wheel prize of the ad pass. Nothing reads it yet.</summary>
public class SpinWheelItemData
{
    public float probability;
    public List<ComponentId> itemIds = new();
}
