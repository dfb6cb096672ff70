namespace Kestrel.CoreGame;

/// <summary>The catalog entry of an unlimited-energy booster: how many seconds of unlimited energy its tap grants.</summary>
public class InfiniteEnergyBoosterItemDataSO : BaseItemDataSO
{
    public int noOfSeconds;
    public string description = "";

    public override List<string>? SpawnItemList => null;

    public override string GetDescription() => description;
}
