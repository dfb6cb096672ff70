using CorbelFramework;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.IAP;
using Kestrel.Engine;
using Kestrel.Feature.DailyTask;
using Kestrel.Utils;

namespace Kestrel.Feature.BonusBank;

/// <summary>
/// The bonus bank (the vault): each counted cycle of play puts gems in, up to its capacity; a full vault
/// opens a claim window. The first vault is free; every later one is bought, and a paid vault whose window
/// closes unbought is lost at the next start.
/// </summary>
public partial class BonusBankHandler : CustomBehaviour
{
    public const string PlayerDataKey = "BonusBankPlayerData";

    public BonusBankDataSO bonusBankDataSO = new();
    public ComponentId _feedbackToastMessageId = new(nameof(TaskFeedbackToastMessage));
    /// <summary>The progress toast's icon.</summary>
    public Sprite? taskIcon;

    private readonly PersistantVariable<BonusBankPlayerData?> BONUS_BANK_PLAYER_DATA = new(PlayerDataKey, null, BonusBankRecordSerializationService.Instance);
    private BonusBankPlayerData? _bonusBankPlayerData;
    private bool _isPopupAddedInAutoPopupList;
    private bool isInitComplete;

    private BonusBankPlayerData Data => _bonusBankPlayerData ??= LoadOrCreate();

    public int CollectedRewardCount => Data.collectedRewardCount;
    public int MaxRewardCount => Data.maxRewardCount;
    public TaskPlayerData CurrentTaskPlayerData => Data.taskPlayerData;
    public bool IsFeatureUnlocked => bonusBankDataSO.isBonusBankEnabled && (FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0) >= bonusBankDataSO.unlockLevel;
    public bool IsBankFull => Data.collectedRewardCount >= Data.maxRewardCount;
    public bool IsRewardFree => !Data.isFirstRewardClaime;
    public bool IsFeatureEnd => Data.isFeatureEnd;
    public DateTime EndTime => Data.endTime;
    public bool IsClaimTimeOver => Data.endTime < CustomeTimer.GetCurrentTime();
    public string ProductId => bonusBankDataSO.iAPPurchaseDataSO.androidPackId;
    public string RewardId => Data.taskPlayerData.rewardPlayerData.rewardId;

    private BonusBankPopup? Popup => FindObjectFromLibrary<BonusBankPopup>();
    private BonusBankButton? Button => FindObjectFromLibrary<BonusBankButton>();
    private AutoPopupHandler? Queue => FindObjectFromLibrary<AutoPopupHandler>();

    /// <summary>The vault's product is paid by this grant whenever its purchase completes, on sale or not.</summary>
    protected override void Start()
    {
        if (string.IsNullOrEmpty(ProductId)) return;
        FindObjectFromLibrary<GameIAPHandler>()?.RegisterProductGrant(ProductId, () =>
        {
            int paid = PayBoughtVault();
            if (paid > 0) return new List<RewardData> { new(RewardId, paid) };
            FindObjectFromLibrary<GameIAPHandler>()?.RefuseGrant("no bought vault to pay");
            return null;
        });
    }

    protected override void OnDestroy()
    {
        Listen(false);
        if (!string.IsNullOrEmpty(ProductId)) FindObjectFromLibrary<GameIAPHandler>()?.DeRegisterProductGrant(ProductId);
    }

    public virtual void Init()
    {
        if (!IsFeatureUnlocked)
        {
            HideFeatureButton();
            return;
        }
        Load();
        if (!IsBankFull) Listen(true);
        else if (FindObjectFromLibrary<TimeHandler>()?.IsDayChanged == true || IsClaimTimeOver || IsRewardFree)
        {
            Data.CanShowPopup = true;
            Save();
        }
        if (Data.CanShowPopup) ShowPopupOnBankFull(new BaseTaskTriggerData(0));
        Popup?.SetView();
        // Marked first: a countdown already past its end answers at once, and that answer must count.
        isInitComplete = true;
        Button?.SetButton();
        Button?.ShowButton();
    }

    /// <summary>The vault is introduced when the player reaches its level during a run.</summary>
    public virtual void OnLevelChange(int level)
    {
        if (isInitComplete || !bonusBankDataSO.isBonusBankEnabled || level < bonusBankDataSO.unlockLevel) return;
        var game = FindObjectFromLibrary<GameManager>();
        if (game != null && game.IsInCoreGame()) game.GotoMetaGameplay();
        Init();
        if (Popup is { } popup) Queue?.AddInAutoPopupList(popup, popup.ShowView);
    }

