using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>
/// Icons of item gifts that fly from a card to the gift box one after another. Ids are queued with
/// <see cref="SetSprite"/>; each icon that lands makes its id the gift box's latest reward.
/// </summary>
public class CustomerItemCollectAnimation : CustomBehaviour
{
    public List<Image> _items = new();
    public List<Image> _currentItem = new();
    public float _speed = 1.5f;
    public float _delay = 0.15f;
    public AnimationCurve _movementCurve = AnimationCurve.Constant(0, 1, 1);
    public int _currentItemCount;
    private Action? _completeAction;
    private readonly List<string> _rewardIdList = new();

    public IReadOnlyList<string> RewardIds => _rewardIdList;

    /// <summary>Queues the id on the next free icon; with every icon in use the id waits without one and is logged.</summary>
    public void SetSprite(string itemId)
    {
        var free = _items.Find(i => !_currentItem.Contains(i));
        if (free == null)
        {
            Log.Warning("No free gift icon for \"" + itemId + "\"; it is not shown flying");
            return;
        }
        _rewardIdList.Add(itemId);
        if (FindObjectFromLibrary<SpriteHandler>() is { } sprites) free.Sprite = sprites.GetItemSprite(itemId);
        _currentItem.Add(free);
        _currentItemCount++;
    }

    public void SetCompleteCallback(Action? action) => _completeAction = action;

    /// <summary>Flies the queued icons, <see cref="_delay"/> apart; <paramref name="action"/> runs as each one lands.</summary>
    public void PlayOrderCompleteAnimation(Action? action)
    {
        var root = FindObjectFromLibrary<GameOrderView>() as CustomBehaviour ?? this;
        root.StartRoutine(Launch(root, action));
    }

    private IEnumerator Launch(CustomBehaviour root, Action? action)
    {
        var icons = _currentItem.ToArray();
        var ids = _rewardIdList.ToArray();
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i].GameObject.SetActive(true);
            root.StartRoutine(Fly(icons[i], ids[i], i == icons.Length - 1, action));
            if (i < icons.Length - 1) yield return new WaitForSeconds(_delay);
        }
    }

    private IEnumerator Fly(Image icon, string rewardId, bool isLast, Action? action)
    {
        var gift = FindObjectFromLibrary<CharacterGiftView>();
        var start = Transform.Position;
        var end = gift != null ? gift.Transform.Position : start;
        for (float t = 0f; t < 1f; t += Time.DeltaTime * _speed)
        {
            float u = Math.Clamp(t, 0f, 1f);
            var p = Vector3.Lerp(start, end, u);
            icon.Transform.Position = new Vector3(p.X, _movementCurve.Evaluate(t) * p.Y, p.Z);
            yield return null;
        }
        icon.GameObject.SetActive(false);
        if (isLast) ResetQueue();
        action?.Invoke();
        gift?.SetLatestGiftReward(rewardId);
    }

    private void ResetQueue()
    {
        _currentItem.Clear();
        _rewardIdList.Clear();
        _currentItemCount = 0;
        _completeAction?.Invoke();
    }
}
