using System.Numerics;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Events.MergeMania;

namespace Kestrel.CoreGame.Animation;

/// <summary>
/// The one way a reward is shown travelling from where it was earned to where it is counted. It never
/// pays or charges: callers credit the ledger first (without moving the counters), and the factory moves
/// the counters when the first piece lands. Points are world points of the board camera
/// (<see cref="FlightSpace"/>); a caller starting from a UI element passes <see cref="FlightSpace.WorldPointOf"/>.
/// </summary>
public class FxItemFactory : CustomBehaviour
{
    public Kestrel.CurrencyCollectAnimationHandler? _currencyCollectAnimationPrefab;
    public RectTransform? _canvasRect;
    public EventTokenCollectAnimation? _eventTokenCollectAnimationPrefab;
    public EventTokenRewardSetAnimation? _eventTokenRewardSetAnimation;
    public Kestrel.CurrencyReductionAnimation? _currencyReductionAnimationPrefab;
    public RewardCollectionAnimation? _rewardCollectionAnimationPrefab;

    public DataManager? DataManager => FindObjectFromLibrary<DataManager>();
    public CharacterGiftView? CharacterGiftView => FindObjectFromLibrary<CharacterGiftView>();
    public BottomBarView? BottomBarView => FindObjectFromLibrary<BottomBarView>();
    public UIRewardUpdater? UIRewardUpdater => FindObjectFromLibrary<UIRewardUpdater>();
    public MergeManiaEventBarView? MergeManiaEventBarView => FindObjectFromLibrary<MergeManiaEventBarView>();
    public PacketUnlockView? PacketUnlockView => FindObjectFromLibrary<PacketUnlockView>();

    /// <summary>The effects canvas's size in canvas units.</summary>
    public Vector2 CanvasSize => _canvasRect?.Rect.Size ?? Vector2.Zero;

    /// <summary>Whether a pack can be opened now; without the pack-opening view a pack stays in the balance.</summary>
    public bool CanOpenPackets => PacketUnlockView != null;

    // ---- Currencies ----

    public void PlayCurrencyCollectAnimation(ComponentId itemId, Vector3 itemPosition, int objectCount, float spreadValue, Action? action)
        => Burst(itemId.stringId, itemPosition, objectCount, action);

    /// <summary>The board items' entry; the same burst.</summary>
    public void PlayCurrencyCollectAnimationFromCore(ComponentId itemId, Vector3 itemPosition, int objectCount, float spreadValue, Action? action)
        => Burst(itemId.stringId, itemPosition, objectCount, action);

    private void Burst(string id, Vector3 from, int objectCount, Action? action)
    {
        void Arrived()
        {
            action?.Invoke();
            ShowBalance(id);
        }
        var target = GetEndTransform(id);
        var handler = _currencyCollectAnimationPrefab;
        if (target == null || handler == null)
        {
            if (handler == null) Log.Once(LogLevel.Warning, "FxItemFactory.NoBurst", "The scene has no currency burst; rewards show on their counters at once");
            Arrived();
            return;
        }
        var end = FlightSpace.WorldPointOf(target);
        handler.PlayAnimation(id, objectCount, from, new Vector2(end.X, end.Y), Arrived);
    }

    /// <summary>
    /// Spending: the images fly from the counter to what is paid for, and the counters show the balance
    /// less the price at once, before the caller charges the ledger.
    /// </summary>
    public void PlayCurrencyReductionAnimation(RewardData itemId, Vector3 startPosition, Transform endPosition, Action? action, float itemRotation)
    {
        if (_currencyReductionAnimationPrefab != null)
            _currencyReductionAnimationPrefab.PlayReductionAnimation(itemId, startPosition, endPosition, action, itemRotation);
        else action?.Invoke();
        string id = itemId.rewardId.stringId;
        PlayRewardValueAnimation(itemId.rewardId, (DataManager?.GetRewardValue(id) ?? 0) - itemId.quantity);
    }

    /// <summary>Every counter of the id shows <paramref name="newValue"/>.</summary>
    public void PlayRewardValueAnimation(ComponentId itemId, int newValue) => UIRewardUpdater?.RaiseOnRewardChangeAction(itemId.stringId, newValue);

    private void ShowBalance(string id)
    {
        var ledger = DataManager;
        if (ledger != null) UIRewardUpdater?.RaiseOnRewardChangeAction(id, ledger.GetRewardValue(id));
    }

    // ---- Items ----

    /// <summary>An item reward flies to the play button, which slides in and shakes; the gift box then shows it.</summary>
    public void PlayRewardCollectionAnimation(ComponentId rewardId, Transform itemTransform, Action? endAction)
    {
        var flight = _rewardCollectionAnimationPrefab;
        var end = flight?.RewardAnimationEndTransform;
        if (flight == null || end == null)
        {
            Log.Once(LogLevel.Warning, "FxItemFactory.NoItemFlight", "The scene has no item flight to the play button; item rewards land at once");
            ItemLanded(rewardId.stringId, endAction);
            return;
        }
        flight.PlayRewardCollectionAnimation(rewardId, FlightSpace.WorldPointOf(itemTransform), FlightSpace.WorldPointOf(end),
            () => ItemLanded(rewardId.stringId, endAction), true);
    }

