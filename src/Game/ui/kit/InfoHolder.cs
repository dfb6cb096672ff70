/*
 * Shows an item's picture, found by id or given as a sprite, and opens the information popup for
 * the stored itemId when the info button is clicked.
 */
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel;

/// <summary>A small item picture with an info button (and an optional arrow to the next item) that opens the item's information.</summary>
public sealed class InfoHolder : Behaviour
{
    public const string OpenLocation = "InfoHolder";

    public Image? _itemImage;
    public GameObject? _nextArrowGO;
    public string itemId = "";

    public void Init(string id)
    {
        ShowHolder();
        itemId = id;
        // A missing sprite handler throws here, whereas the click handler below just skips peers
        // it can't find.
        var sprites = CustomBehaviour.FindObjFromLibrary<SpriteHandler>() ?? throw new InvalidOperationException("InfoHolder needs the SpriteHandler of the game scene");
        SetImage(sprites.GetItemSprite(id));
    }

    public void Init(Sprite sprite)
    {
        ShowHolder();
        SetImage(sprite);
    }

    public void ShowHolder() => GameObject.SetActive(true);

    public void HideHolder() => GameObject.SetActive(false);

    public void SetNextArrowImage(bool state) => _nextArrowGO?.SetActive(state);

    public void OnInfoButtonClick()
    {
        CustomBehaviour.FindObjFromLibrary<InfoPopupHandler>()?.ShowPopup(itemId, OpenLocation);
        CustomBehaviour.FindObjFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    private void SetImage(Sprite sprite)
    {
        if (_itemImage != null)
        {
            _itemImage.Sprite = sprite;
            // Must follow the sprite's assignment, since the size is taken from the sprite now
            // set.
            _itemImage.SetNativeSize();
        }
        // Both Init methods end by showing the arrow, so a caller that wants it hidden must call
        // SetNextArrowImage(false) afterwards.
        SetNextArrowImage(true);
    }
}
