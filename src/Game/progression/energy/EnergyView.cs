using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.EnergySystem;

/// <summary>
/// The top bar's energy counter: the balance of "Energy" counted like a currency, the countdown to the
/// next refill that the energy service drives, and the counter as a button that opens the energy
/// purchase popup. Its component id is "Energy".
/// </summary>
public class EnergyView : CurrencyView
{
    public Label? timerText;

    /// <summary>The countdown's background, shown while energy refills.</summary>
    public GameObject? timerBGGameObject;

    public Animator? timerAnimator;
    public string timerInAnimationID = "";
    public string timerOutAnimationID = "";

    public Label? energyCountText => _amountText;

    /// <summary>The counter opens the energy purchase popup, not the shop.</summary>
    public override void OnPlusButtonClick() => OnEnergyPlusButtonClick();

    public void RemainingTimeForNextEnergy(int seconds)
    {
        if (timerText != null) timerText.Text = TimeHandler.FormatRemainingTimeString(seconds);
    }

    public void ActivateTimerText()
    {
        if (timerBGGameObject == null || timerBGGameObject.ActiveSelf) return;
        timerBGGameObject.SetActive(true);
        if (timerAnimator != null && timerAnimator.GameObject.ActiveInHierarchy && timerAnimator.HasState(timerInAnimationID))
            timerAnimator.Play(timerInAnimationID);
    }

    /// <summary>
    /// Plays the countdown's out animation when the counter is on screen; a hidden counter drops the
    /// background at once, so it is gone when the counter shows again.
    /// </summary>
    public void DeactivateTimerText()
    {
        if (timerBGGameObject == null) return;
        if (timerAnimator != null && GameObject.ActiveInHierarchy && timerAnimator.GameObject.ActiveInHierarchy && timerAnimator.HasState(timerOutAnimationID))
        {
            timerAnimator.Play(timerOutAnimationID, () => timerBGGameObject.SetActive(false));
            return;
        }
        timerBGGameObject.SetActive(false);
    }

    /// <summary>Shows or hides the counter (the unlimited countdown takes its place) and re-reads the balance.</summary>
    public void SetNormalEnergyVisibility(bool state)
    {
        var ledger = CurrentLibrary?.GetBehaviourFromLibrary<DataManager>();
        if (ledger != null) SetAmount(ledger.GetRewardValue(CurrencyConstants.ENERGY));
        GameObject.SetActive(state);
    }

    public void HideView() => GameObject.SetActive(false);

    /// <summary>On the board, closing the popup without buying leads on to the energy offer.</summary>
    public void OnEnergyPlusButtonClick()
    {
        var popup = CurrentLibrary?.GetBehaviourFromLibrary<EnergyPurchaseView>();
        if (popup == null) return;
        var game = CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();
        if (game != null && game.IsInCoreGame()) popup.OnHideAction(ShowEnergyOffer);
        popup.ShowView();
        CurrentLibrary?.GetBehaviourFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    public void OnTutorialClick()
    {
        var popup = CurrentLibrary?.GetBehaviourFromLibrary<EnergyPurchaseView>();
        if (popup == null) return;
        var game = CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();
        if (game != null && game.IsInCoreGame()) popup.HideWithoutFx();
        popup.ShowView();
        CurrentLibrary?.GetBehaviourFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    public void OnChangeValue(int newValue) => OnRewardValueChange(newValue);

    private static void ShowEnergyOffer() => CurrentLibrary?.GetBehaviourFromLibrary<EnergyOffer>()?.ShowView();
}
