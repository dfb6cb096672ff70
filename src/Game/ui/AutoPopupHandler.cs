using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The automatic-popup queue. It keeps the views that count as open (every view reports its show, close
/// and destruction here) and the queue's enabled flag; queuing popups and actions is not built yet.
/// </summary>
public sealed class AutoPopupHandler : CustomBehaviour
{
    public readonly List<PopupData> autoOpenViewList = new();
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

    /// <summary>Queues the view; its trigger runs at its turn (it usually shows the view).</summary>
    public void AddInAutoPopupList(BaseView view, Action? triggerAction)
    {
        autoOpenViewList.Add(new PopupData(view, triggerAction));
        ShowAutoOpenPopup();
    }

    /// <summary>Opens the oldest waiting popup when nothing is open, no tutorial runs and the queue is on.</summary>
    public void ShowAutoOpenPopup()
    {
        if (!canShowAutoOpenPopup || currentOpenPopupList.Count > 0 || autoOpenViewList.Count == 0) return;
        if (FindObjectFromLibrary<Kestrel.CoreGame.Tutorial.TutorialManager>()?.IsAnyTutorialActive() ?? false) return;
        var next = autoOpenViewList[0];
        autoOpenViewList.RemoveAt(0);
        // Marked open before its trigger runs, so the trigger's own show adds no second entry.
        currentOpenPopupList.Add(next);
        next.triggerAction?.Invoke();
    }

    private void RemoveFirst(BaseView view)
    {
        int index = currentOpenPopupList.FindIndex(p => ReferenceEquals(p.popup, view));
        if (index >= 0) currentOpenPopupList.RemoveAt(index);
    }
}
