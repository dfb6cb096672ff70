using System.Collections;
using System.Globalization;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// A gift box's rewards: laid out in fixed slots by their number, then released on the claim, packs
/// first (one pack-opening at a time), then the rest flying a tenth of a second apart.
/// </summary>
public class GiftboxRewardAnimation : Behaviour
{
    public const string WrongCountMessage = "Enter reward Count between 1-7";

    /// <summary>The slots used for 1 to 7 rewards, in the order the rewards fill them.</summary>
    public static readonly int[][] SlotTable =
    {
        new[] { 5 },
        new[] { 1, 2 },
        new[] { 4, 5, 6 },
        new[] { 0, 1, 2, 3 },
        new[] { 0, 1, 2, 3, 5 },
        new[] { 0, 1, 2, 3, 4, 6 },
        new[] { 0, 1, 2, 3, 4, 5, 6 },
    };

    public GiftboxReward[] _giftboxRewards = [];
    public RewardData[] _rewardDatas = [];
    public List<RewardData> _normalReward = new();
    public List<RewardData> _collectionPacket = new();
    public List<GiftboxReward> _normalRewardViews = new();
    public List<GiftboxReward> _collectionPacketViews = new();
    public Action? _onRewardClaimed;

    private static T? Peer<T>() where T : class => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<T>();

    /// <summary>The slots for a number of rewards; none for a number outside 1 to 7.</summary>
    public static int[]? SlotsFor(int rewardCount) => rewardCount is >= 1 and <= 7 ? SlotTable[rewardCount - 1] : null;

    public void SetRewardView(RewardData[] rewardDatas)
    {
        _rewardDatas = rewardDatas ?? [];
        _normalReward.Clear();
        _collectionPacket.Clear();
        _normalRewardViews.Clear();
        _collectionPacketViews.Clear();
        var slots = SlotsFor(_rewardDatas.Length);
        if (slots == null || slots[^1] >= _giftboxRewards.Length)
        {
            Log.Warning(WrongCountMessage);
            return;
        }
        for (int i = 0; i < _giftboxRewards.Length; i++) _giftboxRewards[i].HideView();
        for (int k = 0; k < slots.Length; k++) SetReward(_giftboxRewards[slots[k]], _rewardDatas[k]);
        Split(slots);
        StopAllRoutines();
        StartRoutine(Idle());
    }

    private void SetReward(GiftboxReward slot, RewardData reward)
    {
        slot.ShowView();
        string id = reward.rewardId.stringId;
        if (slot.rewardImage != null) slot.rewardImage.Sprite = Peer<SpriteHandler>()?.GetItemSprite(id);
        if (slot.rewardCount != null) slot.rewardCount.Text = "x" + reward.quantity.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Copies of the packs and of the other rewards, each with its slot, in slot order.</summary>
    private void Split(int[] slots)
    {
        _normalReward.Clear();
        _collectionPacket.Clear();
        _normalRewardViews.Clear();
        _collectionPacketViews.Clear();
        var ledger = Peer<DataManager>();
        for (int k = 0; k < slots.Length; k++)
        {
            var reward = _rewardDatas[k];
            var copy = new RewardData(reward.rewardId.stringId, reward.quantity);
            var slot = _giftboxRewards[slots[k]];
            if (ledger?.IsIdManagedByCollection(reward.rewardId.stringId) == true)
            {
                _collectionPacket.Add(copy);
                _collectionPacketViews.Add(slot);
            }
            else
            {
                _normalReward.Add(copy);
                _normalRewardViews.Add(slot);
            }
        }
    }

    private IEnumerator Idle()
    {
        foreach (var slot in _giftboxRewards)
        {
            if (!slot.GameObject.ActiveSelf) continue;
            slot.PlayRewardIdleAnimation();
            yield return new WaitForSeconds(0.2f);
            slot.PlayParticle();
        }
    }

    public void PlayRewardCollectionAnimation(Action? onAnimationComplete)
    {
        _onRewardClaimed = onAnimationComplete;
        AnimateReward();
    }

    /// <summary>Splits the rewards into packs and the rest, reward i with slot i.</summary>
    public void FilterReward()
    {
        var slots = SlotsFor(_rewardDatas.Length);
        if (slots != null && slots[^1] < _giftboxRewards.Length) Split(slots);
    }

    /// <summary>The next pack unit opens (and this runs again when its view hides); with no pack left the rest fly.</summary>
    public void AnimateReward()
    {
        if (_collectionPacket.Count > 0)
        {
            var packet = _collectionPacket[0];
            string id = packet.rewardId.stringId;
            var factory = Peer<FxItemFactory>();
            // Without the pack-opening view the pack is not taken out: it stays in the balance to open later.
            if (factory != null && factory.CanOpenPackets) Peer<DataManager>()?.SubtractRewardValue(id, 1, false, null);
            packet.quantity--;
            if (packet.quantity <= 0)
            {
                _collectionPacketViews[0].HideView();
                _collectionPacket.RemoveAt(0);
                _collectionPacketViews.RemoveAt(0);
            }
            if (factory != null) factory.PlayCollectionPacketAnimation(id, AnimateReward);
            else MainThread.Post(AnimateReward);
            return;
        }
        StartRoutine(Release());
    }

    private IEnumerator Release()
    {
        var factory = Peer<FxItemFactory>();
        var ledger = Peer<DataManager>();
        bool inMeta = Peer<GameManager>()?.IsInMeta() == true;
        for (int i = 0; i < _normalReward.Count; i++)
        {
            var reward = _normalReward[i];
            var slot = _normalRewardViews[i];
            if (factory != null)
            {
                if (ledger?.IsIdManagedByCharacter(reward.rewardId.stringId) == true)
                {
                    if (inMeta) factory.PlayRewardCollectionAnimation(reward.rewardId, slot.Transform, null);
                    else factory.PlayCharacterRewardCollectionAnimation(reward.rewardId, slot.Transform, null);
                }
                else factory.PlayCurrencyCollectAnimation(reward.rewardId, FlightSpace.WorldPointOf(slot.Transform), 5, 0.5f, null);
            }
            slot.HideView();
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(1f);
        _onRewardClaimed?.Invoke();
    }
}
