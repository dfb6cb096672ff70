using Kestrel.Engine;

namespace Kestrel.Core.Ledger;

/// <summary>The reward-chest table that the meta game's tasks pay from.</summary>
public class ChestDataSO : EngineObject
{
    public ChestData[] chestDatas = [];

    /// <summary>The first entry of that type, or nothing.</summary>
    public ChestData? GetChestData(ChestType chestType)
    {
        foreach (var chest in chestDatas)
            if (chest != null && chest.chestType == chestType) return chest;
        return null;
    }
}
