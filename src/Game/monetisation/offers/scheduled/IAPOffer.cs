/*
 * Runs one offer from its schedule to its last permitted purchase. SetConfigData must come first,
 * since it supplies the dates and the saved entry; CheckForStartOffer then ends, waits for the
 * start, waits for the level, or calls ActiveOffer. Both waits lead back to CheckForStartOffer, so
 * every condition is tested again before the offer shows. ActiveOffer sets up the button and
 * popup, and OnPurchase pays, counts and hides them at the limit.
 */
using Kestrel.Plugins_MixPanel;
using System.Collections;
using System.Globalization;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Plugins.Analytics;

namespace Kestrel.Events.IAPOffer;

/// <summary>
/// One scheduled offer: its cards, its schedule and its saved count. Its button and popup are the scene's
/// components with the offer's own string id.
/// </summary>
public partial class IAPOffer : CustomBehaviour
{
    public List<OfferCardData> offerCardDatas = new();
    public IAPOfferConfigData configData = new();
    /// <summary>
    /// Has to be the entry object owned by IAPOffersHandler: saving writes that handler's entries,
    /// so a count made on another object would not be kept.
    /// </summary>
    public IAPOfferPlayerData playerData = new();
    public IAPOfferPopUp? offerPopup;
    public IAPOfferButton? offerButton;
    public DateTime startTime = DateTime.MinValue;
    public DateTime endTime = DateTime.MinValue;

    /// <summary>
    /// While this is set, further checks before the start do not begin a second wait.
    /// </summary>
    private Routine? _waitForStart;
    private bool _waitingForLevel;

    private GameManager? Game => FindObjectFromLibrary<GameManager>();

    /// <summary>Takes the schedule; a date that does not read leaves the offer without one (logged), so it never shows.</summary>
    public void SetConfigData(IAPOfferConfigData config, IAPOfferPlayerData saved)
    {
        offerButton = FindObjectFromLibraryById<IAPOfferButton>(id);
        offerPopup = FindObjectFromLibraryById<IAPOfferPopUp>(id);
        // Both dates are read before any schedule field is changed. An offer that never had a
        // schedule keeps the smallest end date, which CheckForStartOffer treats as already over.
        if (!TryParse(config.startTime, out var start) || !TryParse(config.endTime, out var end))
        {
            Log.Error($"IAPOffer: the schedule of \"{config.offerId}\" has a date that cannot be read (start \"{config.startTime}\", end \"{config.endTime}\"); the offer is skipped");
            return;
        }
        configData = config;
        playerData = saved;
        // Tells the purchase grants that playerData is already the saved entry and need not be
        // fetched.
        _hasSavedEntry = true;
        startTime = start;
        endTime = end;
    }

