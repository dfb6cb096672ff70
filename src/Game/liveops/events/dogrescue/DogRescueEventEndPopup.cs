/*
 * Shows how a dog-rescue run ended, read from the handler's progress record and goal set each time
 * ShowView runs. SetView chooses between the completed and the missed form, then marks the
 * ladder's slots. The close button and the back key both hide the popup and call the handler's
 * ResetEvent, which replaces the record only after the window's end.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.CommonDS;

namespace Kestrel.Events.DogRescue;

/// <summary>Closes a run: praise and the last level full when every level was filled, else the level reached and a word of encouragement; the ladder shows what was paid.</summary>
public class DogRescueEventEndPopup : BaseView
{
    public const string CompletedTerm = "Yay! All gifts received!";
    public const string MissedTerm = "Let's try harder next time! ";

    public Canvas? _canvas;
    public Image? _goalImage;
    public LocalizedLabel? _messageBoxText;
    public Label? _progressText;
    public RewardItemView[] rewardViews = [];
    public UIPerfectFill? _progressFillbar;
    public RewardSlotView[] rewardSlotViews = [];
    public EventInfoPopup? _dogRescueEventInfoPopup;
    public GameObject? _dogAnimation;
    public GameObject? _infoPopup;
    public Button? _closeButton;
    public Button? _infoButton;

    private DogRescueEventHandler? Handler => FindObjectFromLibrary<DogRescueEventHandler>();

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _infoButton?.OnClick.AddListener(OnEventInfoClick);
    }

    protected override void OnEnable()
    {
        if (_infoPopup != null) _infoPopup.Transform.LocalScale = Vector3.Zero;
        if (_dogAnimation != null) _dogAnimation.Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        _closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        _infoButton?.OnClick.RemoveListener(OnEventInfoClick);
        base.OnDestroy();
    }

    public override void ShowView()
    {
        // Filled before the base shows it, so the former run's contents do not appear.
        SetView();
        base.ShowView();
    }

    public override void HideView()
    {
        if (GameObject.ActiveSelf) base.HideView();
    }

    public override void OnBack() => OnCloseButtonClick();

    public void SetView()
    {
        var handler = Handler;
        // A set without levels has to stop here: GetLastEventGoalData and the clamp in
        // GetEventGoalData both throw on an empty array. The views then keep what they had.
        if (handler?.EventProgressData is not { } data || handler.CurrentDogRescueEventGoalDataSO is not { LevelCount: > 0 } goals) return;
        if (data.isEventComplete)
        {
            if (_messageBoxText != null) _messageBoxText.Term = CompletedTerm;
            var last = goals.GetLastEventGoalData();
            DogRescueRewardViews.Fill(rewardViews, last.rewardDatas);
            // The goal is passed as both progress and target, so the bar is full whatever the
            // record's own count says.
            _progressFillbar?.SetFillValue(_progressText, last.goalCount, last.goalCount);
        }
        else
        {
            if (_messageBoxText != null) _messageBoxText.Term = MissedTerm;
            var level = handler.GetCurrentEventGoalData();
            DogRescueRewardViews.Fill(rewardViews, level.rewardDatas);
            _progressFillbar?.SetFillValue(_progressText, data.actualProgress, level.goalCount);
        }
        for (int i = 0; i < rewardSlotViews.Length; i++)
        {
            // An index past the end gives the last level, so with 5 slots and 3 levels slots 3 and
            // 4 repeat the rewards of slot 2.
            rewardSlotViews[i].SetRewardsSprite(goals.GetEventGoalData(i).rewardDatas);
            // Levels below the current index are the paid ones: an index of 2 marks slots 0 and 1.
            rewardSlotViews[i].SetBarSprite(i < data.currentRewardIndex);
        }
    }

    /// <summary>Closing it after the window's end starts the next run's record.</summary>
    public void OnCloseButtonClick()
    {
        HideView();
        // Before the window's end this changes nothing, so a run completed early keeps its record.
        Handler?.ResetEvent();
    }

    public void OnEventInfoClick() => _dogRescueEventInfoPopup?.ShowView();
}
