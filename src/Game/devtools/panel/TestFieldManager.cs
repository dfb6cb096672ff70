using System.Globalization;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Temp;

/// <summary>
/// The developer panel's balance form: experience points, stars, energy, coins and gems as they are,
/// and an optional core level. Submit reads every field first; one that is not a whole number from 0
/// says so under itself and nothing changes. Otherwise each balance becomes the typed value, whatever
/// runs (unlimited energy too), and the level, when given, becomes the current one.
/// </summary>
public class TestFieldManager : BaseView
{
    /// <summary>The balances of the five fields, in field order.</summary>
    public static readonly string[] BalanceIds = ["XP Point", "Leaf", "Energy", "Coin", "Gem"];

    public InputField? xpLevelInputField;
    public InputField? leafInputField;
    public InputField? energyInputField;
    public InputField? coinInputField;
    public InputField? gemInputField;
    public InputField? orderInputField;

    /// <summary>Under each field, in the order of the six fields: why its text was refused.</summary>
    public Label?[] fieldMessages = new Label?[6];

    private InputField?[] BalanceFields => [xpLevelInputField, leafInputField, energyInputField, coinInputField, gemInputField];

    private DataManager Ledger => FindObjectFromLibrary<DataManager>() ?? throw new InvalidOperationException("TestFieldManager needs DataManager in the game scene");

    public override void ShowView()
    {
        base.ShowView();
        var ledger = Ledger;
        var fields = BalanceFields;
        for (int i = 0; i < fields.Length; i++) fields[i]?.SetTextWithoutNotify(ledger.GetRewardValue(BalanceIds[i]).ToString(CultureInfo.InvariantCulture));
        orderInputField?.SetTextWithoutNotify("");
        foreach (var message in fieldMessages)
            if (message != null) message.Text = "";
    }

    /// <summary>False when a field was refused; then no balance and no level changed.</summary>
    public bool OnSubmitButtonClick()
    {
        var fields = BalanceFields;
        var values = new int[fields.Length];
        bool allRead = true;
        for (int i = 0; i < fields.Length; i++) allRead &= Read(fields[i], i, allowEmpty: false, min: 0, out values[i]);
        allRead &= Read(orderInputField, 5, allowEmpty: true, min: 1, out var level);
        if (!allRead) return false;

        var ledger = Ledger;
        for (int i = 0; i < fields.Length; i++) ledger.SetRewardValue(BalanceIds[i], values[i], canUIUpdate: true);
        if (level > 0) FindObjectFromLibrary<ILevelManager>()?.SetCurrentLevel(level);
        Log.Info("Developer balances set: " + string.Join(", ", BalanceIds.Select((id, i) => id + " " + values[i])) + (level > 0 ? ", level " + level : ""));
        return true;
    }

    public void OnRewardsButtonClcik() => ShowView();

    public void OnCloseButtonClick() => HideView();

    private bool Read(InputField? field, int index, bool allowEmpty, int min, out int value)
    {
        value = 0;
        var text = field?.Text.Trim() ?? "";
        string why = "";
        if (text.Length == 0)
        {
            if (!allowEmpty) why = "Type a whole number";
        }
        else if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value < min)
        {
            why = "\"" + text + "\" is not a whole number from " + min;
            value = 0;
        }
        if (index < fieldMessages.Length && fieldMessages[index] is { } message) message.Text = why;
        return why.Length == 0;
    }
}
