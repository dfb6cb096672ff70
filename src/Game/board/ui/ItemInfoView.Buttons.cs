using CorbelFramework;

namespace Kestrel.CoreGame;

/// <summary>The panel's button handlers: each runs its action, then plays the button click.</summary>
public partial class ItemInfoView
{
    public const string InfoLocation = "MiniItemInfoView";

    public void OnInfoButtonClick()
    {
        var item = SelectedItem;
        if (item != null) FindObjectFromLibrary<InfoPopupHandler>()?.ShowPopup(item.ItemId, InfoLocation);
        Click();
    }

    public void OnSellButtonClick()
    {
        SetUndoSellView();
        _dynamicAction?.Invoke();
        Click();
    }

    public void OnDeleteButtonClick()
    {
        SetUndoDeleteView();
        _dynamicAction?.Invoke();
        Click();
    }

    /// <summary>A refused undo (the balance no longer covers the price) leaves the panel on its default view.</summary>
    public void OnUndoButtonClick()
    {
        _onUndoButtonClick?.Invoke();
        // A done undo selects the item back, which replaces the undo view; a refused one leaves it up.
        if (_undoButton != null && _undoButton.GameObject.ActiveSelf) SetDefaultView();
        Click();
    }

    public void OnUnLockButtonClick()
    {
        _dynamicAction?.Invoke();
        Click();
    }

    public void OnBubblePopButtonClick()
    {
        _onBubblePopClick?.Invoke();
        Click();
    }

    public void OnOpenButtonClick()
    {
        _dynamicAction?.Invoke();
        _openButton?.GameObject.SetActive(false);
        Click();
    }

    public void OnAdButtonClick()
    {
        _onAdButtonClick?.Invoke();
        Click();
    }

    public void OnTutorialFreeUnlockClick()
    {
        _tutorialFreeAction?.Invoke();
        Click();
    }

    private static void Click() => FindObjFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
}
