namespace Kestrel.CoreGame;

/// <summary>A view waiting for (or holding) its turn in the automatic-popup queue, with what to run when it opens.</summary>
public sealed class PopupData
{
    public BaseView popup;
    public Action? triggerAction;

    public PopupData(BaseView popup, Action? triggerAction)
    {
        this.popup = popup;
        this.triggerAction = triggerAction;
    }
}
