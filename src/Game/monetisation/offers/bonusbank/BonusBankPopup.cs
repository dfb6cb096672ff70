/*
 * Presents the vault in the state BonusBankHandler reports and carries out both ways of claiming
 * it. SetView picks the text, buttons and countdown; ShowView refreshes the counts and the idle
 * animation but does not choose buttons again. Both claim methods settle with the handler first,
 * store a follow-up in afterHideFxComplete and start ClaimAnimation, which closes the popup
 * through HideView once the gems land. AfterHideFxComplete then runs that follow-up. While
 * _isClaimeAnimationRunning is set, HideView refuses to close.
 */
using Kestrel.Plugins_MixPanel;
using System.Collections;
using System.Globalization;
using Kestrel.CommonPurchaseSystem;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.CoreGame.IAP;
using Kestrel.CommonDS;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.Events.IAPOffer;
using Kestrel.Feature.Analytics;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_InAppPurchase;
using Kestrel.Plugins_Marlin;

namespace Kestrel.Feature.BonusBank;

/// <summary>
/// The vault's popup: filling, full and free (it cannot be closed until claimed), full and paid with its
/// countdown and purchase, and the last chance after the window. Closing a paid vault after its window
/// asks first.
/// </summary>
public class BonusBankPopup : BaseView
{
    public const string FillingTerm = "Spend energy to save Gems in Vault";
    public const string FullTerm = "Your Vault is full! Claim it before it goes away!";
    public const string LastChanceTerm = "This is your last chance to claim the gems you collected!";
    /// <summary>
    /// State names have to match those in the animator. HasState is asked before each Play, so a
    /// missing state skips its animation and the claim still goes on.
    /// </summary>
    public const string LockerInState = "LockerInAnimation";
    public const string ClaimableState = "IdleClaimableAnimation";
    public const string ClaimState = "ClaimAnimation";

    /// <summary>
    /// Raised by ClaimAnimation and lowered when the gems arrive; until then HideView ignores the
    /// close and OK buttons.
    /// </summary>
    public bool _isClaimeAnimationRunning;
    public LocalizedLabel? _suggestionText;
    public UIPerfectFill? _progressBar;
    public Label? _collectedGemsCount;
    public Label? _totalGemsCount;
    public Label? _targetGemsCount;
    public RemainingTimerClock? _timer;
    public Button? _okButton;
    public Button? _freeClaimButton;
    public Button? _closeButton;
    public IAPBasedPurchaseButton? _IapClaimButton;
    public ReConfirmationPopup? reConfirmationPopup;
    public EventInfoPopup? EventInfoPopup;
    public Engine.GameObject? claimableFx;
    public Animator? BonusBankAnim;
    /// <summary>
    /// One-shot step for after the next hide: the handler's Init after a free claim,
    /// HideFeatureButton after a paid one.
    /// </summary>
    public Action? afterHideFxComplete;
    public Button? _infoButton;

    private BonusBankHandler? Handler => FindObjectFromLibrary<BonusBankHandler>();

    protected override void Awake()
    {
        base.Awake();
        _okButton?.OnClick.AddListener(OnOkButtonClicked);
        _closeButton?.OnClick.AddListener(OnCloseButtonClicked);
        _freeClaimButton?.OnClick.AddListener(OnFreeClaimButtonClicked);
        _infoButton?.OnClick.AddListener(OnInfoButtonClick);
    }

    public override void AfterHideFxComplete()
    {
        base.AfterHideFxComplete();
        var after = afterHideFxComplete;
        // Cleared before the call, so a follow-up that stores a new one does not lose it, and a
        // later hide does not repeat the old one.
        afterHideFxComplete = null;
        after?.Invoke();
    }

