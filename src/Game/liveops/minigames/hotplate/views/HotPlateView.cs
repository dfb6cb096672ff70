using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.HotPlate;

/// <summary>
/// The play view: a round's covered plates (the last two in a bottom row), the pot strip and the rounds
/// strip. It lays the controller's decisions under the covers, opens and closes them and flies each won
/// reward into the pot.
/// </summary>
public class HotPlateView : BaseView
{
    public RewardsHolder? rewardsHolder;
    public Engine.GameObject? rewardsScrollView;
    public RoundsNumberHolder? roundsNumberHolder;
    public List<HotPlate> hotPlateList = new();
    public List<HotPlate> allHotPlateList = new();
    public Sprite? fishSprite;
    public Sprite? silverPlateSprite, silverPlateCapSprite, goldenPlateSprite, goldenPlateCapSprite;
    public HotPlateStartView? hotPlateStartPopup;
    public HotPlateExitAndClaimView? hotPlateExitAndClaim;
    public RewardAnimationView? rewardAnimationView;
    public Button? exitAndClaimButton;
    public Engine.GameObject? topPlateContainer;
    public Engine.GameObject? bottomPlateContainer;
    public ScrollRectEnsureVisible? _rewardScrollReactMover;
    public Animator? _platesAnimator;
    public string _platesOutAnimation = "";
    public string _platesInAnimation = "";

    private HotPlateManager? Manager => FindObjectFromLibrary<HotPlateManager>();
    private AnimationHandler? AnimationHandler => FindObjectFromLibrary<AnimationHandler>();

    protected override void Awake() => exitAndClaimButton?.OnClick.AddListener(OnClickClaimAndExitButton);

    public override void ShowView()
    {
        if (Manager is { } manager) manager.hotPlateCurrentData.roundNumber = 1;
        SetView();
        base.ShowView();
        hotPlateStartPopup?.ShowView();
        roundsNumberHolder?.ShowHolder();
        SetActiveRewardHolder(true);
    }

    private void SetView()
    {
        rewardsHolder?.Reset();
        OnStartHotPlate();
        OnStartRound(1);
    }

    /// <summary>The start screen and the other screens answer the back key; the play view alone does not.</summary>
    public override void OnBack()
    {
    }

    public void OnStartHotPlate()
    {
        for (int i = 0; i < allHotPlateList.Count; i++) allHotPlateList[i].Init(i);
    }

    /// <summary>The round's plates in its colours, the rest hidden (the bottom row with them when it is left empty), all open to a pick.</summary>
    public void OnStartRound(int roundNumber)
    {
        hotPlateList.Clear();
        var round = Manager?.hotPlateDataSO.GetHotPlateRoundData(roundNumber);
        int count = Math.Min(round?.plateCount ?? allHotPlateList.Count, allHotPlateList.Count);
        bool golden = round?.hotPlateRoundType is HotPlateRoundType.Jackpot or HotPlateRoundType.Final;
        for (int i = 0; i < count; i++)
        {
            var plate = allHotPlateList[i];
            plate.SetPlate(golden ? goldenPlateSprite : silverPlateSprite, golden ? goldenPlateCapSprite : silverPlateCapSprite);
            plate.SetGoldenGlowActive(golden);
            hotPlateList.Add(plate);
            plate.GameObject.SetActive(true);
        }
        bottomPlateContainer?.SetActive(true);
        for (int i = count; i < allHotPlateList.Count; i++)
        {
            allHotPlateList[i].GameObject.SetActive(false);
            if (i == allHotPlateList.Count - 2) bottomPlateContainer?.SetActive(false);
        }
        SetAllPlateInteractable(true);
        if (roundNumber == 1 && exitAndClaimButton != null) exitAndClaimButton.Interactable = false;
        roundsNumberHolder?.SetCurrentRound(roundNumber);
    }

    /// <summary>The round's plates and the exit-and-claim button; that button never in round 1, whose pot is still empty.</summary>
    public void SetAllPlateInteractable(bool on)
    {
        foreach (var plate in hotPlateList) plate.SetPlateInteractable(on);
        if (exitAndClaimButton != null) exitAndClaimButton.Interactable = on && (Manager?.hotPlateCurrentData.roundNumber ?? 1) > 1;
    }

    /// <summary>The fish under the clicked plate when it holds it, else under another plate chosen at random; the rewards under the rest in order.</summary>
    public void SetRewardAndFish(int clickedPlateId, List<RewardData> otherPlateReward, bool canGiveFish, RewardData? clickedPlateReward)
    {
        int n = hotPlateList.Count;
        int fish = clickedPlateId;
        if (!canGiveFish && n > 1)
        {
            int f = RandomSource.Range(0, n);
            if (f == clickedPlateId) f += RandomSource.Range(1, n);
            fish = f % n;
        }
        int next = 0;
        for (int i = 0; i < n; i++)
        {
            var plate = hotPlateList[i];
            if (plate.plateId == fish) plate.SetFish(fishSprite);
            else if (plate.plateId == clickedPlateId && clickedPlateReward != null) plate.SetReward(clickedPlateReward);
            else if (next < otherPlateReward.Count) plate.SetReward(otherPlateReward[next++]);
        }
    }

