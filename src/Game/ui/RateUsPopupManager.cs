using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The rate-us popup's manager: it remembers that the player gave four or five stars and counts the
/// level rises since install. The game never opens rate-us by itself; the settings open it.
/// </summary>
public class RateUsPopupManager : CustomBehaviour
{
    /// <summary>Interval of levels for an automatic rate-us popup; nothing opens one.</summary>
    public int _everyLevel = 5;

    public readonly PersistantVariable<int> RateUsClickedPrefs = new("RateUsClickedPrefs", 0);
    public readonly PersistantVariable<int> TotalLevelCompletePrefs = new("TotalLevelCompletePrefs", 0);

    private RateUsPopup Popup => FindObjectFromLibrary<RateUsPopup>()
        ?? throw new InvalidOperationException("RateUsPopupManager needs the RateUsPopup of the game scene");

    public virtual void UpdateCompleteLevel() => TotalLevelCompletePrefs.Value += 1;

    public void ShowRateUsPopUpFromSettings(Action? popupCloseAction)
    {
        var popup = Popup;
        popup.RegisterPopupCloseAction(popupCloseAction);
        popup.ShowView();
    }

    /// <summary>Opens rate-us unless the player already gave four or five stars; then the action runs at once. Nothing calls it.</summary>
    public void ShowRateUsPopUp(Action? popupCloseAction)
    {
        if (RateUsClickedPrefs.Value == 0) ShowRateUsPopUpFromSettings(popupCloseAction);
        else popupCloseAction?.Invoke();
    }

    public void FiveStarClicked() => RateUsClickedPrefs.Value = 1;

    public bool CanRateUsPopupShow() => false;

    /// <summary>The store's own rating sheet; the desktop has none.</summary>
    public void ShowNativeRating()
    {
    }
}