    /// <summary>
    /// Hides the state-dependent parts first, then turns on what the state needs, so nothing
    /// lingers from an earlier vault. Filling ends with OK and close; full and paid with purchase,
    /// close and countdown; full and free with the claim button and countdown but no close button.
    /// </summary>
    public void SetView()
    {
        var bank = Handler;
        if (bank == null) return;
        string capacity = bank.MaxRewardCount.ToString(CultureInfo.InvariantCulture);
        if (_totalGemsCount != null) _totalGemsCount.Text = capacity;
        if (_targetGemsCount != null) _targetGemsCount.Text = capacity;
        OfferButtonVisibility.SetShown(_freeClaimButton, false);
        OfferButtonVisibility.SetShown(_IapClaimButton, false);
        OfferButtonVisibility.SetShown(_okButton, false);
        _timer?.GameObject.SetActive(false);
        OfferButtonVisibility.SetShown(_closeButton, true);
        if (!bank.IsBankFull)
        {
            SetTerm(FillingTerm);
            OfferButtonVisibility.SetShown(_okButton, true);
            return;
        }
        SetTerm(FullTerm);
        if (!bank.IsRewardFree)
        {
            // The purchase calls ClaimIapReward when it succeeds; the tap on the button pays
            // nothing by itself.
            _IapClaimButton?.SetData(bank.ProductId, IapLocation.Special_Offers, ClaimIapReward, null);
            OfferButtonVisibility.SetShown(_IapClaimButton, true);
        }
        else
        {
            // OnFreeClaimButtonClicked disabled it at the last claim, so it must be enabled again
            // for the next free vault.
            if (_freeClaimButton != null) _freeClaimButton.Interactable = true;
            OfferButtonVisibility.SetShown(_freeClaimButton, true);
            OfferButtonVisibility.SetShown(_closeButton, false);
        }
        if (_timer != null)
        {
            _timer.GameObject.SetActive(true);
            // When the countdown ends only the clock and the text change. The purchase button
            // stays, which is what makes the last chance possible.
            _timer.SetEndTime(bank.EndTime, () =>
            {
                _timer.GameObject.SetActive(false);
                SetTerm(LastChanceTerm);
            });
        }
    }

    public override void ShowView()
    {
        var bank = Handler;
        if (bank == null) return;
        // SetView writes FullTerm for any full vault, so a popup opened after the window needs its
        // text corrected here.
        if (bank.IsBankFull && bank.IsClaimTimeOver) SetTerm(LastChanceTerm);
        if (_collectedGemsCount != null) _collectedGemsCount.Text = bank.CollectedRewardCount.ToString(CultureInfo.InvariantCulture);
        _progressBar?.CheckForReference();
        _progressBar?.SetFillValue(null, bank.CollectedRewardCount, bank.MaxRewardCount);
        base.ShowView();
        bool full = bank.IsBankFull;
        claimableFx?.SetActive(full);
        if (BonusBankAnim != null && BonusBankAnim.HasState(full ? ClaimableState : LockerInState))
            BonusBankAnim.Play(full ? ClaimableState : LockerInState);
    }

    /// <summary>
    /// Decides whether a close request may go through. A running claim or a full free vault blocks
    /// it; a vault still filling, or a full paid one inside its window, closes at once; a full paid
    /// one past its window asks first, because closing then gives the gems up.
    /// </summary>
    public override void HideView()
    {
        var bank = Handler;
        if (_isClaimeAnimationRunning || bank == null) return;
        // A free claim also closes through here, so the handler must have stopped reporting a full
        // free vault by the time the gems land, or the popup would stay open.
        if (bank.IsBankFull && bank.IsRewardFree) return;
        if (!bank.IsBankFull || !bank.IsClaimTimeOver)
        {
            base.HideView();
            return;
        }
        // With no confirmation popup to ask through, the close counts as giving up.
        if (reConfirmationPopup == null)
        {
            GiveUp();
            return;
        }
        reConfirmationPopup.ShowPopup(GiveUp);
    }

    /// <summary>Giving up a paid vault after its window: it is over, and its button goes.</summary>
    private void GiveUp()
    {
        var bank = Handler;
        bank?.EndEvent();
        // Calls the base method because the override could ask for confirmation again. The button
        // is hidden only if the handler reports the feature ended after EndEvent.
        base.HideView();
        if (bank?.IsFeatureEnd == true) bank.HideFeatureButton();
    }

    public void OnCloseButtonClicked() => HideView();

    public void OnOkButtonClicked() => HideView();

    public void OnInfoButtonClick() => EventInfoPopup?.ShowView();

    public void OnFreeClaimButtonClicked()
    {
        // Disabled before claiming, since the popup stays open during the animation and a second
        // tap would claim again.
        if (_freeClaimButton != null) _freeClaimButton.Interactable = false;
        ClaimFreeReward();
    }

