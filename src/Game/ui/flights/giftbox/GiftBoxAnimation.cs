using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// One gift box as a full-screen overlay: it moves in from where the chest was shown, opens, lays out its
/// rewards and waits for the tap, which pays the chest (the caller's action) and releases the rewards.
/// While it is up it holds the back key, which does nothing.
/// </summary>
public class GiftBoxAnimation : Behaviour, IBack
{
    public ChestType ChestType;
    public GiftboxRewardAnimation? _giftboxRewardAnimation;
    public Animator? _giftboxAnimator;
    public string _giftInAnimation = "";
    public string _giftClaimAnimation = "";
    public float giftboxInAnimationTime = 0.5f;
    public RectTransform? endTransform;
    public Transform? objectToAnimate;
    public AnimationCurve positionCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public Animator? _rewardAnimation;
    public string _rewardInAnimation = "";
    public string _rewardIdleAnimation = "";
    public Button? _tapToClaimButton;
    public Engine.GameObject? _tapToContinueGO;
    public Canvas? _canvas;
    public Action? _onRewardClaimed;
    public Action? _onRewardClaimedAnimationCompleted;
    public Transform? startGiftboxTransform;

    private static T? Peer<T>() where T : class => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<T>();

    protected override void Awake() => _tapToClaimButton?.OnClick.AddListener(OnClaimClicked);

    protected override void OnDestroy() => _tapToClaimButton?.OnClick.RemoveListener(OnClaimClicked);

    public void PlayGiftBoxInAnimation(RewardData[] rewardDatas, Transform? startTransform, Action? onRewardClaimed, Action? onRewardClaimedAnimationCompleted)
    {
        Peer<BackHandler>()?.Add(this);
        _onRewardClaimed = onRewardClaimed;
        _onRewardClaimedAnimationCompleted = onRewardClaimedAnimationCompleted;
        if (_tapToClaimButton != null) _tapToClaimButton.Interactable = false;
        _tapToContinueGO?.SetActive(true);
        Play(_rewardAnimation, _rewardIdleAnimation);
        GameObject.SetActive(true);
        startGiftboxTransform = startTransform;

        var top = Peer<TopView>();
        if (top != null)
        {
            top.SetCanvasLayer((_canvas?.SortingOrder ?? 0) + 1, false, this);
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(false, false, false, false);
            top.ShowTopBar();
        }
        Play(_giftboxAnimator, _giftInAnimation);
        StopAllRoutines();
        StartRoutine(MoveIn());
        StartRoutine(Open());
        _giftboxRewardAnimation?.SetRewardView(rewardDatas);
    }

    public void OnClaimClicked()
    {
        _onRewardClaimed?.Invoke();
        PlayGiftBoxClaimAnimation();
    }

    /// <summary>The hint goes, the button locks and the rewards are released; the box closes when they are.</summary>
    public void PlayGiftBoxClaimAnimation()
    {
        _tapToContinueGO?.SetActive(false);
        if (_tapToClaimButton != null) _tapToClaimButton.Interactable = false;
        var rewards = _giftboxRewardAnimation;
        if (rewards == null)
        {
            Finish();
            return;
        }
        rewards._onRewardClaimed = Finish;
        rewards.AnimateReward();
    }

    /// <summary>The box must be answered: the back key does nothing while it is up.</summary>
    public void OnBack()
    {
    }

    private void Finish()
    {
        _onRewardClaimedAnimationCompleted?.Invoke();
        Peer<BackHandler>()?.Remove(this);
        // The box lifted the top bar over itself and made it deaf; it gives the bar back as a popup does.
        var top = Peer<TopView>();
        if (top != null)
        {
            top.ResetCanvasLayer(this);
            top.SetTopBarPlusButtons(true, true, true, true);
        }
        GameObject.SetActive(false);
    }

    private IEnumerator MoveIn()
    {
        if (objectToAnimate == null) yield break;
        float t = 0, rate = 1f / giftboxInAnimationTime;
        while (t < 1)
        {
            t += Time.DeltaTime * rate;
            float c = positionCurve.Evaluate(t);
            var start = startGiftboxTransform != null ? FlightSpace.ScreenPointOf(startGiftboxTransform) : objectToAnimate.Position;
            var end = endTransform != null ? FlightSpace.ScreenPointOf(endTransform) : objectToAnimate.Position;
            var p = start + (end - start) * c;
            objectToAnimate.Position = new Vector3(p.X, p.Y - 3 * c, p.Z);
            yield return null;
        }
    }

    private IEnumerator Open()
    {
        var clips = Peer<AnimationHandler>();
        yield return new WaitForSeconds(Length(clips, _giftboxAnimator, _giftInAnimation));
        Play(_giftboxAnimator, _giftClaimAnimation);
        Play(_rewardAnimation, _rewardInAnimation);
        yield return new WaitForSeconds(Length(clips, _rewardAnimation, _rewardInAnimation));
        if (_tapToClaimButton != null) _tapToClaimButton.Interactable = true;
    }

    private static float Length(AnimationHandler? clips, Animator? animator, string state)
        => clips?.GetAnimatorClipLength(animator, state) ?? (animator == null ? 0f : animator.GetClipLength(state));

    private static void Play(Animator? animator, string state)
    {
        if (animator != null && state.Length > 0 && animator.HasState(state)) animator.Play(state);
    }
}