    public void SetJackPotRound(int clickedPlateId, List<RewardData> otherPlateReward, RewardData clickedPlateReward)
    {
        int next = 0;
        foreach (var plate in hotPlateList)
        {
            if (plate.plateId == clickedPlateId) plate.SetReward(clickedPlateReward);
            else if (next < otherPlateReward.Count) plate.SetReward(otherPlateReward[next++]);
        }
    }

    public void OnPlateClick(int plateId, Action? onPlateOpen)
    {
        var plate = hotPlateList.Find(p => p.plateId == plateId);
        if (plate != null) plate.OpenPlate(onPlateOpen);
        else onPlateOpen?.Invoke();
    }

    public void RevealOtherPlates(int clickedPlateId, Action? onRevealAllPlates)
    {
        var others = hotPlateList.FindAll(p => p.plateId != clickedPlateId);
        if (others.Count == 0)
        {
            onRevealAllPlates?.Invoke();
            return;
        }
        for (int i = 0; i < others.Count; i++) others[i].OpenPlate(i == others.Count - 1 ? onRevealAllPlates : null);
    }

    public void RemoveHotplate(int plateId) => hotPlateList.RemoveAll(p => p.plateId == plateId);

    public void CloseAllPlates(Action? onAllPlatesClosed)
    {
        if (allHotPlateList.Count == 0)
        {
            onAllPlatesClosed?.Invoke();
            return;
        }
        for (int i = 0; i < allHotPlateList.Count; i++) allHotPlateList[i].ClosePlate(i == allHotPlateList.Count - 1 ? onAllPlatesClosed : null);
    }

    /// <summary>The plates play out; once out, they play in again and the next round starts under the covers.</summary>
    public void PlatesInOutAnimation(Action? onPlatesOutComplete)
    {
        _platesAnimator?.Play(_platesOutAnimation);
        void Out()
        {
            _platesAnimator?.Play(_platesInAnimation);
            onPlatesOutComplete?.Invoke();
        }
        if (AnimationHandler is { } wait) wait.WaitAndCall(_platesAnimator, _platesOutAnimation, Out);
        else Out();
    }

    /// <summary>A new kind of reward: the strip scrolls to where it goes, then the reward flies from the plate and its cell pops in.</summary>
    public void AddNewReward(int clickedPlateId, int index, RewardData reward, Action? onAnimationOver)
    {
        var holder = rewardsHolder;
        if (holder == null)
        {
            onAnimationOver?.Invoke();
            return;
        }
        float p = holder.GetNewRewardNormalizedPos(index);
        if (p != -1) _rewardScrollReactMover?.MoveToNormalizedPosition(new Vector2(p, 0), 0.5f, null);
        AfterScroll(() => Fly(clickedPlateId, reward, holder.GetNewRewardEndPos(index), () =>
        {
            holder.AddNewReward(index, reward);
            onAnimationOver?.Invoke();
        }));
    }

    /// <summary>A reward the pot has: the strip centres its cell, the reward flies onto it and the cell shows the new total.</summary>
    public void AddExistingReward(int clickedPlateId, int index, RewardData reward, Action? onAnimationOver)
    {
        var holder = rewardsHolder;
        if (holder == null)
        {
            onAnimationOver?.Invoke();
            return;
        }
        var cell = holder.GetExstingRewardPos(index);
        if (cell is RectTransform rect) _rewardScrollReactMover?.CenterOnItem(rect, 0.5f, null);
        AfterScroll(() => Fly(clickedPlateId, reward, holder.GetExstingRewardPos(index).Position, () =>
        {
            holder.AddRewardQuantityToExistingReward(index, reward);
            onAnimationOver?.Invoke();
        }));
    }

    private void AfterScroll(Action then)
    {
        if (AnimationHandler is { } wait) wait.WaitAndCall(0.5f, then);
        else then();
    }

    private void Fly(int plateId, RewardData reward, Vector3 end, Action landed)
    {
        var source = allHotPlateList.Find(p => p.plateId == plateId)?.GetRewardImageTransform();
        if (rewardAnimationView != null) rewardAnimationView.PlayRewardCollectAnimation(reward, source, end, landed);
        else landed();
    }

    public void OnClickClaimAndExitButton() => hotPlateExitAndClaim?.ShowView();

    public void SetActiveRewardHolder(bool on)
    {
        rewardsHolder?.GameObject.SetActive(on);
        rewardsScrollView?.SetActive(on);
    }

    public void SetActiveRoundHolder(bool on)
    {
        if (on) roundsNumberHolder?.ShowHolder();
        else roundsNumberHolder?.HideHolder();
    }

    public Sprite? GetPlateSprite(HotPlateRoundType type) => type is HotPlateRoundType.Jackpot or HotPlateRoundType.Final ? goldenPlateSprite : silverPlateSprite;

    public Sprite? GetPlateCapSprite(HotPlateRoundType type) => type is HotPlateRoundType.Jackpot or HotPlateRoundType.Final ? goldenPlateCapSprite : silverPlateCapSprite;

    public void SetRound(int roundNumber) => roundsNumberHolder?.SetCurrentRound(roundNumber);
}