    public void UpdateTaskProgress(BaseTaskTriggerData trigger)
    {
        var data = Data;
        var task = data.taskPlayerData;
        task.taskCurrentProgress += trigger.value;
        if (task.taskTotalProgress > 0 && task.taskCurrentProgress >= task.taskTotalProgress)
        {
            // One cycle per trigger: a remainder above a cycle waits for the next trigger.
            task.taskCurrentProgress -= task.taskTotalProgress;
            data.collectedRewardCount += task.rewardPlayerData.quantity;
            if (data.collectedRewardCount >= data.maxRewardCount)
            {
                data.collectedRewardCount = data.maxRewardCount;
                data.endTime = CustomeTimer.GetCurrentTime().AddSeconds(bonusBankDataSO.claimTimeInSeconds);
                if (data.isFirstRewardClaime) data.unpaidVaultRewardCount = data.maxRewardCount;
                Popup?.SetView();
                Button?.SetButton();
                // A vault purchase the store kept because no vault was full then pays this one.
                if (data.isFirstRewardClaime) FindObjectFromLibrary<GameIAPHandler>()?.OfferPendingAgain();
            }
            Button?.SetProgressBar();
            FindObjectFromLibraryById<TaskFeedbackToastMessage>(_feedbackToastMessageId)?.ShowMessage(taskIcon, data.collectedRewardCount, data.maxRewardCount);
        }
        Save();
    }

    public void ShowPopupOnBankFull(BaseTaskTriggerData trigger)
    {
        if (!IsBankFull || _isPopupAddedInAutoPopupList) return;
        Data.CanShowPopup = true;
        Save();
        var popup = Popup;
        var queue = Queue;
        if (popup == null || queue == null)
        {
            Log.Once(LogLevel.Warning, "BonusBankHandler.NoPopup", "BonusBankHandler: the scene has no vault popup or popup queue; the full vault waits");
            return;
        }
        _isPopupAddedInAutoPopupList = true;
        queue.AddInAutoPopupList(popup, () =>
        {
            _isPopupAddedInAutoPopupList = false;
            Data.CanShowPopup = false;
            popup.ShowView();
            Save();
        });
        TaskEngine.Instance?.DeregisterAction(Data.taskPlayerData.taskID, ShowPopupOnBankFull);
    }

    /// <summary>Pays a full vault's gems into the ledger (the caller flies them) and closes it.</summary>
    public void ClaimReward()
    {
        if (!IsBankFull) return;
        var data = Data;
        FindObjectFromLibrary<DataManager>()?.AddRewardValue(RewardId, data.maxRewardCount, false);
        data.isFeatureEnd = true;
        data.endTime = DateTime.MinValue;
        TaskEngine.Instance?.DeregisterAction(data.taskPlayerData.taskID, UpdateTaskProgress);
        data.isFirstRewardClaime = true;
        data.collectedRewardCount = 0;
        data.unpaidVaultRewardCount = 0;
        Save();
    }

    /// <summary>
    /// A bought vault is paid once, whenever its purchase arrives: the full vault when one is open, else the
    /// last paid vault that filled and was not paid (its window may have closed while the purchase was on
    /// its way). Returns the gems paid.
    /// </summary>
    public int PayBoughtVault()
    {
        var data = Data;
        if (IsBankFull && data.isFirstRewardClaime && !data.isFeatureEnd)
        {
            int gems = data.maxRewardCount;
            ClaimReward();
            return gems;
        }
        int unpaid = data.unpaidVaultRewardCount;
        if (unpaid <= 0)
        {
            Log.Warning("BonusBankHandler: a vault purchase arrived with no bought vault to pay");
            return 0;
        }
        FindObjectFromLibrary<DataManager>()?.AddRewardValue(RewardId is { Length: > 0 } id ? id : "Gem", unpaid, false);
        data.unpaidVaultRewardCount = 0;
        if (IsBankFull)
        {
            // The ended vault is what was bought; it is over now, paid.
            data.isFeatureEnd = true;
            data.collectedRewardCount = 0;
            data.endTime = DateTime.MinValue;
        }
        Save();
        return unpaid;
    }

    public void HideFeatureButton() => Button?.HideButton();

    /// <summary>The button countdown's end: the popup comes back, and a paid vault's window closes.</summary>
    public void ShowPopUpOnTimerEnd()
    {
        if (!isInitComplete || !IsBankFull || Data.isFeatureEnd) return;
        var popup = Popup;
        if (popup != null && !popup.GameObject.ActiveSelf && !_isPopupAddedInAutoPopupList && Queue is { } queue)
        {
            _isPopupAddedInAutoPopupList = true;
            queue.AddInAutoPopupList(popup, () =>
            {
                _isPopupAddedInAutoPopupList = false;
                popup.ShowView();
            });
        }
        EndEvent();
    }

    /// <summary>A paid vault whose window is over ends; a free vault never ends by time.</summary>
    public void EndEvent()
    {
        if (!IsClaimTimeOver || !Data.isFirstRewardClaime) return;
        Data.isFeatureEnd = true;
        Save();
    }
}
