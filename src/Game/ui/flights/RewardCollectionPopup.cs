using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// The shared popup of rewards just earned: they pop in one by one; the tap opens the packs first, one
/// pack-opening at a time, then flies every other reward half a second apart, runs the feature's action
/// and hides. It pays nothing but takes each pack out as it opens it. A feature that shows it while it
/// is up waits until it has hidden, with its own rewards and action.
/// </summary>
public class RewardCollectionPopup : BaseView
{
    public const float PopInSeconds = 0.25f, PopInGap = 0.05f, FlightGap = 0.5f;

    public LocalizedLabel? _titleText;
    public Engine.GameObject? _rewardViewParent;
    public List<RewardItemView> _rewardViews = new();
    public GridLayoutGroup? gridLayout;
    public Action? _tapToClaimAction;
    public bool _isClaiming;
    public List<RewardData> _rewardDatas = new();
    public List<RewardData> _normalReward = new();
    public List<RewardData> _collectionPacket = new();
    public List<RewardItemView> _normalRewardViews = new();
    public List<RewardItemView> _collectionPacketViews = new();

    /// <summary>The tap-to-claim button.</summary>
    public Button? _claimButton;

    private readonly Queue<(string Title, List<RewardData> Rewards, Action? Action)> _waiting = new();
    private Action? _nextAction;

    private static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();

    private bool IsBusy => _isClaiming || GameObject.ActiveSelf;

    protected override void Awake() => _claimButton?.OnClick.AddListener(OnTapToClaimClick);

    protected override void OnDestroy()
    {
        _claimButton?.OnClick.RemoveListener(OnTapToClaimClick);
        base.OnDestroy();
    }

    /// <summary>The action run when the claim finishes; while the popup is up it belongs to the next show.</summary>
    public void RegisterTapToClaimAction(Action? tapToClaimAction)
    {
        if (IsBusy) _nextAction = tapToClaimAction;
        else _tapToClaimAction = tapToClaimAction;
    }

    public void ShowPopup(string locationText, List<RewardData> rewardDatas)
    {
        if (IsBusy)
        {
            _waiting.Enqueue((locationText, rewardDatas, _nextAction));
            _nextAction = null;
            return;
        }
        if (_titleText != null) _titleText.Term = locationText;
        GenerateRewardView(rewardDatas.Count - _rewardViews.Count);
        _rewardDatas = rewardDatas;
        for (int i = 0; i < _rewardViews.Count; i++)
        {
            if (i < rewardDatas.Count)
            {
                _rewardViews[i].Init(rewardDatas[i]);
                _rewardViews[i].ShowView();
            }
            else _rewardViews[i].HideView();
        }
        SetRewardScaleToZero();
        if (gridLayout != null) gridLayout.Enabled = true;
        ShowView();
    }

    public override void AfterShowFxComplete()
    {
        base.AfterShowFxComplete();
        for (int i = 0; i < _rewardDatas.Count && i < _rewardViews.Count; i++)
        {
            var cell = _rewardViews[i].Transform;
            cell.KillTweens();
            cell.LocalScale = Vector3.Zero;
            cell.TweenScale(1f, PopInSeconds).SetEase(Ease.OutBack).SetDelay(i * PopInGap);
        }
    }

    public override void AfterHideFxComplete()
    {
        base.AfterHideFxComplete();
        ShowNextWaiting();
    }

    /// <summary>The rewards must be claimed: the back key does nothing.</summary>
    public override void OnBack()
    {
    }

    public void GenerateRewardView(int count)
    {
        if (count <= 0 || _rewardViews.Count == 0) return;
        var first = _rewardViews[0];
        var parent = _rewardViewParent?.Transform ?? first.Transform.Parent;
        for (int i = 0; i < count; i++) _rewardViews.Add(EngineObject.Instantiate(first, parent));
    }

    public void SetRewardScaleToZero()
    {
        foreach (var cell in _rewardViews) cell.Transform.LocalScale = Vector3.Zero;
    }

