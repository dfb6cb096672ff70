/*
 * Shows the front cards of the handler's remaining list in a small set of reused card views.
 * SetPopup fills the views, ShowView hides them, and CardEntry brings them in once the show effect
 * is over. After a purchase the front view is moved to the back and UpdateViewOnCollectReward lays
 * out the stack from the handler's counts, so the handler must have recorded the purchase first.
 * When no card is left, the popup gives way to the end view.
 */
using System.Collections;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Feature.TreasureHunt;

/// <summary>
/// Up to three cards of the current chain stacked one behind the other, only the front one for sale.
/// A bought card leaves, the others move up and the next card of the chain enters at the back.
/// </summary>
public class TreasureHuntPopup : BaseView
{
    public Canvas? _canvas;
    public Label? _remainingTimerText;
    public GameObject? _allRewardClaimGO;
    /// <summary>
    /// Order is the stacking order: index 0 is the front card and matches cardPositions[0].
    /// Purchases rotate this list.
    /// </summary>
    public List<TreasureHuntCardView> _treasureHuntCardViewList = new();
    public List<RectTransform> cardPositions = new();
    public float newCardInAnimationDelay = 0.2f;
    public List<TreasureHuntCardPlayerData> _cardDataList = new();

    private TreasureHuntHandler? Handler => FindObjectFromLibrary<TreasureHuntHandler>();

    public void SetPopup(List<TreasureHuntCardPlayerData> cards)
    {
        _cardDataList = cards;
        // With nothing left to buy the card views keep their old data; only the button's
        // notification icon is turned off.
        if (Handler?.IsAllRewardClaimInCurrentSet() == true)
        {
            FindObjectFromLibrary<TreasureHuntButton>()?.SetNotificationIconVisibility(false);
            return;
        }
        for (int i = 0; i < cards.Count && i < _treasureHuntCardViewList.Count; i++) _treasureHuntCardViewList[i].SetCardData(cards[i]);
    }

    public override void ShowView()
    {
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            // One layer above this popup's canvas, so the top bar stays visible over it;
            // AfterHideFxComplete resets the layer and the buttons.
            top.SetCanvasLayer((_canvas?.SortingOrder ?? top.defaultSortingOrder) + 1, true);
            top.SetTopBarButtons(false, false, true, true, true);
            top.SetTopBarPlusButtons(false, false, false, false);
        }
        FindObjectFromLibrary<HomeView>()?.HideView();
        foreach (var card in _treasureHuntCardViewList) card.GameObject.SetActive(false);
        base.ShowView();
    }

    public override void AfterShowFxComplete()
    {
        base.AfterShowFxComplete();
        if (_cardDataList.Count > 0) StartRoutine(CardEntry());
    }

    public override void AfterHideFxComplete()
    {
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            top.ResetCanvasLayer();
            top.SetTopBarButtons(true, true, true, true, true);
            top.SetTopBarPlusButtons(true, true, true, true);
        }
        FindObjectFromLibrary<HomeView>()?.ShowView();
        base.AfterHideFxComplete();
        foreach (var card in _treasureHuntCardViewList) card.GameObject.SetActive(false);
    }

    private IEnumerator CardEntry()
    {
        for (int i = 0; i < _cardDataList.Count && i < _treasureHuntCardViewList.Count; i++)
        {
            var view = _treasureHuntCardViewList[i];
            view.hierarchyCount = i;
            // A view without a matching position stays where it is.
            if (i < cardPositions.Count) view.Transform.LocalPosition = cardPositions[i].LocalPosition;
            view.PlayCardInAnimation();
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>The card in front has left: it goes to the back of the list and the others move up.</summary>
    public void OnCardPurchaseSuccess()
    {
        if (_treasureHuntCardViewList.Count == 0) return;
        var front = _treasureHuntCardViewList[0];
        _treasureHuntCardViewList.RemoveAt(0);
        // Views A, B, C become B, C, A, so the view of the bought card is reused for the one
        // entering at the back.
        _treasureHuntCardViewList.Add(front);
        UpdateViewOnCollectReward();
    }

    public void UpdateViewOnCollectReward()
    {
        var handler = Handler;
        if (handler == null) return;
        if (handler.IsAllRewardClaimInCurrentSet())
        {
            FindObjectFromLibrary<TreasureHuntButton>()?.SetNotificationIconVisibility(false);
            HideView();
            FindObjectFromLibrary<TreasureHuntEndView>()?.ShowView();
            return;
        }
        // With two cards left and three views, slots 0 and 1 move up and the loop stops before
        // slot 2, so no new card enters.
        int shown = handler.GetCurrentRemainingCardsLength();
        for (int i = 0; i < shown && i < _treasureHuntCardViewList.Count; i++)
        {
            var view = _treasureHuntCardViewList[i];
            var target = i < cardPositions.Count ? cardPositions[i].LocalPosition : view.Transform.LocalPosition;
            if (i == _treasureHuntCardViewList.Count - 1)
            {
                // Copied because the delayed call runs after the loop, when the shared i has
                // already moved on.
                int slot = i;
                Tweens.DelayedCall(newCardInAnimationDelay, () =>
                {
                    // During the delay the view may have been destroyed or the remaining list may
                    // have shrunk, so both are checked when the call runs.
                    if (!EngineObject.IsAlive(view) || handler.GetThirdCardData() is not { } third) return;
                    view.SetCardData(third);
                    view.hierarchyCount = slot;
                    view.Transform.LocalPosition = target;
                    view.PlayCardInAnimation();
                });
            }
            else
            {
                view.GameObject.SetActive(true);
                view.hierarchyCount = i;
                view.SetCardImages(target);
            }
        }
    }

    public void SetTimerText(string text)
    {
        if (_remainingTimerText != null) _remainingTimerText.Text = text;
    }
}
