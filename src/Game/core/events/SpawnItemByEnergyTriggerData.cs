using Kestrel.Core.Events;

namespace Kestrel.CoreGame;

/// <summary>
/// The payload of <see cref="TaskID.ItemSpawnByEnergy"/>: a tap on an energy source spent energy and
/// dropped an item. It carries the source's cell, so a receiver can place something next to it.
/// </summary>
public class SpawnItemByEnergyTriggerData : BaseTaskTriggerData
{
    public Cell energySpendCell;

    public SpawnItemByEnergyTriggerData(Cell energySpendCell, int value = 1) : base(value) => this.energySpendCell = energySpendCell;
}
