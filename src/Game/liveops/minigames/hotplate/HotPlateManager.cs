using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Utils;
using C = Kestrel.Plugins.Analytics.CommonAnalyticsConstants;

namespace Kestrel.Feature.HotPlate;

/// <summary>
/// The hot-plate luck game: offered from its level, one free run per game-local day, ticket and gem runs,
/// the fish decided at each click, the pot carried from round to round, revives after a fish and the pot
/// paid out at a claim or at the end of the last round. A run lives in memory only.
/// </summary>
public partial class HotPlateManager : CustomBehaviour
{
    public const string SavedDataKey = "HotPlateSavedData";
    public const string CongratulationsTitle = "Congratulations!";

    public HotPlateDataSO hotPlateDataSO = new();

    private PersistantVariable<string>? _savedText;

    private GameManager? GameManager => FindObjectFromLibrary<GameManager>();
    private HotPlateView? HotPlateView => FindObjectFromLibrary<HotPlateView>();
    private HotPlateButton? HotPlateButton => FindObjectFromLibrary<HotPlateButton>();
    private HotPlateGameOverView? HotPlateGameOverView => FindObjectFromLibrary<HotPlateGameOverView>();
    private DataManager? DataManager => FindObjectFromLibrary<DataManager>();
    private AnalyticsManager? AnalyticsManager => FindObjectFromLibrary<AnalyticsManager>();
    private HotPlateAnalyticsHandler? HotPlateAnalyticsHandler => FindObjectFromLibrary<HotPlateAnalyticsHandler>();
    private RewardCollectionPopup? RewardCollectionPopup => FindObjectFromLibrary<RewardCollectionPopup>();
    private AnimationHandler? AnimationHandler => FindObjectFromLibrary<AnimationHandler>();
    private TutorialManager? TutorialManager => FindObjectFromLibrary<TutorialManager>();
    private AutoPopupHandler? AutoPopupHandler => FindObjectFromLibrary<AutoPopupHandler>();

    /// <summary>The game is on and the player's level has reached it.</summary>
    public bool IsEventAvailable => hotPlateDataSO.isEnable && (GameManager?.CurrentCoreGameLevel ?? 0) >= hotPlateDataSO.unlockAtLevel;

