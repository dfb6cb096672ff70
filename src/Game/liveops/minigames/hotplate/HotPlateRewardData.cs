using CorbelFramework;

namespace Kestrel.Feature.HotPlate;

/// <summary>One candidate of a plate: its reward id and its amount in each quantity column (0: not offered there).</summary>
[Serializable]
public class HotPlateRewardData
{
    public ComponentId rewardId = new();
    public List<int> quantityList = new();
}
