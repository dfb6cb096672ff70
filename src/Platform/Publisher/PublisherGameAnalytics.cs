/*
 * Turns each gameplay analytics call into one JSON record: a method takes a new record of its kind
 * from the context, fills in its fields and hands it to RecordAnalytics. GameFinished does one
 * thing more, running the onGameFinished callback once the record has been passed on. Values that
 * need converting go through RecordValues.ToNode, which writes an enumeration as its type, name
 * and number.
 */
using System.Text.Json.Nodes;

namespace Kestrel.Platform.Publisher;

/// <summary>The game analytics calls, recorded one line each (kinds "game_started", "game_finished", "game_interactable", "item_transaction").</summary>
internal sealed class PublisherGameAnalytics(PublisherContext context, Action onGameFinished) : IPublisherAnalytics
{
    public void GameStarted(GameStartedParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var r = context.NewRecord("game_started");
        r["level"] = parameters.level;
        context.RecordAnalytics(r);
    }

    public void GameFinished(GameFinishedParameters parameters)
    {
        // A null argument throws here, so neither the record nor the onGameFinished callback
        // happens.
        ArgumentNullException.ThrowIfNull(parameters);
        var r = context.NewRecord("game_finished");
        r["level"] = parameters.level;
        r["softCurrencyUsed"] = RecordValues.ToNode(parameters.softCurrencyUsed);
        r["egpsUsed"] = parameters.egpsUsed;
        r["egpsRvUsed"] = parameters.egpsRvUsed;
        context.RecordAnalytics(r);
        // A finished game counts toward interstitial pacing whatever the analytics choice.
        onGameFinished();
    }

    public void GameInteractable() => context.RecordAnalytics(context.NewRecord("game_interactable"));

    public void ItemTransaction(ItemTransactionParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var r = context.NewRecord("item_transaction");
        // A transaction without an item still gets an item object, with the name "" and the type
        // Other (value 4), so readers find the same shape either way.
        r["item"] = new JsonObject
        {
            ["itemName"] = parameters.item?.itemName ?? "",
            ["itemType"] = RecordValues.ToNode(parameters.item?.itemType ?? TransactionItemType.Other),
        };
        r["nbUnits"] = RecordValues.ToNode(parameters.nbUnits);
        r["transactionType"] = RecordValues.ToNode(parameters.transactionType);
        r["level"] = parameters.level;
        r["unitCost"] = RecordValues.ToNode(parameters.unitCost);
        r["currencyUsed"] = RecordValues.ToNode(parameters.currencyUsed);
        r["balance"] = RecordValues.ToNode(parameters.balance);
        r["iapLocalCurrency"] = parameters.iapLocalCurrency;
        r["placement"] = RecordValues.ToNode(parameters.placement);
        r["placementId"] = parameters.placementId;
        // These two fields are left out when there is nothing to say, not written as null; an
        // empty set of properties counts as none.
        if (parameters.subPlacement != null) r["subPlacement"] = parameters.subPlacement;
        if (parameters.contextProperties is { Count: > 0 } props) r["contextProperties"] = RecordValues.ToObject(props);
        context.RecordAnalytics(r);
    }
}
