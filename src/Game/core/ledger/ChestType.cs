/*
 * Keys the chest table; ChestDataSO.GetChestData returns the first entry of a type.
 */
namespace Kestrel.Core.Ledger;

public enum ChestType
{
    None = 0,
    Small = 1,
    Medium = 2,
    Large = 3,
}
