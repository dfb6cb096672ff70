/*
 * Fills the info popup for one pack and lets the player buy the pack from it. SetPacketInfo looks
 * the pack up, writes its details and opens the popup last, so it appears already filled. Buying,
 * failing to buy and closing all end in HideView, and AfterHideFxComplete then clears the card
 * pictures for the next pack.
 */
using System.Globalization;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>What a pack holds: its picture and name, its card count, its guaranteed cards, and its price to buy it here.</summary>
public class PacketInfoView : BaseView
{
    public CurrencyBasedPurchaseButton? _currencyBasedPurchaseButton;
    public Image? _packetImage;
    public LocalizedLabel? _packetName;
    public Label? _packetCardCount;
    public Image?[] _fixCardImages = Array.Empty<Image?>();
    public Button? _closeButton;
    public PackDataSO? _packDataSO;

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    protected override void Awake() => _closeButton?.OnClick.AddListener(OnCloseButtonClick);

    public void SetPacketInfo(string packId)
    {
        var pack = Peer<PackCardHandler>()?.allPackDataSO.GetPackDataSO(packId);
        // An unknown pack id leaves the popup as it was and doesn't open it.
        if (pack == null) return;
        _packDataSO = pack;
        if (_packetImage != null && Peer<SpriteHandler>() is { } sprites) _packetImage.Sprite = sprites.GetItemSprite(packId);
        if (_packetName != null) _packetName.Term = pack.packName;
        if (_packetCardCount != null) _packetCardCount.Text = "x" + pack.noOfCardsInPack.ToString(CultureInfo.InvariantCulture);
        if (Peer<CollectionPackPurchaseHandler>()?.GetCollectionPackPurchaseData(packId) is { } price)
            _currencyBasedPurchaseButton?.SetData(price.purchaseCost, OnPurchaseSuccess, OnPurchaseFail);
        var fixedCards = pack.GetFixCardData();
        // The shorter list sets the limit: with two guaranteed cards and three images, only the
        // first two images are switched on, and the third relies on having been hidden earlier.
        for (int i = 0; i < fixedCards.Count && i < _fixCardImages.Length; i++)
        {
            if (_fixCardImages[i] is not { } image) continue;
            image.Sprite = fixedCards[i].GetFixCardInfoSprite();
            image.GameObject.SetActive(true);
        }
        ShowView();
    }

    public void OnPurchaseSuccess()
    {
        // The id comes from the pack stored by SetPacketInfo, so the purchase goes to the pack on
        // display.
        if (_packDataSO != null) Peer<CollectionPackPurchaseHandler>()?.OnPurchasePack(_packDataSO.packId.stringId);
        HideView();
    }

    public void OnPurchaseFail() => HideView();

    public void OnCloseButtonClick() => HideView();

    public override void AfterHideFxComplete()
    {
        // Hidden only after the closing effect, so the pictures don't vanish while the popup is
        // still in sight, and a pack with fewer guaranteed cards shows none left from this one.
        foreach (var image in _fixCardImages) image?.GameObject.SetActive(false);
        base.AfterHideFxComplete();
    }
}
