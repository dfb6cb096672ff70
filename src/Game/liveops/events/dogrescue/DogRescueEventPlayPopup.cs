/*
 * Shows the current run from the handler's record and turns a tap on go into a switch to the
 * board. ShowView refills the widgets through SetView before the base view appears, so progress
 * and ladder are a snapshot taken at opening, while the timer text follows the handler's tick. Go
 * takes two steps: OnMergeButtonClick changes the mode and sets a flag, then AfterHideFxComplete
 * consumes the flag and opens the board. The record is only read here.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.CommonDS;

namespace Kestrel.Events.DogRescue;

/// <summary>
/// The run at a glance: the level being filled with its rewards and bar, the ladder of every level, the
/// time left, and go, which closes the popup and opens the board.
/// </summary>
public class DogRescueEventPlayPopup : BaseView
{
    public Canvas? _canvas;
    public Image? _goalImage;
    public Label? _progressText;
    public UIPerfectFill? _progressFillbar;
    public Label? _remainingTimerText;
    public RewardItemView[] rewardViews = [];
    public RewardSlotView[] rewardSlotViews = [];
    public GameObject? _dogAnimation;
    public GameObject? _infoPopup;
    /// <summary>
    /// Carries a go tap from the meta game over to the end of the hide; a plain close leaves it
    /// false.
    /// </summary>
    public bool isPopupHideFromMetaButton;
    public EventInfoPopup? _dogRescueEventInfoPopup;
    public Button? _goButton;
    public Button? _closeButton;
    public Button? _infoButton;

    private DogRescueEventHandler? Handler => FindObjectFromLibrary<DogRescueEventHandler>();

    protected override void Awake()
    {
        base.Awake();
        _goButton?.OnClick.AddListener(OnMergeButtonClick);
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
        _infoButton?.OnClick.AddListener(OnEventInfoClick);
        if (Handler is { } handler)
        {
            // Held from Awake to OnDestroy, so ticks also reach the popup while it is hidden. The
            // text is set at once because the next tick may be a second away.
            handler.SubscribeTimerTick(SetTimerText);
            SetTimerText(handler.GetEndTimeString());
        }
    }

    protected override void OnEnable()
    {
        if (_infoPopup != null) _infoPopup.Transform.LocalScale = Vector3.Zero;
        if (_dogAnimation != null && _dogAnimation.Transform.ChildCount > 0) _dogAnimation.Transform.GetChild(0).LocalScale = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        _goButton?.OnClick.RemoveListener(OnMergeButtonClick);
        _closeButton?.OnClick.RemoveListener(OnCloseButtonClick);
        _infoButton?.OnClick.RemoveListener(OnEventInfoClick);
        Handler?.UnSubscribeTimerTick(SetTimerText);
        base.OnDestroy();
    }

    public void SetTimerText(string text)
    {
        if (_remainingTimerText != null) _remainingTimerText.Text = text;
    }

    public override void ShowView()
    {
        SetView();
        base.ShowView();
    }

    public override void HideView()
    {
        // A call on an already hidden popup starts no second hide.
        if (GameObject.ActiveSelf) base.HideView();
    }

    public void SetView()
    {
        var handler = Handler;
        // Without a record or levels the widgets keep their previous contents, yet ShowView still
        // opens the popup.
        if (handler?.EventProgressData is not { } data || handler.CurrentDogRescueEventGoalDataSO is not { LevelCount: > 0 } goals) return;
        SetTimerText(handler.GetEndTimeString());
        var level = handler.GetCurrentEventGoalData();
        DogRescueRewardViews.Fill(rewardViews, level.rewardDatas);
        // Filling the last level resets actualProgress to 0, so a complete run needs the goal
        // itself to show a full bar.
        int shown = data.isEventComplete ? level.goalCount : data.actualProgress;
        _progressFillbar?.SetFillValue(_progressText, shown, level.goalCount);

        for (int i = 0; i < rewardSlotViews.Length; i++) rewardSlotViews[i].SetRewardsSprite(goals.GetEventGoalData(i).rewardDatas);
        // Marks paid levels, not merely filled ones: with currentRewardIndex 2 and five slots, 0
        // and 1 get true, 2 gets false, and 3 and 4 are left untouched.
        for (int i = 0; i <= data.currentRewardIndex && i < rewardSlotViews.Length; i++) rewardSlotViews[i].SetBarSprite(i < data.currentRewardIndex);
    }

    public void OnCloseButtonClick()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
    }

    /// <summary>Go: in the meta game the mode changes at once; the board opens once the popup has hidden.</summary>
    public void OnMergeButtonClick()
    {
        var game = FindObjectFromLibrary<GameManager>();
        if (game != null && game.IsInMeta())
        {
            game.SetCurrentGameplay(GameManager.CORE_GAMEPLAY);
            // Must be set before HideView, whose completion reads it.
            isPopupHideFromMetaButton = true;
        }
        HideView();
    }

    public override void AfterHideFxComplete()
    {
        if (isPopupHideFromMetaButton)
        {
            // Cleared first, so a later plain close does not open the board again.
            isPopupHideFromMetaButton = false;
            var sound = FindObjectFromLibrary<SoundHandler>();
            sound?.PlayCoreBackgroundMusic();
            sound?.PlaySound(SoundType.ButtonClick);
            FindObjectFromLibrary<GameManager>()?.StartTesseraPlay();
        }
        base.AfterHideFxComplete();
    }

    public void OnEventInfoClick() => _dogRescueEventInfoPopup?.ShowView();
}
