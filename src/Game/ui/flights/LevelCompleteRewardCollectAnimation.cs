using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// The claim of a completed level's rewards, cell by cell: an item given as a character gift fades its
/// label and glides its picture to the gift box; a currency bursts to its counter. It tells the
/// level-complete view whether pictures are still gliding.
/// </summary>
public class LevelCompleteRewardCollectAnimation : CustomBehaviour
{
    /// <summary>A glide gains this much progress per second: it lasts 1.25 s.</summary>
    public const float GlideRate = 0.8f;

    public static readonly Vector3 GlideScale = new(0.5f, 0.5f, 1f);

    public float _delay = 0.3f;
    public float _speed = 1f;
    public Transform? _targetPosition;
    public AnimationCurve _speedCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve _scaleCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public List<RewardItemView> items = new();
    public HorizontalLayoutGroup? _horizontalLayoutGroup;
    public RewardData[] _rewardDatas = [];
    public int runningAnimation;

    public Transform? targetPosition { get => _targetPosition; set => _targetPosition = value; }

    public bool IsAnyAnimationRunning => runningAnimation > 0;

    private static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();

    public void PlayRewardCollectAnimation(RewardData[] rewardDatas, Action? endAction)
    {
        _rewardDatas = rewardDatas ?? [];
        if (_rewardDatas.Length > 0) Peer<CharacterGiftView>()?.EnableGift();
        StartRoutine(Claim(endAction));
    }

    protected override void OnEnable()
    {
        if (_horizontalLayoutGroup != null) _horizontalLayoutGroup.Enabled = true;
    }

    protected override void OnDisable()
    {
        foreach (var cell in items)
        {
            if (cell == null) continue;
            cell.RewardText?.GameObject.SetActive(true);
            if (!cell.GameObject.ActiveSelf) continue;
            cell.Transform.LocalScale = Vector3.One;
            cell.GameObject.SetActive(true);
        }
    }

    private IEnumerator Claim(Action? endAction)
    {
        var ledger = Peer<DataManager>();
        for (int i = 0; i < _rewardDatas.Length; i++)
        {
            if (_horizontalLayoutGroup != null) _horizontalLayoutGroup.Enabled = false;
            var reward = _rewardDatas[i];
            var cell = i < items.Count ? items[i] : null;
            if (cell == null) continue;
            bool isGift = ledger?.IsIdManagedByCharacter(reward.rewardId.stringId) == true;
            if (isGift)
            {
                if (!cell.GameObject.ActiveSelf) continue;
                if (cell.RewardText != null) StartRoutine(RemoveGlowAndText(cell.RewardText, cell.GetComponent<Image>()));
                if (cell._glowEffect != null) cell.PlayEffect();
                runningAnimation++;
                StartRoutine(MoveReward(cell, i));
                yield return new WaitForSeconds(_delay);
            }
            else
            {
                Peer<FxItemFactory>()?.PlayCurrencyCollectAnimation(reward.rewardId, FlightSpace.WorldPointOf(cell.Transform), 5, 0.5f, null);
            }
        }
        Peer<CharacterGiftView>()?.SetInteractable(true);
        endAction?.Invoke();
    }

    /// <summary>Fades the label and the cell's background out, then hides them and gives their colours back.</summary>
    public IEnumerator RemoveGlowAndText(Label text, Image? backgroundImage)
    {
        var textColor = text.Color;
        var backColor = backgroundImage?.Color ?? Color.White;
        float a = 0;
        while (a < 1)
        {
            a += Time.DeltaTime * 3 * _speed;
            float alpha = 1 - Math.Clamp(a, 0f, 1f);
            text.Color = textColor with { A = alpha };
            if (backgroundImage != null) backgroundImage.Color = backColor with { A = alpha };
            yield return null;
        }
        text.GameObject.SetActive(false);
        text.Color = textColor with { A = 1 };
        if (backgroundImage != null)
        {
            backgroundImage.Enabled = false;
            backgroundImage.Color = backColor with { A = 1 };
        }
    }

    /// <summary>The cell's picture glides to the gift box, shrinking to half, and the box shows the reward.</summary>
    public IEnumerator MoveReward(RewardItemView rewardItemView, int index)
    {
        var picture = rewardItemView.RewardImage?.Transform ?? rewardItemView.Transform;
        var start = rewardItemView.Transform.Position;
        var ownScale = rewardItemView.Transform.LocalScale;
        rewardItemView._glowEffect?.GameObject.SetActive(false);
        float t = 0;
        while (t < 1)
        {
            t += Time.DeltaTime * GlideRate;
            var target = Target();
            if (target is { } end) picture.Position = start + (end - start) * _speedCurve.Evaluate(t);
            picture.LocalScale = ownScale + (GlideScale - ownScale) * _scaleCurve.Evaluate(t);
            yield return null;
        }
        rewardItemView.GameObject.SetActive(false);
        var background = rewardItemView.GetComponent<Image>();
        if (background != null) background.Enabled = true;
        rewardItemView._glowEffect?.GameObject.SetActive(true);
        // Counted down with or without a gift box: the level-complete view waits for this to reach 0.
        runningAnimation--;
        if (index < _rewardDatas.Length) Peer<CharacterGiftView>()?.SetLatestGiftReward(_rewardDatas[index].rewardId.stringId);
    }

    /// <summary>The screen point the pictures glide to: the set target, else the gift box; none without either.</summary>
    private Vector3? Target()
    {
        var target = _targetPosition ?? Peer<CharacterGiftView>()?.Transform;
        return target == null ? null : FlightSpace.ScreenPointOf(target);
    }
}
