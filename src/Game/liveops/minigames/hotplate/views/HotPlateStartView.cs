using System.Collections;
using System.Globalization;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Feature.HotPlate;

/// <summary>
/// The screen over the play view each time it opens: the grand prize and one way to play, the free run
/// while it waits, else a ticket run, else a gem run; a countdown to the next free run meanwhile.
/// </summary>
public class HotPlateStartView : BaseView
{
    public const string Free = "Free", Ticket = "Ticket", Gem = "Gem";

    public Canvas? _canvas;
    public Engine.GameObject? timerContainer;
    public Label? timerText;
    public Engine.GameObject? freeButtonGo;
    public Engine.GameObject? ticketButtonGo;
    public Engine.GameObject? gemButtonGo;
    public Label? ticketPriceText;
    public Label? gemPriceText;
    public RewardItemView? _rewardItemView;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private Routine? _timer;

    private HotPlateManager? Manager => FindObjectFromLibrary<HotPlateManager>();
    private HotPlateView? HotPlateView => FindObjectFromLibrary<HotPlateView>();
    private DataManager? DataManager => FindObjectFromLibrary<DataManager>();
    private MiniShop? MiniShop => FindObjectFromLibrary<MiniShop>();
    private AnalyticsManager? AnalyticsManager => FindObjectFromLibrary<AnalyticsManager>();
    private HotPlateAnalyticsHandler? HotPlateAnalyticsHandler => FindObjectFromLibrary<HotPlateAnalyticsHandler>();

    public override void ShowView()
    {
        SetView();
        base.ShowView();
        StopRoutine(_timer);
        _timer = null;
        if (Manager?.IsFreeHotPlateAvailable() == true) timerContainer?.SetActive(false);
        else _timer = StartRoutine(Timer());
        ShowGemTopBar();
    }

    /// <summary>The grand prize, and exactly one play button: free, else gems when tickets are short, else a ticket.</summary>
    public void SetView()
    {
        var manager = Manager;
        if (manager == null) return;
        if (_rewardItemView != null && manager.currentHotPlateRewardSetDataSO is { } set)
        {
            _rewardItemView.SetRewardImage(set.finalRoundReward.rewardId.stringId);
            _rewardItemView.SetRewardText(set.finalRoundReward.quantity);
        }
        bool free = manager.IsFreeHotPlateAvailable();
        bool ticketsShort = (DataManager?.GetRewardValue(HotPlateManager.TicketId) ?? 0) < manager.GetTicketPrice();
        freeButtonGo?.SetActive(free);
        gemButtonGo?.SetActive(!free && ticketsShort);
        ticketButtonGo?.SetActive(!free && !ticketsShort);
        if (gemPriceText != null) gemPriceText.Text = manager.GetGemPrice().ToString(CultureInfo.InvariantCulture);
        if (ticketPriceText != null) ticketPriceText.Text = manager.GetTicketPrice().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Once a second the time left to the free run. It ends when the free run is there by the controller's
    /// own test (strictly after its time), not a second early: in the second the time equals now the free
    /// run is not yet offered, and ending then would leave a paid run on offer until the screen reopened.
    /// </summary>
    private IEnumerator Timer()
    {
        timerContainer?.SetActive(true);
        while (Manager is { } manager && !manager.IsFreeHotPlateAvailable())
        {
            SetTimerText(manager.NextFreeHotPlateTime - CustomeTimer.GetCurrentTime());
            yield return OneSecond;
        }
        timerContainer?.SetActive(false);
        SetView();
        _timer = null;
    }

    public static string GetFormatTimeString(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        if (remaining.Days > 0) return string.Format(CultureInfo.InvariantCulture, "{0}d {1}h", remaining.Days, remaining.Hours);
        if (remaining.Hours > 0) return string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", remaining.Hours, remaining.Minutes);
        if (remaining.Minutes > 0) return string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", remaining.Minutes, remaining.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}s", remaining.Seconds);
    }

    public void SetTimerText(TimeSpan remaining)
    {
        if (timerText != null) timerText.Text = GetFormatTimeString(remaining);
    }

    public void OnPlayButtonClick()
    {
        if (Manager is not { } manager || !manager.IsFreeHotPlateAvailable()) return;
        manager.StartNewFreeHotPlateGame();
        HideView();
        HotPlateAnalyticsHandler?.FlavorFortune_Entry(Free);
    }

    public void OnTicketPlayButtonClick()
    {
        if (Manager is not { } manager || DataManager is not { } ledger) return;
        int price = manager.GetTicketPrice();
        if (ledger.GetRewardValue(HotPlateManager.TicketId) < price) return;
        manager.StartNewHotPlateUsingTicket();
        HideView();
        ledger.SubtractRewardValue(HotPlateManager.TicketId, price, false, null);
        HotPlateAnalyticsHandler?.FlavorFortune_Entry(Ticket);
    }

    public void OnGemPlayButtonClick()
    {
        if (Manager is not { } manager || DataManager is not { } ledger) return;
        int price = manager.GetGemPrice();
        if (ledger.GetRewardValue(Gem) < price)
        {
            MiniShop?.ShowView();
            MiniShop?.TriggerShopOpenEvent(C.Location.HOTPLATE_START_POPUP);
            return;
        }
        manager.StartNewHotPlateUsingGem();
        HideView();
        HotPlateAnalyticsHandler?.FlavorFortune_Entry(Gem);
        ledger.SubtractRewardValue(Gem, price, true, null);
        AnalyticsManager?.ResourceEvent_Sink(Gem, price, C.ResourceEventItemType.FEATURE, C.ResourceEventItemId.HOT_PLATE);
    }

    public void OnCloseButtonClick()
    {
        HideWithoutFx();
        HotPlateView?.HideView();
    }

    public override void OnBack() => OnCloseButtonClick();

    /// <summary>The gem counter alone above this screen, without its plus button.</summary>
    public void ShowGemTopBar() => HotPlateGemTopBar.Show(this, _canvas, gemPlus: false);

    public void HideGemTopBar() => HotPlateGemTopBar.Hide(this);

    public override void AfterHideFxComplete()
    {
        StopRoutine(_timer);
        _timer = null;
        HideGemTopBar();
        base.AfterHideFxComplete();
    }
}
