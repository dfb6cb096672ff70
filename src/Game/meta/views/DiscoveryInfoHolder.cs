using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>A chain slot with an item picture and an arrow to the next slot. The item info popup draws its chain with its own slots, so nothing builds this one yet.</summary>
public class DiscoveryInfoHolder : Behaviour
{
    public Image? _itemImage;
    public GameObject? _nextArrowGO;
    public string itemId = "";

    /// <summary>Shows the item's picture with the arrow on.</summary>
    public void Init(string id)
    {
        itemId = id;
        ShowHolder();
        var sprites = CustomBehaviour.FindObjFromLibrary<SpriteHandler>();
        if (sprites != null) SetItemImage(sprites.GetItemSprite(id));
        SetNextArrowImage(true);
    }

    public void Init(Sprite sprite)
    {
        ShowHolder();
        SetItemImage(sprite);
    }

    public void SetItemImage(Sprite? sprite)
    {
        if (_itemImage != null) _itemImage.Sprite = sprite;
    }

    public void SetNextArrowImage(bool state) => _nextArrowGO?.SetActive(state);

    public void ShowHolder() => GameObject.SetActive(true);

    public void ResetHolder() => GameObject.SetActive(false);
}