    public void OnTapToClaimClick()
    {
        if (_isClaiming) return;
        _isClaiming = true;
        FilterReward();
        AnimateReward();
        if (gridLayout != null) gridLayout.Enabled = false;
    }

    public void FilterReward()
    {
        _normalReward.Clear();
        _collectionPacket.Clear();
        _normalRewardViews.Clear();
        _collectionPacketViews.Clear();
        var ledger = Peer<DataManager>();
        for (int i = 0; i < _rewardDatas.Count && i < _rewardViews.Count; i++)
        {
            var reward = _rewardDatas[i];
            var copy = new RewardData(reward.rewardId.stringId, reward.quantity);
            if (ledger?.IsIdManagedByCollection(reward.rewardId.stringId) == true)
            {
                _collectionPacket.Add(copy);
                _collectionPacketViews.Add(_rewardViews[i]);
            }
            else
            {
                _normalReward.Add(copy);
                _normalRewardViews.Add(_rewardViews[i]);
            }
        }
    }

    /// <summary>The next pack unit opens, and this runs again once its view has hidden; with none left the rest fly.</summary>
    public void AnimateReward()
    {
        if (IsAnyCollectionPacketInReward())
        {
            string id = GetCollectionPacketId();
            var factory = Peer<FxItemFactory>();
            // Without the pack-opening view the pack stays in the balance, to be opened later.
            if (factory != null && factory.CanOpenPackets) Peer<DataManager>()?.SubtractRewardValue(id, 1, false, null);
            RemoveCollectionReward(id);
            if (factory != null) factory.PlayCollectionPacketAnimation(id, AnimateReward);
            else MainThread.Post(AnimateReward);
            return;
        }
        StartRoutine(RewardClaimAnimation(OnAnimationComplete));
    }

    public bool IsAnyCollectionPacketInReward() => _collectionPacket.Count > 0;

    public string GetCollectionPacketId() => _collectionPacket[0].rewardId.stringId;

    /// <summary>One unit of the first pack of that id goes; at none left its cell hides.</summary>
    public void RemoveCollectionReward(string reward)
    {
        int index = _collectionPacket.FindIndex(p => p.rewardId.stringId == reward);
        if (index < 0) return;
        var packet = _collectionPacket[index];
        packet.quantity--;
        if (packet.quantity > 0) return;
        _collectionPacketViews[index].HideView();
        _collectionPacket.RemoveAt(index);
        _collectionPacketViews.RemoveAt(index);
    }

    public IEnumerator RewardClaimAnimation(Action onAnimationComplete)
    {
        var factory = Peer<FxItemFactory>();
        var ledger = Peer<DataManager>();
        for (int i = 0; i < _normalReward.Count; i++)
        {
            var reward = _normalReward[i];
            var cell = _normalRewardViews[i];
            cell.HideView();
            if (factory != null)
            {
                if (ledger?.IsIdManagedByCharacter(reward.rewardId.stringId) == true)
                {
                    if (Peer<GameManager>()?.IsInMeta() == true) factory.PlayRewardCollectionAnimation(reward.rewardId, cell.Transform, null);
                    else factory.PlayCharacterRewardCollectionAnimation(reward.rewardId, cell.Transform, null);
                }
                else factory.PlayCurrencyCollectAnimation(reward.rewardId, FlightSpace.WorldPointOf(cell.Transform), 5, 0.5f, null);
            }
            yield return new WaitForSeconds(FlightGap);
        }
        onAnimationComplete();
    }

    public void OnAnimationComplete()
    {
        _isClaiming = false;
        var action = _tapToClaimAction;
        _tapToClaimAction = null;
        action?.Invoke();
        _rewardDatas.Clear();
        HideView();
        // Hidden at once (no hide animation): the next waiting show can come now.
        if (!GameObject.ActiveSelf && !_isClaiming) ShowNextWaiting();
    }

    private void ShowNextWaiting()
    {
        if (IsBusy || _waiting.Count == 0) return;
        var (title, rewards, action) = _waiting.Dequeue();
        _tapToClaimAction = action;
        ShowPopup(title, rewards);
    }
}
