/*
 * Turns each label and reward id pair into an input row with two callbacks: one parses the typed
 * text and writes the balance, the other reads it back as text, and both look up DataManager anew
 * on each call.
 */
using Kestrel.Core.Ledger;
using Kestrel.Platform.Publisher;

namespace Kestrel.DevTools.Utility.MarlinDebugger;

/// <summary>The debugger's "Currency" page: each balance as it is, set to a typed whole number whatever runs.</summary>
public class CurrencyCustomDebugger : CustomDebugger
{
    /// <summary>
    /// The label is only shown, the id is the ledger key: "Star " reads and writes "Leaf".
    /// </summary>
    private static readonly (string Label, string Id)[] Rows =
    [
        ("Coin ", "Coin"), ("Gem ", "Gem"), ("Energy ", "Energy"), ("Star ", "Leaf"), ("XP Points ", "XP Point"),
    ];

    public override string GetTitle() => "Currency";

    public override int GetOrderIndex() => 0;

    public override void SetupScreen(DebuggerScreen screen)
    {
        foreach (var (label, id) in Rows)
            screen.ButtonWithInput(label, "Value",
                typed => AreaAndLevelCustomDebugger.Peer<DataManager>().SetRewardValue(id, DebuggerInput.WholeNumber(typed, 0), canUIUpdate: true),
                () => DebuggerInput.Text(AreaAndLevelCustomDebugger.Peer<DataManager>().GetRewardValue(id)));
    }
}
