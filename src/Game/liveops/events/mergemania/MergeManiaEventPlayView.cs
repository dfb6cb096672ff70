/*
 * Displays the merge mania run held by MergeManiaEventHandler, without changing it, and leads to
 * the board. ShowView raises the top bar over this view and fills the content before the base
 * class opens it; AfterHideFxComplete puts the top bar back. Merge, close and the end of the timer
 * all go through HideView, and a flag that only Merge sets makes the end of the hide start the
 * board.
 */
using System.Globalization;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.CommonDS;

namespace Kestrel.Events.MergeMania;

/// <summary>
/// Merge mania's play view: the final reward, the current step with its reward and fill, the time left,
/// and Merge, which closes the view and opens the board. The top bar shows above it with its plus
/// buttons off.
/// </summary>
public class MergeManiaEventPlayView : BaseView
{
    public Canvas? _canvas;
    public Image? _goalImage;
    public Label? _progressText;
    /// <summary>Not used.</summary>
    public GameObject? _finalRewardGO;
    public Image? _finalRewardImage;
    public Label? _finalRewardText;
    public Image? _rewardImage;
    public Label? _rewardCountText;
    public UIPerfectFill? _progressFillbar;
    public RemainingTimerClock? _remainingTimerClock;
    public bool isPopupHideFromMergeButton;
    public Button? _mergeButton;
    public Button? _closeButton;

    private MergeManiaEventHandler? Handler => FindObjectFromLibrary<MergeManiaEventHandler>();

    protected override void Awake()
    {
        base.Awake();
        _mergeButton?.OnClick.AddListener(OnMergeButtonClick);
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnDestroy()
    {
        _mergeButton?.OnClick.RemoveListener(OnMergeButtonClick);
        _closeButton?.OnClick.RemoveListener(OnCloseClick);
        base.OnDestroy();
    }

    public override void ShowView()
    {
        if (FindObjectFromLibrary<TopView>() is { } top)
        {
            // One above this view's own order, so a canvas at 20 puts the top bar at 21; with no
            // canvas it goes one above its default.
            top.SetCanvasLayer((_canvas?.SortingOrder ?? top.defaultSortingOrder) + 1, true);
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(false, false, false, false);
        }
        SetView();
        base.ShowView();
    }

    public void SetView()
    {
        var handler = Handler;
        // With no record, as when the event is switched off, the pictures, texts and timer stay as
        // they were.
        if (handler?.EventProgressData is not { } data) return;
        var sprites = FindObjectFromLibrary<SpriteHandler>();
        var last = handler.GetCurrentEventDataSO().GetLastRewardData();
        if (_finalRewardImage != null && sprites != null) _finalRewardImage.Sprite = sprites.GetItemSprite(last.rewardId);
        // Infinite energy takes the shared reward text; other final rewards show their bare
        // quantity.
        if (_finalRewardText != null) _finalRewardText.Text = last.rewardId.stringId == MergeManiaEventHandler.InfiniteEnergyId ? MergeManiaRewardText.Of(last) : last.quantity.ToString(CultureInfo.InvariantCulture);
        var step = handler.GetCurrentEventGoalData();
        if (_rewardImage != null && sprites != null) _rewardImage.Sprite = sprites.GetItemSprite(step.rewardData.rewardId);
        if (_rewardCountText != null) _rewardCountText.Text = MergeManiaRewardText.Of(step.rewardData);
        if (_goalImage != null) _goalImage.Sprite = handler.GoalSprite;
        // Filling the last step resets actualProgress to 0 while the handler keeps returning that
        // step, so a finished run with a goal of 50 shows 50 of 50, not 0. Points still waiting in
        // remainToAddProgress are not counted.
        int shown = data.isEventComplete ? step.goalCount : data.actualProgress;
        _progressFillbar?.SetFillValue(_progressText, shown, step.goalCount);
        _remainingTimerClock?.SetEndTime(handler.EventEndTime, HideView);
    }

    public override void AfterHideFxComplete()
    {
        if (FindObjectFromLibrary<TopView>() is { } top)
        {
            top.ResetCanvasLayer();
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(true, true, true, true);
        }
        if (isPopupHideFromMergeButton)
        {
            // Cleared before play starts, or a later plain close would open the board too.
            isPopupHideFromMergeButton = false;
            var sound = FindObjectFromLibrary<SoundHandler>();
            sound?.PlayCoreBackgroundMusic();
            sound?.PlaySound(SoundType.ButtonClick);
            FindObjectFromLibrary<GameManager>()?.StartTesseraPlay();
        }
        base.AfterHideFxComplete();
    }

    public void OnMergeButtonClick()
    {
        // Must be set before HideView, since AfterHideFxComplete reads it to tell Merge from a
        // plain close.
        isPopupHideFromMergeButton = true;
        HideView();
    }

    public void OnCloseClick() => HideView();
}
