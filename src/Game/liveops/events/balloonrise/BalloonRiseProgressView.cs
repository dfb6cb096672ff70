using System.Globalization;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.BalloonRise;
using Kestrel.MetaGame;

namespace Kestrel;

/// <summary>
/// The balloon flight on the board: the next milestone's rewards, a bar of the points collected towards
/// it (waiting ones included) and the time left. Once the points reach the milestone the go button and
/// its glow come on; a tap anywhere on it opens the popup, which climbs and pays.
/// </summary>
public class BalloonRiseProgressView : CustomBehaviour
{
    public Label? _progressText;
    public FillBar? _progressFillBar;
    public RemainingTimerClock? _remainingTimerClock;
    public Button? _goButton;
    public Button? _barButton;
    public GameObject? _glowImageGO;
    public List<RewardItemView> rewardViews = new();
    /// <summary>Kept for the scene's wiring; nothing here uses them.</summary>
    public GameObject? _rewardCollectionAnimtion;
    public GameObject? _dogSpineAnimation;

    private BalloonRiseHandler? Handler => FindObjectFromLibrary<BalloonRiseHandler>();

    protected override void Awake()
    {
        _goButton?.OnClick.AddListener(OnProgressBarClick);
        _barButton?.OnClick.AddListener(OnProgressBarClick);
    }

    protected override void OnDestroy()
    {
        _goButton?.OnClick.RemoveListener(OnProgressBarClick);
        _barButton?.OnClick.RemoveListener(OnProgressBarClick);
    }

    public void ShowView()
    {
        UpdateView();
        if (Handler is { } handler)
            SetRemainingTimer(handler.EventEndTime, () =>
            {
                Handler?.QueueEndView();
                HideView();
            });
        GameObject.SetActive(true);
    }

    public void HideView() => GameObject.SetActive(false);

    public void UpdateView()
    {
        var handler = Handler;
        if (handler?.NextMilestone is not { } next) return;
        var rewards = next.RewardDataList;
        for (int i = 0; i < rewardViews.Count; i++)
        {
            if (i < rewards.Count) rewardViews[i].SetRewardData(rewards[i]);
            else rewardViews[i].HideView();
        }
        int fill = handler.ProgressPoint + handler.RemainingPointToAdd;
        _progressFillBar?.SetFillValue(fill, next.MilestonePoint);
        if (_progressText != null) _progressText.Text = fill.ToString(CultureInfo.InvariantCulture) + "/" + next.MilestonePoint.ToString(CultureInfo.InvariantCulture);
        if (fill < next.MilestonePoint)
        {
            _goButton?.GameObject.SetActive(false);
            _glowImageGO?.SetActive(false);
            return;
        }
        if (_goButton != null && _goButton.GameObject.ActiveSelf) return;
        _goButton?.GameObject.SetActive(true);
        _glowImageGO?.SetActive(true);
    }

    public void OnProgressBarClick() => FindObjectFromLibrary<BalloonRisePopup>()?.ShowView();

    public void SetRemainingTimer(DateTime end, Action? action) => _remainingTimerClock?.SetEndTime(end, action);
}