    public void ClaimFreeReward()
    {
        var bank = Handler;
        if (bank == null || !bank.IsBankFull) return;
        // Built before ClaimReward, so the analytics and the flight keep this vault's figures
        // whatever the claim changes in the handler. The amount is the vault's capacity, not the
        // collected count.
        var reward = new RewardData(bank.RewardId, bank.MaxRewardCount);
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("earn", reward, "bonus vault", "");
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(reward, "FEATURE", "BONUS_VAULT");
        FindObjectFromLibrary<FeaturesAnalyticsHandler>()?.Bonus_Vault_Free_Claimed();
        bank.ClaimReward();
        // Queues this popup to be shown again next, while Init waits for the hide to finish so the
        // handler is not set up anew under the closing view.
        FindObjectFromLibrary<AutoPopupHandler>()?.AddImmediateNextInAutoPopupList(this, ShowView);
        afterHideFxComplete = bank.Init;
        StartRoutine(ClaimAnimation(reward));
    }

    /// <summary>A successful purchase: the vault is paid first (in the purchase's own save), then flown.</summary>
    public void ClaimIapReward()
    {
        var bank = Handler;
        if (bank == null) return;
        string rewardId = bank.RewardId;
        // The handler decides the amount, and the reward below uses its result instead of the
        // capacity. Zero or less means nothing was owed: the grant is refused and neither
        // analytics nor animation runs.
        int gems = bank.PayBoughtVault();
        if (gems <= 0)
        {
            FindObjectFromLibrary<GameIAPHandler>()?.RefuseGrant("no bought vault to pay");
            return;
        }
        // Paid: no second purchase may start while the gems fly and the popup is held open.
        OfferButtonVisibility.SetShown(_IapClaimButton, false);
        var reward = new RewardData(rewardId, gems);
        int day = FindObjectFromLibrary<TimeHandler>()?.playerDayCount.Value ?? 0;
        int level = FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0;
        FindObjectFromLibrary<FeaturesAnalyticsHandler>()?.Bonus_Vault_IAP_Successful(day, bank.ProductId, level);
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("earn", reward, "iap", "bonus vault");
        FindObjectFromLibrary<AnalyticsManager>()?.ResourceEvent_Source(reward, "SHOP", "IAP_OFFER");
        FindObjectFromLibrary<PennantAnalyticsHandler>()?.ItemTransaction(reward, bank.ProductId, IapLocation.Others);
        afterHideFxComplete = bank.HideFeatureButton;
        StartRoutine(ClaimAnimation(reward));
    }

    /// <summary>
    /// Locks the popup, plays the claim clip to its end, then flies the gems and closes. Both
    /// callers have settled with the handler before starting it, so it only has to show the result.
    /// </summary>
    private IEnumerator ClaimAnimation(RewardData reward)
    {
        _isClaimeAnimationRunning = true;
        float length = 0f;
        if (BonusBankAnim != null && BonusBankAnim.HasState(ClaimState))
        {
            BonusBankAnim.Play(ClaimState);
            length = BonusBankAnim.GetClipLength(ClaimState);
        }
        // Length stays 0 without an animator or claim state, and the flight then starts without a
        // wait.
        if (length > 0) yield return new WaitForSeconds(length);
        var from = claimableFx != null ? FlightSpace.WorldPointOf(claimableFx.Transform) : FlightSpace.WorldPointOf(Transform);
        bool arrived = false;
        void Arrived()
        {
            // Only the first arrival counts; further calls would otherwise send a second close
            // request.
            if (arrived) return;
            arrived = true;
            // Must be lowered before HideView, which returns at once while it is set.
            _isClaimeAnimationRunning = false;
            HideView();
        }
        var fx = FindObjectFromLibrary<FxItemFactory>();
        // Without the effect factory nothing would report an arrival, so it is called directly to
        // release the popup.
        if (fx != null) fx.PlayCurrencyCollectAnimation(reward.rewardId, from, 5, 0f, Arrived);
        else Arrived();
    }

    private void SetTerm(string term)
    {
        if (_suggestionText != null) _suggestionText.Term = term;
    }
}
