using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.MetaGame;

/// <summary>
/// A picture slot with an arrow to the next item, for chain displays of the book. The info popup uses
/// <see cref="InfoHolder"/>, whose slots also open an item's information; no view uses this one yet.
/// </summary>
public sealed class DiscoveryInfoHolder : Behaviour
{
    public Image? _itemImage;
    public Engine.GameObject? _nextArrowGO;
    public string itemId = "";

    public void Init(string id)
    {
        ShowHolder();
        itemId = id;
        var sprites = CorbelFramework.CustomBehaviour.FindObjFromLibrary<SpriteHandler>() ?? throw new InvalidOperationException("DiscoveryInfoHolder needs the SpriteHandler of the game scene");
        SetItemImage(sprites.GetItemSprite(id));
        SetNextArrowImage(true);
    }

    public void Init(Sprite sprite)
    {
        ShowHolder();
        SetItemImage(sprite);
        SetNextArrowImage(true);
    }

    public void SetItemImage(Sprite sprite)
    {
        if (_itemImage != null) _itemImage.Sprite = sprite;
    }

    public void SetNextArrowImage(bool state) => _nextArrowGO?.SetActive(state);

    public void ShowHolder() => GameObject.SetActive(true);

    public void ResetHolder() => GameObject.SetActive(false);
}
