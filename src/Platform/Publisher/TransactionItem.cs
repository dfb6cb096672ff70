/*
 * Names and classifies the item an item_transaction record is about.
 */
namespace Kestrel.Platform.Publisher;

public sealed class TransactionItem
{
    public string itemName = "";

    public TransactionItemType itemType;
}
