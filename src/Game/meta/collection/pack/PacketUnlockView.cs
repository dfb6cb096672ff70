using System.Globalization;
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>
/// The pack opening popup. It draws the pack's cards and gives them to the player at once, all with one
/// save, before anything is revealed; then each tap on the pack deals one card. After the last card the
/// claim button comes, and the claim sends new cards to the collection icon and repeated ones, turned
/// into wild-card tokens, to the token icon. The only way out is the claim.
/// </summary>
public class PacketUnlockView : BaseView
{
    public const float OpenWait = 0.9f;
    public const float ClaimDelay = 1f;

    public PacketUnlockViewCard?[] _cardViews = Array.Empty<PacketUnlockViewCard?>();
    public Animator? _packAnimator;
    public string _inAnimationName = "In";
    public string _outAnimationName = "Out";
    public string _clickAnimationName = "Click";
    public string _openAnimationName = "Open";
    public Label? _remainCardText;
    public Image? _packetImage;
    public GameObject? _claimButtonGO;
    public GameObject? _collectionIconGO;
    public GameObject? _tokenIconGO;
    public Button? _packButton;
    public Button? _claimButton;

    public int _animationCardIndex;
    public List<Card> _cards = new();

    // A reveal waits out the pack's opening; further taps in that wait do nothing.
    private bool _revealPending;
    private Tween _claimDelay;

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    /// <summary>The cards not revealed yet.</summary>
    public int RemainingCards => Math.Max(0, _cards.Count - _animationCardIndex);

    protected override void Awake()
    {
        _packButton?.OnClick.AddListener(OnClick);
        _claimButton?.OnClick.AddListener(OnClaimButtonClick);
    }

    public void ShowView(string packId)
    {
        foreach (var slot in _cardViews) slot?.HideCard();
        _claimDelay.Kill();
        _revealPending = false;
        _animationCardIndex = 0;
        if (_claimButtonGO != null)
        {
            // The claim shrinks its button away; each opening brings it back at full size, hidden.
            Tweens.Kill(_claimButtonGO.Transform);
            _claimButtonGO.Transform.LocalScale = Vector3.One;
            _claimButtonGO.SetActive(false);
        }
        _collectionIconGO?.SetActive(false);
        _tokenIconGO?.SetActive(false);

        var collection = Peer<CollectionManager>();
        _cards = Peer<PackCardHandler>()?.GetCardIds(packId) ?? new List<Card>();
        var cardData = new List<AlbumCardData?>();
        var isNew = new List<bool>();
        // A pack never holds a card twice, so whether each is new can be read before any is given.
        foreach (var card in _cards)
        {
            cardData.Add(collection?.GetCardData(card.albumId, card.cardId));
            isNew.Add(collection != null && !collection.PlayerData.IsCardUnLock(card.albumId, card.cardId));
        }
        collection?.UnlockCards(_cards);
        for (int i = 0; i < _cards.Count && i < _cardViews.Length; i++)
            if (cardData[i] is { } data) _cardViews[i]?.SetCard(data, isNew[i], data.repeatPoints);
        if (_cards.Count > _cardViews.Length)
            Log.Once(LogLevel.Error, "PacketUnlockView.Slots", $"PacketUnlockView: a pack of {_cards.Count} cards has only {_cardViews.Length} slots; the rest are given but not shown");

        SetRemainText();
        if (_packetImage != null && Peer<SpriteHandler>() is { } sprites) _packetImage.Sprite = sprites.GetItemSprite(packId);
        base.ShowView();
        _packAnimator?.Play(_inAnimationName);
        // A pack without a card has nothing to reveal: the claim comes at once.
        if (_cards.Count == 0) ShowClaimAfterDelay();
    }

    public void OnClick()
    {
        if (_revealPending || _animationCardIndex >= _cards.Count) return;
        if (_animationCardIndex == 0)
        {
            _revealPending = true;
            _packAnimator?.Play(_openAnimationName);
            Peer<SoundHandler>()?.PlaySound(SoundType.PackOpen);
            Tweens.DelayedCall(OpenWait, () =>
            {
                _revealPending = false;
                UnlockCard();
            }).SetTarget(this);
            return;
        }
        _packAnimator?.Play(_clickAnimationName);
        UnlockCard();
    }

    private void UnlockCard()
    {
        if (_animationCardIndex >= _cards.Count || !GameObject.ActiveInHierarchy) return;
        if (_animationCardIndex < _cardViews.Length) _cardViews[_animationCardIndex]?.PlayCardAnimation();
        Peer<SoundHandler>()?.PlaySound(SoundType.PackCardReveal);
        _animationCardIndex++;
        SetRemainText();
        if (_animationCardIndex == _cards.Count)
        {
            _packAnimator?.Play(_outAnimationName);
            ShowClaimAfterDelay();
        }
    }

    private void ShowClaimAfterDelay()
        => _claimDelay = Tweens.DelayedCall(ClaimDelay, () => _claimButtonGO?.SetActive(true), ignoreTimeScale: true).SetTarget(this);

    private void SetRemainText()
    {
        if (_remainCardText != null) _remainCardText.Text = RemainingCards.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClaimButtonClick()
    {
        if (_claimButtonGO == null || !_claimButtonGO.ActiveSelf || _animationCardIndex < _cards.Count) return;
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        var blocker = Peer<TouchBlocker>();
        blocker?.SetBlockerActive(false);
        var button = _claimButtonGO;
        button.Transform.TweenScale(0f, 0.2f).SetUpdate(true).SetId(button.Transform).OnComplete(() =>
        {
            button.SetActive(false);
            blocker?.SetBlockerActive(true);
        });

        var shown = Shown().ToList();
        var duplicates = shown.Where(static s => s.IsDuplicate).ToList();
        if (shown.Count == 0)
        {
            Finish();
            return;
        }
        if (duplicates.Count == 0)
        {
            _collectionIconGO?.SetActive(true);
            PlayCardCollectAnimation();
            return;
        }
        _tokenIconGO?.SetActive(true);
        if (duplicates.Count < shown.Count) _collectionIconGO?.SetActive(true);
        for (int i = 0; i < duplicates.Count; i++)
            duplicates[i].ConvertDuplicateCardToToken(i == duplicates.Count - 1 ? PlayCardCollectAnimation : null);
    }

    private IEnumerable<PacketUnlockViewCard> Shown()
    {
        for (int i = 0; i < _cards.Count && i < _cardViews.Length; i++)
            if (_cardViews[i] is { } slot && slot.GameObject.ActiveSelf) yield return slot;
    }

    /// <summary>Every card flies (new ones to the album icon, tokens to the token icon); the last arrival closes the popup.</summary>
    public void PlayCardCollectAnimation()
    {
        var shown = Shown().ToList();
        if (shown.Count == 0)
        {
            Finish();
            return;
        }
        for (int i = 0; i < shown.Count; i++) shown[i].PlayCardCollectAnimation(i == shown.Count - 1 ? Finish : null);
    }

    private void Finish()
    {
        _animationCardIndex = 0;
        HideView();
    }

    /// <summary>The only way out is the claim; the back key does nothing.</summary>
    public override void OnBack()
    {
    }
}
