/*
 * Keeps the bar in step with two sources while enabled: UIRewardUpdater's values drive the fill,
 * and the ledger's changes drive analytics and the XP tutorial. Both fill paths, a full refresh
 * through OnXpLevelUpdate and a single value through OnXpPointChange, end in SetXpPointFillBar,
 * which also chooses the animation state. Handlers are looked up on each use, and a missing one
 * skips its step.
 */
using System.Globalization;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// The experience bar of the top bar: the level number and the points' fill towards the threshold, full
/// (and playing its full state) once the points reach it. A tap opens the reputation popup.
/// </summary>
public class XpView : CurrencyView
{
    public Canvas? _canvas;
    public GraphicRaycaster? _graphicRaycaster;
    public Image? _xpFillImage;
    public Label? _xpLevelNumberText;
    public string animationID = "";
    public string resetAnimationID = "";
    public bool isAnimationRunning;

    private XpDataHandler? Xp => Peer<XpDataHandler>();

    protected override void Awake()
    {
        baseButton?.OnClick.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Peer<DataManager>()?.RegisterOnRewardItemChange(XpDataHandler.XpPoint, OnXpPointPlayerDataChange);
        Peer<UIRewardUpdater>()?.RegisterOnRewardChangeAction(XpDataHandler.XpPoint, OnXpPointChange);
        OnXpLevelUpdate();
        // OnXpLevelUpdate returns early without an XpDataHandler; the flag kept from before the
        // disable then still brings the full state back.
        if (isAnimationRunning) Play(animationID);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Peer<DataManager>()?.DeregisterOnRewardItemChange(XpDataHandler.XpPoint, OnXpPointPlayerDataChange);
        Peer<UIRewardUpdater>()?.DeregisterOnRewardChangeAction(XpDataHandler.XpPoint, OnXpPointChange);
    }

    public void OnClick()
    {
        Peer<ReputationPopup>()?.ShowView();
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    public void OnXpLevelUpdate()
    {
        var xp = Xp;
        if (xp == null) return;
        if (_xpLevelNumberText != null) _xpLevelNumberText.Text = xp.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        SetXpPointFillBar(xp.CurrentThreshold, xp.CurrentPoints);
    }

    /// <summary>
    /// Draws the value handed in rather than CurrentPoints, so the bar follows the updater's count.
    /// </summary>
    public void OnXpPointChange(int value)
    {
        var xp = Xp;
        if (xp != null) SetXpPointFillBar(xp.CurrentThreshold, value);
    }

    /// <summary>
    /// Both conditions hold when the values are equal. At 40 of 100 the reset state plays and the
    /// fill is 0.4; at 100 of 100 the reset plays first, then the full state, and the flag ends
    /// true; at 120 of 100 only the full state plays.
    /// </summary>
    public void SetXpPointFillBar(int required, int current)
    {
        if (required >= current)
        {
            isAnimationRunning = false;
            Play(resetAnimationID);
            // A threshold of zero or less counts as full, which avoids dividing by zero.
            if (_xpFillImage != null) _xpFillImage.FillAmount = required <= 0 ? 1f : current / (float)required;
        }
        else if (_xpFillImage != null) _xpFillImage.FillAmount = 1f;
        if (current >= required)
        {
            Play(animationID);
            isAnimationRunning = true;
        }
    }

    private void OnXpPointPlayerDataChange(int oldValue, int newValue)
    {
        var xp = Xp;
        if (xp == null) return;
        int required = xp.CurrentThreshold;
        // Reports when a level becomes due. With a threshold of 100, 90 to 110 crosses it and 250
        // to 150 is a drop that still leaves a level due; 110 to 130 reports nothing. LevelUp
        // raises the level before taking points off, so a drop is measured against the new
        // threshold.
        if ((oldValue < required && required <= newValue) || (newValue < oldValue && newValue >= required))
            Peer<LevelAnalyticsHandler>()?.ChefHat_Reward_Collect(Peer<GameManager>()?.CurrentCoreGameLevel ?? 1, xp.CurrentLevel, Peer<TimeHandler>()?.playerDayCount.Value ?? 0);
        // Asked on every change at or above the threshold; ActiveTutorial ignores the request once
        // the tutorial is completed.
        if (newValue >= required) Peer<TutorialManager>()?.ActiveTutorial(TutorialType.XP);
    }

    private void Play(string state)
    {
        if (animator != null && state.Length > 0 && animator.HasState(state)) animator.Play(state);
    }

    public void SetCanvasLayer(int value)
    {
        if (_canvas != null) _canvas.SortingOrder = value;
    }

    public void SetInteractable(bool isInteractable)
    {
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = isInteractable;
        if (baseButton != null) baseButton.Interactable = isInteractable;
    }
}
