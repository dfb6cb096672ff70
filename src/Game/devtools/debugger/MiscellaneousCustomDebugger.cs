using System.Numerics;
using Kestrel.Events;
using Kestrel.Events.MergeMania;
using Kestrel.Platform.Publisher;
using Kestrel.Plugins_Marlin;

namespace Kestrel.DevTools.Utility.MarlinDebugger;

/// <summary>The debugger's "Miscellaneous" page: the interface switch, the item utility overlay, the economy conversion log and merge-mania points.</summary>
public class MiscellaneousCustomDebugger : CustomDebugger
{
    private bool _isRemoveUI;

    public override string GetTitle() => "Miscellaneous";

    public override int GetOrderIndex() => 0;

    public override void SetupScreen(DebuggerScreen screen)
    {
        screen.Toggle("ToggleRemoveAllUI", _isRemoveUI, isOn =>
        {
            _isRemoveUI = isOn;
            var overlay = AreaAndLevelCustomDebugger.Peer<ItemUtility>();
            if (isOn) overlay.SetGreenColor();
            else overlay.SetNormalColor();
        });
        screen.Button("Item Utility", static () => AreaAndLevelCustomDebugger.Peer<ItemUtility>().ShowIcon());
        screen.Button("Show Conversation Currency Data", LogConversions);
        screen.ButtonWithInput("Merge Mania Points ", "Value",
            static typed => AreaAndLevelCustomDebugger.Peer<MergeManiaEventHandler>().IncreaseRemainingProgress(Vector3.Zero, EventGoalType.MergeItem, DebuggerInput.WholeNumber(typed, 1)),
            static () => DebuggerInput.Text(AreaAndLevelCustomDebugger.Peer<MergeManiaEventHandler>().RemainToAddProgress));
    }

    /// <summary>A dry run of the two conversions from the current economy to the other two; no balance changes.</summary>
    private static void LogConversions()
    {
        var economy = AreaAndLevelCustomDebugger.Peer<MetaEconomyConfig>();
        var from = economy.CurrentEconomyExperimentType;
        foreach (var to in Enum.GetValues<OrderRewardType>().Where(t => t != from))
            economy.GetConvertCurrency(from, to);
    }
}
