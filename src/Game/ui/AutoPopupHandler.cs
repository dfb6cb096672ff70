using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The automatic-popup queue. It keeps the views that count as open (every view reports its show, close
/// and destruction here) and the queue's enabled flag; queuing popups and actions is not built yet.
/// </summary>
public sealed class AutoPopupHandler : CustomBehaviour
{
    public readonly List<PopupData> currentOpenPopupList = new();
    public bool canShowAutoOpenPopup;

    public bool IsAnyPopupOpen => currentOpenPopupList.Count > 0;

    public void AddInCurrentOpenPopupList(BaseView view)
    {
        Log.Warning("AddInCurrentOpenPopupList : " + view.Name);
        if (currentOpenPopupList.Exists(p => ReferenceEquals(p.popup, view))) return;
        currentOpenPopupList.Add(new PopupData(view, null));
    }

    public void OnPopupClose(BaseView view)
    {
        Log.Warning("OnPopupClose : " + view.Name);
        RemoveFirst(view);
        ShowAutoOpenPopup();
    }

    public void OnPopupDestroy(BaseView view) => RemoveFirst(view);

    public void SetCanShowAutoOpenPopup(bool value)
    {
        Log.Info("SetCanShowAutoOpenPopup : " + value);
        canShowAutoOpenPopup = value;
        if (value) ShowAutoOpenPopup();
    }

    /// <summary>Nothing is queued yet, so there is nothing to open.</summary>
    public void ShowAutoOpenPopup()
    {
    }

    private void RemoveFirst(BaseView view)
    {
        int index = currentOpenPopupList.FindIndex(p => ReferenceEquals(p.popup, view));
        if (index >= 0) currentOpenPopupList.RemoveAt(index);
    }
}
