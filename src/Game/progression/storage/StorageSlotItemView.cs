using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.StorageSystem;

/// <summary>
/// The picture of a stored item in a slot, with its two marks: green when an order asks for it, a star
/// when it tops its chain. Works on the strip's sprites and on the popup's images alike.
/// </summary>
public class StorageSlotItemView : CustomBehaviour
{
    public GameObject? imageItem;
    public GameObject? imageGreenTick;
    public GameObject? imageMaxTick;

    [NonSerialized] private IStorageItem? _item;

    public IStorageItem? Item => _item;

    public void SetView(IStorageItem item, bool pop)
    {
        _item = item;
        if (imageItem == null) return;
        var sprite = FindObjectFromLibrary<SpriteHandler>()?.GetItemSprite(item.ItemId);
        if (imageItem.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
        if (imageItem.GetComponent<Image>() is { } image) image.Sprite = sprite;
        imageItem.SetActive(true);
        RefreshTicks();
        if (pop)
        {
            var picture = imageItem.Transform;
            var rest = picture.LocalScale;
            picture.LocalScale = rest * 0.6f;
            picture.TweenScale(rest, 0.25f).SetEase(Ease.OutBack);
        }
    }

    public void RefreshTicks()
    {
        if (_item == null) return;
        imageGreenTick?.SetActive(FindObjectFromLibrary<GameStorageHandler>()?.CanGreenTickEnable(_item) ?? false);
        bool max = _item is BaseItem item && item.BaseItemDataSO != null && item.BaseItemDataSO.IsMaxLevel;
        imageMaxTick?.SetActive(max);
    }

    public void OnExitStorage()
    {
        _item = null;
        imageItem?.SetActive(false);
        imageGreenTick?.SetActive(false);
        imageMaxTick?.SetActive(false);
    }
}
