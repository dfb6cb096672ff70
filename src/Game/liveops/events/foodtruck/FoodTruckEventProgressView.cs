using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>
/// The race on the board: the player's score (the energy waiting included) against the goal, the place
/// badge and the time left. A tap, or the countdown running out, opens the race view.
/// </summary>
public class FoodTruckEventProgressView : CustomBehaviour
{
    public Label? _progressText;
    public FillBar? _progressFillBar;
    public RemainingTimerClock? _remainingTimerClock;
    public string _fullAnimationName = "";
    public string _defaultAnimationName = "";
    public Animator? _animator;
    public List<GameObject> rankSpriteList = new();
    public Action? _progressViewClickAction;
    public Button? _button;
    /// <summary>The order strip beside the view, narrowed from the left by <see cref="_stripInset"/> while the view shows, so no order hides under it.</summary>
    public RectTransform? _orderStrip;
    public float _stripInset;

    private bool _stripNarrowed;

    protected override void Awake() => _button?.OnClick.AddListener(OnProgressViewClick);

    protected override void OnEnable() => NarrowStrip(true);

    protected override void OnDisable() => NarrowStrip(false);

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnProgressViewClick);

    private void NarrowStrip(bool narrow)
    {
        if (_orderStrip == null || narrow == _stripNarrowed || !EngineObject.IsAlive(_orderStrip)) return;
        _stripNarrowed = narrow;
        float change = narrow ? -_stripInset : _stripInset;
        _orderStrip.SizeDelta += new System.Numerics.Vector2(change, 0);
        _orderStrip.AnchoredPosition -= new System.Numerics.Vector2(change / 2, 0);
    }

    public void SetProgress(int currentScore, int raceGoal, int playerRank)
    {
        foreach (var badge in rankSpriteList) badge.SetActive(false);
        string state = currentScore < raceGoal ? _defaultAnimationName : _fullAnimationName;
        if (_animator != null && _animator.HasState(state)) _animator.Play(state);
        if (playerRank >= 1 && playerRank <= rankSpriteList.Count) rankSpriteList[playerRank - 1].SetActive(true);
        _progressFillBar?.SetFillValue(_progressText, currentScore, raceGoal);
    }

    public void ShowView() => GameObject.SetActive(true);

    public void HideView() => GameObject.SetActive(false);

    public void RegisterProgressViewClickAction(Action? action) => _progressViewClickAction = action;

    public void OnProgressViewClick() => _progressViewClickAction?.Invoke();

    public void SetRemainingTimer(DateTime end, Action? onEnd) => _remainingTimerClock?.SetEndTime(end, onEnd);
}
