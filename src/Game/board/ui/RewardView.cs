/*
 * Presents one offered item and reports clicks without deciding the selection itself: a click
 * passes this slot to the callback given to Show, and RewardSelectionView then calls SetSelected
 * on the old and new slots. The highlight object's active state is the only record of being
 * chosen, so a slot without one reads as not selected.
 */
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>One slot of the mystery box's chooser: an item's picture, a highlight while chosen, and an info button.</summary>
public class RewardView : Behaviour
{
    public const string InfoLocation = "DogRescueRewardView";

    public ComponentId rewardId = new();
    public Image? _rewardImage;
    public GameObject? _selectionHighlight;
    public GameObject? _greenBG;
    public Button? _button;
    public Button? _infoButton;

    private Action<RewardView>? _onRewardSelectAction;

    protected override void Awake()
    {
        _button?.OnClick.AddListener(OnRewardClick);
        _infoButton?.OnClick.AddListener(OnInfoClick);
    }

    /// <summary>
    /// Slots are reused between boxes, so the highlight is cleared before the slot appears. The id
    /// stored here is what the info popup and the chooser's confirm button read later.
    /// </summary>
    public void Show(string id, Action<RewardView> onSelect)
    {
        rewardId = new ComponentId(id);
        _onRewardSelectAction = onSelect;
        if (_rewardImage != null) _rewardImage.Sprite = CustomBehaviour.FindObjFromLibrary<SpriteHandler>()?.GetItemSprite(id);
        SetSelected(false);
        GameObject.SetActive(true);
    }

    public void SetSelected(bool selected) => _selectionHighlight?.SetActive(selected);

    public bool IsSelected => _selectionHighlight != null && _selectionHighlight.ActiveSelf;

    public void OnRewardClick() => _onRewardSelectAction?.Invoke(this);

    public void OnInfoClick() => CustomBehaviour.FindObjFromLibrary<InfoPopupHandler>()?.ShowPopup(rewardId.stringId, InfoLocation);

    public void SetGreenBG(bool on) => _greenBG?.SetActive(on);
}
