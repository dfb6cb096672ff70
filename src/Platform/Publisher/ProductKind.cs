/*
 * Sorts catalog products by kind; ProductCatalog sets it from the catalog's text.
 */
namespace Kestrel.Platform.Publisher;

public enum ProductKind
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