    /// <summary>
    /// The saved record under its key in the general serialiser's form; a missing or empty text is no
    /// record, and a text that cannot be read is reported and counts as none (a fresh record replaces it).
    /// </summary>
    public HotPlateSavedData? HotPlateSavedData
    {
        get
        {
            string text = SavedText.Value;
            if (string.IsNullOrEmpty(text)) return null;
            try
            {
                return LibraryJsonSerializationService.service.Deserialize<HotPlateSavedData>(text);
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
            {
                Log.Error($"The saved hot plate (\"{SavedDataKey}\") cannot be read; a fresh record replaces it: {e.Message}");
                return null;
            }
        }
        set => SavedText.Value = value == null ? "" : LibraryJsonSerializationService.service.Serialize(value);
    }

    private PersistantVariable<string> SavedText => _savedText ??= new PersistantVariable<string>(SavedDataKey, "");

    /// <summary>At start-up and when the level reaches the game's: the record, the button and, when the day's free run waits, the play view queued.</summary>
    public virtual void Init()
    {
        if (!IsEventAvailable)
        {
            HotPlateButton?.HideButton();
            return;
        }
        LoadData();
        if (HotPlateButton is { } button)
        {
            button.ShowButton();
            button.Init();
        }
        HotPlateAnalyticsHandler?.FlavorFortune_Eligible();
        if (IsFreeHotPlateAvailable() && HotPlateView is { } view)
            AutoPopupHandler?.AddInAutoPopupList(view, OpenFromQueue);
    }

    /// <summary>The queued view opens, or for a player who has not met the game yet its tutorial starts in its place.</summary>
    private void OpenFromQueue()
    {
        if (TutorialManager is not { } tutorials || tutorials.IsTutorialCompleted(TutorialType.HotPlate)) HotPlateView?.ShowView();
        else tutorials.ActiveTutorial(TutorialType.HotPlate);
    }

    public virtual void OnLevelChange(int currentLevel)
    {
        if (currentLevel == hotPlateDataSO.unlockAtLevel && hotPlateDataSO.isEnable) Init();
    }

    public void LoadData()
    {
        hotPlateSavedData = HotPlateSavedData;
        if (hotPlateSavedData == null)
        {
            hotPlateSavedData = new HotPlateSavedData { nextFreeHotPlateAvailableTime = Now };
            SaveData();
        }
        currentHotPlateRewardSetDataSO = hotPlateDataSO.GetCurrantEventGoalData();
    }

    public void SaveData() => HotPlateSavedData = hotPlateSavedData;

    /// <summary>Today's free run waits: its time lies strictly before now.</summary>
    public bool IsFreeHotPlateAvailable() => hotPlateSavedData != null && hotPlateSavedData.nextFreeHotPlateAvailableTime < Now;

    public DateTime NextFreeHotPlateTime => hotPlateSavedData?.nextFreeHotPlateAvailableTime ?? Now;

    public void StartNewFreeHotPlateGame()
    {
        hotPlateSavedData ??= new HotPlateSavedData();
        hotPlateSavedData.nextFreeHotPlateAvailableTime = GetNextFreeHotPlateAvailableTime();
        SaveData();
        HotPlateButton?.Init();
        StartRun(0);
    }

    public void StartNewHotPlateUsingTicket() => StartRun(hotPlateDataSO.numberOfSafeRoundsWhenPurchasedUsingTicket);

    public void StartNewHotPlateUsingGem() => StartRun(hotPlateDataSO.numberOfSafeRoundsWhenPurchasedUsingGem);

    private void StartRun(int safeRounds)
    {
        hotPlateCurrentData = NewRun(safeRounds);
        isFishRevealInThisRound = adReviveUsed = gemReviveUsed = false;
        canGiveFishInCurrentRound = false;
        clickPlateReward = null;
        currentRoundRewardDataList = new List<RewardData>();
        if (HotPlateView is { } view)
        {
            view.OnStartHotPlate();
            view.OnStartRound(1);
        }
    }

    private HotPlateRoundType CurrentRoundType
        => hotPlateDataSO.GetHotPlateRoundData(hotPlateCurrentData.roundNumber)?.hotPlateRoundType ?? HotPlateRoundType.Normal;

    /// <summary>A plate's button: the round's rewards drawn, the fish decided, the contents laid under the covers and the plate opened.</summary>
    public void OnPlateClick(int plateId)
    {
        clickedPlateId = plateId;
        var view = HotPlateView;
        view?.SetAllPlateInteractable(false);
        if (isFishRevealInThisRound)
        {
            DrawClickedPlateReward();
            view?.SetJackPotRound(clickedPlateId, currentRoundRewardDataList, clickPlateReward!);
        }
        else
        {
            var type = CurrentRoundType;
            var set = currentHotPlateRewardSetDataSO ??= hotPlateDataSO.GetCurrantEventGoalData();
            currentRoundRewardDataList = set.GetRewardDatas(type, hotPlateCurrentData.roundNumber);
            canGiveFishInCurrentRound = CanGiveFish();
            if (canGiveFishInCurrentRound) clickPlateReward = null;
            else DrawClickedPlateReward();
            if (type is HotPlateRoundType.Jackpot or HotPlateRoundType.Final)
                view?.SetJackPotRound(clickedPlateId, currentRoundRewardDataList, clickPlateReward!);
            else
                view?.SetRewardAndFish(plateId, currentRoundRewardDataList, canGiveFishInCurrentRound, clickPlateReward);
        }
        if (view != null) view.OnPlateClick(clickedPlateId, OnPlateOpen);
        else OnPlateOpen();
    }

    private void DrawClickedPlateReward()
    {
        int index = RandomSource.Range(0, currentRoundRewardDataList.Count);
        clickPlateReward = currentRoundRewardDataList[index];
        currentRoundRewardDataList.RemoveAt(index);
    }

    public void OnPlateOpen()
    {
        if (canGiveFishInCurrentRound)
        {
            isFishRevealInThisRound = true;
            HotPlateGameOverView?.ShowView();
            HotPlateAnalyticsHandler?.FlavorFortune_RoundLose(hotPlateCurrentData.roundNumber);
            return;
        }
        if (HotPlateView is { } view) view.RevealOtherPlates(clickedPlateId, GiveReward);
        else GiveReward();
    }

    /// <summary>The clicked plate's reward joins the pot and flies in; then the plates play out and the next round starts.</summary>
    public void GiveReward()
    {
        var reward = clickPlateReward;
        if (reward == null) return;
        var pot = hotPlateCurrentData.rewardDataList;
        bool existing = pot.Exists(r => r.rewardId.stringId == reward.rewardId.stringId);
        int index = AddToPot(reward);
        var view = HotPlateView;
        if (view == null)
        {
            StartNextRound();
            return;
        }
        Action over = () => view.PlatesInOutAnimation(StartNextRound);
        if (existing) view.AddExistingReward(clickedPlateId, index, pot[index], over);
        else view.AddNewReward(clickedPlateId, GetPriorityItemsRewardIndex(reward.rewardId.stringId), reward, over);
    }

    public void StartNextRound()
    {
        var view = HotPlateView;
        view?.CloseAllPlates(null);
        var run = hotPlateCurrentData;
        var analytics = HotPlateAnalyticsHandler;
        if (run.roundNumber == 2) analytics?.FlavorFortune_RetainDays();
        analytics?.FlavorFortune_RoundWin(run.roundNumber, adReviveUsed, gemReviveUsed);
        run.roundNumber += 1;
        adReviveUsed = gemReviveUsed = false;
        if (run.roundNumber > hotPlateDataSO.hotPlateRoundDataList.Count)
        {
            ClaimReward();
            var won = run.rewardDataList;
            void Close()
            {
                HotPlateView?.HideView();
                RewardCollectionPopup?.ShowPopup(CongratulationsTitle, won);
            }
            if (AnimationHandler is { } wait) wait.WaitAndCall(0.5f, Close);
            else Close();
            return;
        }
        isFishRevealInThisRound = false;
        MoveFishCounter();
        if (view != null)
        {
            view.OnStartRound(run.roundNumber);
            view.SetAllPlateInteractable(true);
        }
    }

    /// <summary>After the game-over screen's ad was watched.</summary>
    public void ReviveUsingAd()
    {
        adReviveUsed = true;
        HotPlateAnalyticsHandler?.FlavorFortune_Ad(hotPlateCurrentData.roundNumber);
        hotPlateCurrentData.adReviveCount += 1;
        ContinueGamePlay();
    }

    /// <summary>After the game-over screen took this revive's gems.</summary>
    public void ReviveUsingGem()
    {
        gemReviveUsed = true;
        HotPlateAnalyticsHandler?.FlavorFortune_GemSpent(hotPlateCurrentData.roundNumber, GetGemRevivePrice());
        hotPlateCurrentData.gemReviveCount += 1;
        ContinueGamePlay();
    }

    /// <summary>The fish plate stays open and out of play; the player picks again among the others, without a fish this round.</summary>
    private void ContinueGamePlay()
    {
        canGiveFishInCurrentRound = false;
        hotPlateCurrentData.fishCount = 0;
        if (HotPlateView is { } view)
        {
            view.RemoveHotplate(clickedPlateId);
            view.SetAllPlateInteractable(true);
        }
    }

    /// <summary>Pays the pot into the ledger, each currency reported as the hot plate's; the pot stays until the next run replaces it.</summary>
    public void ClaimReward()
    {
        var ledger = DataManager;
        var analytics = AnalyticsManager;
        foreach (var reward in hotPlateCurrentData.rewardDataList)
        {
            ledger?.AddRewardValue(reward, false);
            if (ledger?.IsItCurrencyOrEnergy(reward.rewardId.stringId) == true)
                analytics?.ResourceEvent_Source(reward, C.ResourceEventItemType.FEATURE, C.ResourceEventItemId.HOT_PLATE);
        }
    }

    /// <summary>A tester's handful of tickets.</summary>
    public void AddTicket() => DataManager?.AddRewardValue(TicketId, 5000, false);
}