    /// <summary>An item reward on the board screen flies to the character gift box; the play button stays where it is.</summary>
    public void PlayCharacterRewardCollectionAnimation(ComponentId rewardId, Transform itemTransform, Action? endAction)
    {
        var flight = _rewardCollectionAnimationPrefab;
        var gift = CharacterGiftView;
        if (flight == null || gift == null)
        {
            Log.Once(LogLevel.Warning, "FxItemFactory.NoGiftBox", "There is no character gift box (or item flight) in the scene; the item reward lands at once");
            ItemLanded(rewardId.stringId, endAction);
            return;
        }
        flight.PlayRewardCollectionAnimation(rewardId, FlightSpace.WorldPointOf(itemTransform), FlightSpace.WorldPointOf(gift.Transform),
            () => ItemLanded(rewardId.stringId, endAction), false);
    }

    /// <summary>An event's item reward flies to the play button; the gift box shows it only when the event's store owns it.</summary>
    public void PlayRewardCollectionAnimation(string eventId, RewardData rewardData, Transform itemTransform, Action? action)
    {
        string id = rewardData.rewardId.stringId;
        void Landed()
        {
            action?.Invoke();
            if (DataManager?.IsRewardManagedByEvent(eventId, id) == true) CharacterGiftView?.SetLatestGiftReward(id);
        }
        var flight = _rewardCollectionAnimationPrefab;
        var end = BottomBarView?.GetPlayBottonPosition();
        if (flight == null || end == null)
        {
            Landed();
            return;
        }
        flight.PlayRewardCollectionAnimation(rewardData.rewardId, FlightSpace.WorldPointOf(itemTransform), FlightSpace.WorldPointOf(end), Landed, true);
    }

    private void ItemLanded(string rewardId, Action? endAction)
    {
        CharacterGiftView?.SetLatestGiftReward(rewardId);
        endAction?.Invoke();
    }

    // ---- Packs ----

    public void PlayCollectionPacketAnimation(ComponentId rewardId, Action? onAnimationComplete) => PlayCollectionPacketAnimation(rewardId.stringId, onAnimationComplete);

    /// <summary>
    /// Opens the pack-opening view for the pack; the action runs once it has hidden. Without the view
    /// the action runs a frame later: at once would re-enter the caller's packet loop.
    /// </summary>
    public void PlayCollectionPacketAnimation(string rewardId, Action? onAnimationComplete)
    {
        var view = PacketUnlockView;
        if (view == null)
        {
            Log.Once(LogLevel.Info, "FxItemFactory.NoPackView", "There is no pack-opening view yet; packs stay in the balance unopened");
            if (onAnimationComplete != null) MainThread.Post(onAnimationComplete);
            return;
        }
        view.RegisterAfterHideFXAction(onAnimationComplete);
        view.ShowView(rewardId);
    }

    // ---- Event tokens ----

    /// <summary>One token with its count flies from the point to the merge-event bar's goal.</summary>
    public void PlayEventTokenCollectAnimation(Vector3 itemPosition, Sprite? image, int tokenCount, Action? action)
    {
        var goal = GetEndTransformForMergeMania();
        if (_eventTokenCollectAnimationPrefab == null || goal == null)
        {
            Log.Once(LogLevel.Info, "FxItemFactory.NoTokenTarget", "There is no merge-event bar to fly tokens to; the token lands at once");
            action?.Invoke();
            return;
        }
        var effect = Instantiate(_eventTokenCollectAnimationPrefab, Transform);
        effect.GameObject.SetActive(true);
        effect.PlayCollectAnimation(itemPosition, goal, action, image, tokenCount);
    }

    public void PlayEventRewardSetAnimation(Transform itemEndPosition, Sprite? image, string rewardQuantity, Action? onAnimationCompleteAction, Action? onAnimationStartAction)
    {
        if (_eventTokenRewardSetAnimation == null)
        {
            onAnimationStartAction?.Invoke();
            onAnimationCompleteAction?.Invoke();
            return;
        }
        var effect = Instantiate(_eventTokenRewardSetAnimation, Transform);
        effect.GameObject.SetActive(true);
        effect.PlayCollectAnimation(itemEndPosition, onAnimationCompleteAction, onAnimationStartAction, image, rewardQuantity);
    }

    /// <summary>The merge-event bar's goal picture; none while the bar is not in the scene.</summary>
    public Transform? GetEndTransformForMergeMania() => MergeManiaEventBarView?.goalImage?.Transform;

    // ---- Targets ----

    public Transform? GetEndTransform(ComponentId itemId) => GetEndTransform(itemId.stringId);

    /// <summary>
    /// The fly target of a reward id: its registered target, else the play button (said once per id);
    /// none when there is no play button either.
    /// </summary>
    public Transform? GetEndTransform(string itemId)
    {
        var targets = FindObjectsFromLibrary<RewardTargetLocation>();
        if (targets != null)
        {
            foreach (var location in targets)
                if (location.id.stringId == itemId && location.target != null) return location.target;
        }
        Log.Once(LogLevel.Info, "FxItemFactory.NoTarget." + itemId, $"No fly target is registered for \"{itemId}\"; it flies to the play button");
        return BottomBarView?.GetPlayBottonPosition();
    }
}
