/*
 * Classifies transaction items; Other also stands in for a missing item.
 */
namespace Kestrel.Platform.Publisher;

public enum TransactionItemType
{
    SoftCurrency = 0,
    HardCurrency = 1,
    Consumable = 2,
    NonConsumable = 3,
    Other = 4,
}
