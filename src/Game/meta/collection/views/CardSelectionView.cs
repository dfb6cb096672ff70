/*
 * Shows one card by moving and scaling the parent of its CardView, from the position the caller
 * passes to the parent's local origin. SetCard does the whole opening and can be called again
 * during a zoom; closing is left to BaseView.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>An owned card zoomed from its slot to the middle of the screen, with a silver or gold glow; a tap closes it.</summary>
public class CardSelectionView : BaseView
{
    public const float ZoomScale = 1.45f;

    public CardView? _cardView;
    public GameObject? _silverParticle;
    public GameObject? _goldParticle;
    public Button? _closeButton;
    public AlbumCardData? _albumCardData;

    protected override void Awake() => _closeButton?.OnClick.AddListener(OnClick);

    public void SetCard(AlbumCardData card, Vector3 startPosition)
    {
        _albumCardData = card;
        _cardView?.SetCard(card);
        _silverParticle?.SetActive(card.cardType == AlbumCardType.SilverCard);
        // Any type other than silver gets the gold glow.
        _goldParticle?.SetActive(card.cardType != AlbumCardType.SilverCard);
        ShowView();
        var holder = _cardView?.Transform.Parent;
        if (holder == null) return;
        // Ends a zoom still running under this id, which would otherwise go on moving the holder
        // against the new one.
        Tweens.Kill(holder);
        holder.LocalScale = Vector3.One;
        // The start is a world position, while the move below ends at local zero, the centre of
        // the holder's own parent.
        holder.Position = startPosition;
        Tweens.Sequence().SetId(holder).SetUpdate(true)
            .Append(holder.TweenScale(ZoomScale, 0.35f).SetEase(Ease.OutBack))
            .Join(holder.TweenLocalMove(Vector3.Zero, 0.35f).SetEase(Ease.OutBack));
    }

    public void OnClick() => HideView();
}
