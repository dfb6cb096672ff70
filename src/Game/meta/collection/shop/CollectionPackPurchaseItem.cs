/*
 * Fills one shop tile from its purchase data and passes the player's taps on. SetView gives the
 * price and the success callback to the purchase button; a successful purchase then goes to
 * CollectionPackPurchaseHandler, which is told the pack id, while the info button opens
 * PacketInfoView for the same pack.
 */
using CorbelFramework;
using Kestrel.CommonPurchaseSystem;
using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Collections;

/// <summary>One pack in the pack shop: its picture, name and price, and an info button.</summary>
public class CollectionPackPurchaseItem : CustomBehaviour
{
    public Image? _packImage;
    public LocalizedLabel? _packName;
    public CurrencyBasedPurchaseButton? _purchaseButton;
    public Button? _infoButton;
    public CollectionPackPurchaseData? _collectionPackPurchaseData;

    protected override void Awake() => _infoButton?.OnClick.AddListener(OnInfoClick);

    public void SetView(CollectionPackPurchaseData data)
    {
        // Both callbacks read this field when they run, so a tile filled again with another pack
        // acts on the newer one.
        _collectionPackPurchaseData = data;
        _purchaseButton?.SetData(data.purchaseCost, OnPurchaseSuccess, null);
        string packId = data.packId.stringId;
        if (_packImage != null && FindObjectFromLibrary<SpriteHandler>() is { } sprites) _packImage.Sprite = sprites.GetItemSprite(packId);
        if (_packName != null) _packName.Term = FindObjectFromLibrary<PackCardHandler>()?.GetPackName(packId) ?? "";
        GameObject.SetActive(true);
    }

    public void OnPurchaseSuccess()
    {
        if (_collectionPackPurchaseData != null) FindObjectFromLibrary<CollectionPackPurchaseHandler>()?.OnPurchasePack(_collectionPackPurchaseData.packId.stringId);
    }

    public void OnInfoClick()
    {
        if (_collectionPackPurchaseData == null) return;
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        // The click sound plays even when there is no info view to open.
        if (FindObjectFromLibrary<PacketInfoView>() is not { } info) return;
        info.SetPacketInfo(_collectionPackPurchaseData.packId.stringId);
    }
}
