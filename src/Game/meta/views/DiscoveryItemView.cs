using System.Collections;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// One slot of the book: locked until its item is first made, then a gift box until the gift is tapped,
/// then the item's picture and name. The first tap claims; later taps only replay the sound.
/// </summary>
public class DiscoveryItemView : Behaviour
{
    public GameObject? _lockItemImage;
    public Transform? _giftboxParent;
    public List<GiftboxAnimation> _giftBoxes = new();
    /// <summary>The burst over the slot when its gift opens: drawn on the screen overlay with the book, so it shows above the pages.</summary>
    public Animator? _effect;
    public string _effectState = "";
    public Image? _itemImage;
    public Label? _itemNameText;
    public DiscoveryCategoryView? _discoveryCategory;
    public DiscoveryItemDataSO _discoveryItemDataSO = new();
    public Animator? _giftboxParticleEffect;
    public GiftboxAnimation? _giftbox;
    public Button? _giftboxButton;
    public int _buttonClickCount;
    public DiscoveryCategoryPlayerData? discoveryCategoryPlayerData;
    public int itemIndex = -1;

    public string ItemId => _discoveryItemDataSO.itemId.stringId;

    public bool IsDiscovered => discoveryCategoryPlayerData?.IsItemDiscover(itemIndex) ?? false;

    public bool IsClaimed => discoveryCategoryPlayerData?.IsItemCollected(itemIndex) ?? false;

    public bool IsRewardUnclaimed => discoveryCategoryPlayerData?.IsItemRewardUnclaimed(itemIndex) ?? false;

    private static T? Peer<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();

    public void Init(DiscoveryCategoryPlayerData record, DiscoveryCategoryView category)
    {
        discoveryCategoryPlayerData = record;
        _discoveryCategory = category;
        itemIndex = Peer<DiscoveryHandler>()?.GetItemIndex(category.categoryId, ItemId) ?? -1;
        if (IsClaimed) ShowItem();
        else if (IsDiscovered)
        {
            if (_giftbox == null) MakeGiftbox();
            _giftbox?.GameObject.SetActive(true);
            _lockItemImage?.SetActive(false);
        }
    }

    public void SetPicture()
    {
        if (_itemImage != null) _itemImage.Sprite = Peer<SpriteHandler>()?.GetItemSprite(ItemId);
    }

    private void MakeGiftbox()
    {
        if (_giftBoxes.Count == 0 || _giftboxParent == null) return;
        var template = _giftBoxes[RandomSource.Range(0, _giftBoxes.Count)];
        var copy = EngineObject.Instantiate(template.GameObject, _giftboxParent);
        copy.Name = "Gift Box";
        copy.SetActive(true);
        _giftbox = copy.GetComponent<GiftboxAnimation>();
        _giftboxButton = copy.GetComponentInChildren<Button>(true);
        _giftboxButton?.OnClick.AddListener(OnGiftButtonClick);
    }

    public void OnGiftButtonClick()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.DiscoveryCollect);
        if (_buttonClickCount != 0) return;
        _buttonClickCount = 1;
        if (GameObject.ActiveInHierarchy) StartRoutine(Claim());
        else Collect();
    }

    private IEnumerator Claim()
    {
        _giftbox?.PlayBlastAnimation();
        PlayParticle();
        yield return null;
        Collect();
    }

    private void PlayParticle()
    {
        if (_effect == null || _giftboxParent == null) return;
        if (_giftboxParticleEffect == null)
        {
            var copy = EngineObject.Instantiate(_effect.GameObject, _giftboxParent);
            copy.Name = "Gift Burst";
            copy.SetActive(true);
            _giftboxParticleEffect = copy.GetComponent<Animator>();
        }
        if (_giftboxParticleEffect != null && _giftboxParticleEffect.HasState(_effectState)) _giftboxParticleEffect.Play(_effectState);
    }

    /// <summary>Claims the entry and pays and flies its reward (one write), then shows the item.</summary>
    private void Collect()
    {
        // The flight starts from a world point; the slot is on the screen overlay.
        var from = FlightSpace.WorldPointOf(_lockItemImage?.Transform ?? Transform);
        Peer<DiscoveryHandler>()?.ClaimGift(ItemId, from);
        _discoveryCategory?.SetCounter();
        ShowItem();
    }

    public void ShowItem()
    {
        _giftbox?.GameObject.SetActive(false);
        _lockItemImage?.SetActive(false);
        _itemImage?.GameObject.SetActive(true);
        _itemNameText?.GameObject.SetActive(true);
    }
}
