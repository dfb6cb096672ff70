/*
 * Fills a card's reward cells from the order's rewards and keeps one extra cell in step with the
 * dog-rescue event. SetView does the filling, and the event's end hides the extra cell through a
 * subscription held only while the component is enabled.
 */
using System.Collections;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.DogRescue;

namespace Kestrel.CoreGame.OrderSystem;

/// <summary>The reward column of a card: one cell per reward (as many as the card has), and the dog-rescue cell while that event runs.</summary>
public class OrderRewardContainer : Behaviour
{
    /// <summary>
    /// The reward cells now in use, in reward order; the dog-rescue cell is not among them.
    /// </summary>
    public readonly List<OrderRewardItemView> activateRewardViews = new();
    public string _orderId = "";
    public OrderRewardItemView[] _rewardViews = [];
    public OrderRewardItemView? _dogRescueReward;
    public LayoutGroup? _layoutGroup;

    private DogRescueEventHandler? DogRescue => CorbelFramework.CustomBehaviour.FindObjFromLibrary<DogRescueEventHandler>();

    protected override void Start() => StartRoutine(FreezeLayout());

    // The column is laid out once, when it first comes up.
    private IEnumerator FreezeLayout()
    {
        yield return new WaitForSeconds(0.5f);
        // With the group off, cells hidden later no longer make the others move.
        if (_layoutGroup != null) _layoutGroup.Enabled = false;
    }

    public void SetView(List<RewardData> rewards)
    {
        if (_layoutGroup != null) _layoutGroup.Enabled = true;
        SetDogRescueView();
        foreach (var cell in _rewardViews) cell.GameObject.SetActive(false);
        activateRewardViews.Clear();
        // Stops at the shorter of the two: 5 rewards on 3 cells show the first 3, and 1 reward
        // leaves the other 2 cells hidden.
        for (int i = 0; i < rewards.Count && i < _rewardViews.Length; i++)
        {
            _rewardViews[i].SetView(rewards[i]);
            activateRewardViews.Add(_rewardViews[i]);
        }
    }

    private void SetDogRescueView()
    {
        if (_dogRescueReward == null) return;
        var dogRescue = DogRescue;
        // The pattern rejects both a missing reward and a quantity of zero, so either one hides
        // the cell.
        if (dogRescue != null && dogRescue.IsEventStaredButNotEnded && dogRescue.IsCoreGamePlay && dogRescue.DogRescueEventDataSO.orderServeReward is { quantity: > 0 } reward)
            _dogRescueReward.SetView(reward);
        else _dogRescueReward.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        var dogRescue = DogRescue;
        if (dogRescue != null) dogRescue.OnDogRescueEventEnd += OnDogRescueEventEnd;
    }

    protected override void OnDisable()
    {
        var dogRescue = DogRescue;
        if (dogRescue != null) dogRescue.OnDogRescueEventEnd -= OnDogRescueEventEnd;
    }

    private void OnDogRescueEventEnd()
    {
        if (_dogRescueReward == null) return;
        // SetView on the cell turns its picture, text and object back on, so hiding them here can
        // be undone.
        _dogRescueReward.HideView();
        _dogRescueReward.GameObject.SetActive(false);
    }
}