    /// <summary>Schedule dates are UTC date-times with no zone, as "yyyy-MM-dd HH:mm:ss".</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        // Text without a zone is taken as UTC, so 10:00:00 means 10:00 UTC on every device. Text
        // with an offset is converted: 10:00:00 +02:00 becomes 08:00 UTC.
        bool ok = DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
        if (!ok) utc = DateTime.MinValue;
        return ok;
    }

    public void CheckForStartOffer()
    {
        // A different start text means a new schedule. Clearing the saved start makes ActiveOffer
        // treat it as a first showing, and the count begins again at 0. The texts are compared as
        // written, so the same moment in another format also counts as new.
        if (playerData.startTime != configData.startTime)
        {
            playerData.startTime = "";
            playerData.purchaseCount = 0;
        }
        var now = CustomeTimer.GetCurrentUtcTime();
        if (endTime < now) return;
        if (startTime < now)
        {
            if ((Game?.CurrentCoreGameLevel ?? 0) < configData.minLevel)
            {
                // The flag keeps repeated checks from registering the level callback twice.
                if (!_waitingForLevel && Game is { } game)
                {
                    _waitingForLevel = true;
                    game.RegisterCoreGameLevelCompleteAction(OnUpdateCurrentCoreGameLevel);
                }
                return;
            }
            if (playerData.purchaseCount < configData.maxPurchaseCount) ActiveOffer();
            return;
        }
        // Also reached when the start equals the current time. The wait loop uses the same
        // boundary, so its later check finds the start already past.
        _waitForStart ??= StartRoutine(WaitAndTriggerActiveOffer());
    }

    private IEnumerator WaitAndTriggerActiveOffer()
    {
        Log.Info(Name + "WaitAndTriggerActiveOffer start");
        while (startTime >= CustomeTimer.GetCurrentUtcTime()) yield return WaitForSeconds.OneSecond;
        yield return WaitForSeconds.OneSecond;
        Log.Info(Name + "WaitAndTriggerActiveOffer Over");
        CheckForStartOffer();
    }

    public void OnUpdateCurrentCoreGameLevel(int level)
    {
        if (level < configData.minLevel) return;
        // Cleared before the check below, so that check can register again if the GameManager's
        // level is still too low. Levels under the minimum return earlier and leave the callback
        // registered.
        _waitingForLevel = false;
        Game?.DeRegisterCoreGameLevelCompleteAction(OnUpdateCurrentCoreGameLevel);
        CheckForStartOffer();
    }

    /// <summary>The game clock's end of the offer in its local time, so countdowns reach zero as it ends.</summary>
    public DateTime LocalEndTime => endTime + (CustomeTimer.GetCurrentTime() - CustomeTimer.GetCurrentUtcTime());

    public void ActiveOffer()
    {
        if (offerButton != null)
        {
            offerButton.GameObject.SetActive(true);
            offerButton.SetOnClickAction(OnOfferButtonClick);
            offerButton.SetEndTime(LocalEndTime, OnOfferEnd);
        }
        offerPopup?.SetView(offerCardDatas, LocalEndTime, OnPurchase);
        // An empty saved start means this schedule has not been shown yet. Its popup is then
        // queued even if the day has not changed; later it is queued only on a day change.
        bool firstShowing = string.IsNullOrEmpty(playerData.startTime);
        if (firstShowing)
        {
            playerData.startTime = configData.startTime;
            FindObjectFromLibrary<IAPOffersHandler>()?.SavePlayerData();
        }
        if ((firstShowing || FindObjectFromLibrary<TimeHandler>()?.IsDayChanged == true) && offerPopup != null)
            FindObjectFromLibrary<AutoPopupHandler>()?.AddInAutoPopupList(offerPopup, offerPopup.ShowView);
    }

    /// <summary>
    /// Reached from the popup's cards and from the store grants. With a limit of 2, the first
    /// purchase leaves the offer open and the second hides its button and popup. The count is saved
    /// before that test, so it is kept in both cases.
    /// </summary>
    public void OnPurchase(List<RewardData> rewards)
    {
        FindObjectFromLibrary<MixPanelAnalyticsHandler>()?.EconomyChange("earn", rewards, "iap", "seasonOffer");
        var ledger = FindObjectFromLibrary<DataManager>();
        var analytics = FindObjectFromLibrary<AnalyticsManager>();
        foreach (var reward in rewards)
        {
            ledger?.AddRewardValue(reward.rewardId.stringId, reward.quantity, false);
            if (ledger?.IsItCurrencyOrEnergy(reward.rewardId.stringId) == true) analytics?.ResourceEvent_Source(reward, "SHOP", "IAP_OFFER");
        }
        playerData.purchaseCount++;
        FindObjectFromLibrary<IAPOffersHandler>()?.SavePlayerData();
        if (playerData.purchaseCount < configData.maxPurchaseCount) return;
        offerButton?.GameObject.SetActive(false);
        offerPopup?.HideView();
    }

    /// <summary>
    /// Hides only the button; a popup that is open when the countdown ends is left as it is.
    /// </summary>
    public void OnOfferEnd() => offerButton?.GameObject.SetActive(false);

    public void OnOfferButtonClick() => offerPopup?.ShowView();
}
