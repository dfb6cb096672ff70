using System.Collections;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>The album list's part of spending wild cards: the picked cards flown to their albums page by page.</summary>
public partial class CollectionView
{
    public const int ThumbsPerPage = 9;

    public Routine? AnimateCardsSequentially(List<Card> cards)
    {
        if (cards.Count == 0) return null;
        if (!GameObject.ActiveInHierarchy)
        {
            // Without the list on screen there is nothing to fly over: the cards are given at once.
            foreach (var card in cards) GiveCard(card);
            return null;
        }
        return StartRoutine(Distribute(cards));
    }

    private IEnumerator Distribute(List<Card> cards)
    {
        var blocker = FindObjectFromLibrary<TouchBlocker>();
        blocker?.SetBlockerActive(false);
        try
        {
            var pages = cards.GroupBy(c => Math.Max(0, GetAlbumIndex(c.albumId)) / ThumbsPerPage);
            foreach (var page in pages)
            {
                if (_scrollRectEnsureVisible != null && _albumThumbViews is { Length: > 0 } thumbs
                    && thumbs[Math.Min(page.Key * ThumbsPerPage, thumbs.Length - 1)]?.RectTransform is { } target)
                    _scrollRectEnsureVisible.CenterOnItem(target, 0.2f, null);
                yield return new WaitForSeconds(0.5f);
                foreach (var card in page)
                {
                    AnimateCard(card);
                    yield return new WaitForSeconds(0.5f);
                }
            }
        }
        finally
        {
            blocker?.SetBlockerActive(true);
        }
    }

    /// <summary>One card: the effect flies to its album; the card and the spent wild card are saved at once, together.</summary>
    public void AnimateCard(Card card)
    {
        var thumb = GetAlbumThumbView(card.albumId);
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.WildCardDistribute);
        if (_distributeWildCardAnimation != null && thumb != null && _distributeWildCardAnimation.GameObject.ActiveInHierarchy)
            _distributeWildCardAnimation.Animate(1, thumb.Transform, () => RefreshThumbnails(card.albumId));
        else RefreshThumbnails(card.albumId);
        GiveCard(card);
    }

    private void GiveCard(Card card)
    {
        FindObjectFromLibrary<CollectionManager>()?.SpendWildCardOnCard(card.albumId, card.cardId, refreshThumbnail: false);
        UpdateWildCardCount();
        SetTextValues();
    }
}
