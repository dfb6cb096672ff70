using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// A free grant during a tutorial: its button shows the tutorial's text over the normal one, and when the
/// step ends the amount the normal button showed is paid into the ledger with the counter moving.
/// </summary>
public class TutorialRewardDataAdder : CustomBehaviour
{
    public Label? _originalRewardText;
    public Label? _tutorialRewardText;
    public string _rewardDisplayString = "";
    public ComponentId _rewardId = new();
    public GameObject? _tutorialRewardButtonGameObject;
    [NonSerialized] public int _rewardCost;

    public void ActiveTutorialButtonText()
    {
        _tutorialRewardButtonGameObject?.SetActive(true);
        if (_tutorialRewardText != null) _tutorialRewardText.Text = _rewardDisplayString;
    }

    public void DeactiveTutorialButton()
    {
        _tutorialRewardButtonGameObject?.SetActive(false);
        _rewardCost = ReadAmount(_originalRewardText?.Text);
        if (_rewardCost > 0 && !string.IsNullOrEmpty(_rewardId.stringId)) FindObjectFromLibrary<Kestrel.Core.Ledger.DataManager>()?.AddRewardValue(_rewardId.stringId, _rewardCost, true);
    }

    /// <summary>The integer a label shows; 0 when it holds none.</summary>
    public static int ReadAmount(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return 0;
        return int.TryParse(text.Trim(), out var whole) ? whole : 0;
    }
}
