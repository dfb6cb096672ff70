using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// The mystery box's chooser: the box, one slot per item it offers, and the confirm button that puts the
/// chosen item in the box's place. The back key leaves it open; the close button is the way out, and the
/// box then stays a box.
/// </summary>
public class RewardSelectionView : BaseView
{
    public Image? _mysteryBoxImage;
    public RewardView[] _rewardViews = [];
    public Button? _confirmButton;
    public Button? _closeButton;

    private RewardView? _selectedRewardView;
    private Action<string>? _successAction;

    public RewardView? SelectedRewardView => _selectedRewardView;

    protected override void Awake()
    {
        _confirmButton?.OnClick.AddListener(OnConfirmClick);
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    /// <summary>Ids beyond the number of slots are not offered; the content keeps each box within the slots.</summary>
    public void ShowView(string boxId, IReadOnlyList<string> rewardIds, Action<string> successAction)
    {
        if (_mysteryBoxImage != null) _mysteryBoxImage.Sprite = FindObjectFromLibrary<SpriteHandler>()?.GetItemSprite(boxId);
        _successAction = successAction;
        ForgetSelection();
        HideAllRewardViews();
        if (rewardIds.Count > _rewardViews.Length)
            Log.Error($"The mystery box \"{boxId}\" offers {rewardIds.Count} items but the chooser has {_rewardViews.Length} slots; the rest are not shown");
        for (int i = 0; i < rewardIds.Count && i < _rewardViews.Length; i++) _rewardViews[i].Show(rewardIds[i], OnRewardSelect);
        ShowView();
    }

    public void HideAllRewardViews()
    {
        foreach (var slot in _rewardViews) slot.GameObject.SetActive(false);
    }

    public void OnRewardSelect(RewardView slot)
    {
        if (_confirmButton != null)
        {
            _confirmButton.Interactable = true;
            _confirmButton.GameObject.SetActive(true);
        }
        _selectedRewardView?.SetSelected(false);
        _selectedRewardView = slot;
        slot.SetSelected(true);
    }

    public void OnConfirmClick()
    {
        var slot = _selectedRewardView;
        if (slot == null) return;
        HideView();
        slot.SetSelected(false);
        var action = _successAction;
        _successAction = null;
        action?.Invoke(slot.rewardId.stringId);
        ForgetSelection();
    }

    public void OnCloseClick()
    {
        _successAction = null;
        ForgetSelection();
        HideView();
    }

    /// <summary>The back key leaves the chooser open.</summary>
    public override void OnBack()
    {
    }

    private void ForgetSelection()
    {
        _selectedRewardView?.SetSelected(false);
        _selectedRewardView = null;
        if (_confirmButton == null) return;
        _confirmButton.Interactable = false;
        _confirmButton.GameObject.SetActive(false);
    }
}
