using CorbelFramework;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The queue of popups and actions that open by themselves when the player is free. It knows which views
/// are open (every view reports its show, close and destruction here); whenever none is, no tutorial runs
/// and the queue is on, it opens exactly one thing: a queued action first (which turns the queue off until
/// its owner turns it on again), else the oldest immediate popup, else the first popup of the priority
/// list whose open conditions hold. Every close tries again. Nothing of it is saved.
/// </summary>
public sealed class AutoPopupHandler : CustomBehaviour
{
    /// <summary>Where features put picture views they create at run time; the queue itself does not use it.</summary>
    public Transform? parentTransform;

    public readonly List<PopupData> autoOpenViewList = new();
    public readonly List<PopupData> immediateOpenPopupList = new();
    public readonly List<PopupData> currentOpenPopupList = new();
    public readonly List<Action> actions = new();
    public bool canShowAutoOpenPopup;

    public bool IsAnyPopupOpen => currentOpenPopupList.Count > 0;

    /// <summary>Queues the view by its priority; a view may be queued more than once.</summary>
    public void AddInAutoPopupList(BaseView view, Action? triggerAction)
    {
        Log.Info("AddInAutoPopupList : " + view.Name);
        autoOpenViewList.Add(new PopupData(view, triggerAction));
        SortAutoOpenViewList();
        ShowAutoOpenPopup();
    }

    /// <summary>Queues the view ahead of the priority list, oldest first, without open conditions.</summary>
    public void AddImmediateNextInAutoPopupList(BaseView view, Action? triggerAction)
    {
        Log.Info("AddImmediateNextInAutoPopupList : " + view.Name);
        immediateOpenPopupList.Add(new PopupData(view, triggerAction));
        ShowAutoOpenPopup();
    }

    /// <summary>Queues a plain action, run before any popup; its owner turns the queue on again when it is done.</summary>
    public void AddAction(Action action)
    {
        Log.Info("AddAction : " + action);
        actions.Add(action);
        ShowAutoOpenPopup();
    }

    public void SetCanShowAutoOpenPopup(bool value)
    {
        Log.Info("SetCanShowAutoOpenPopup : " + value);
        canShowAutoOpenPopup = value;
        if (value) ShowAutoOpenPopup();
    }

    /// <summary>Opens the next queued thing when nothing is open, no tutorial runs and the queue is on.</summary>
    public void ShowAutoOpenPopup()
    {
        Log.Info("ShowAutoOpenPopup : " + canShowAutoOpenPopup);
        if (!canShowAutoOpenPopup) return;
        DropDestroyedViews();

        bool tutorialRunning = FindObjectFromLibrary<TutorialManager>()?.IsTutorialRunningForAutoPopup ?? false;
        Log.Info("ShowAutoOpenPopup1 : " + currentOpenPopupList.Count);
        foreach (var open in currentOpenPopupList) Log.Info("ShowAutoOpenPopup1.1 : " + open.popup.Name);
        Log.Info("ShowAutoOpenPopup1 : " + tutorialRunning);
        if (currentOpenPopupList.Count > 0 || tutorialRunning) return;

        Log.Info("ShowAutoOpenPopup3 : " + actions.Count);
        if (actions.Count > 0)
        {
            SetCanShowAutoOpenPopup(false);
            var action = actions[0];
            actions.RemoveAt(0);
            action();
            return;
        }

        Log.Info("ShowAutoOpenPopup4 : " + immediateOpenPopupList.Count);
        if (immediateOpenPopupList.Count > 0)
        {
            var next = immediateOpenPopupList[0];
            Log.Info("ShowAutoOpenPopup4.1 : " + next.popup.Name);
            // Marked open and taken off its list before its trigger runs: the trigger's own ShowView adds no
            // second entry, and a trigger that finds nothing to show and reports its close at once does not
            // find itself still waiting.
            currentOpenPopupList.Add(next);
            immediateOpenPopupList.Remove(next);
            next.triggerAction?.Invoke();
            return;
        }

        Log.Info("ShowAutoOpenPopup5 : " + autoOpenViewList.Count);
        foreach (var waiting in autoOpenViewList) Log.Info("ShowAutoOpenPopup5 : autoOpenViewList " + waiting.popup.Name);
        var first = autoOpenViewList.Find(static p => p.popup.CanShowPopup());
        if (first == null) return;
        Log.Info("ShowAutoOpenPopup5.1 : " + first.popup.Name);
        currentOpenPopupList.Add(first);
        autoOpenViewList.Remove(first);
        first.triggerAction?.Invoke();
    }

    /// <summary>The view counts as open (once, however often it is shown).</summary>
    public void AddInCurrentOpenPopupList(BaseView view)
    {
        Log.Info("AddInCurrentOpenPopupList : " + view.Name);
        if (currentOpenPopupList.Exists(p => ReferenceEquals(p.popup, view))) return;
        currentOpenPopupList.Add(new PopupData(view, null));
    }

    public void OnPopupOpen(PopupData popupData) => currentOpenPopupList.Add(popupData);

    /// <summary>The view has closed: it no longer counts as open, and the queue may open the next thing.</summary>
    public void OnPopupClose(BaseView view)
    {
        Log.Info("OnPopupClose : " + view.Name);
        RemoveFirst(currentOpenPopupList, view);
        ShowAutoOpenPopup();
    }

    /// <summary>
    /// The view is gone: it no longer counts as open, and its waiting entries are dropped too, so a dead
    /// view is never opened later. The queue does not try to open anything here.
    /// </summary>
    public void OnPopupDestroy(BaseView view)
    {
        RemoveFirst(currentOpenPopupList, view);
        autoOpenViewList.RemoveAll(p => ReferenceEquals(p.popup, view));
        immediateOpenPopupList.RemoveAll(p => ReferenceEquals(p.popup, view));
    }

    // A view destroyed before it ever came up gets no destruction notice: its entries are dropped here,
    // so the queue never opens a dead view (nor waits for one to close).
    private void DropDestroyedViews()
    {
        currentOpenPopupList.RemoveAll(static p => !EngineObject.IsAlive(p.popup));
        autoOpenViewList.RemoveAll(static p => !EngineObject.IsAlive(p.popup));
        immediateOpenPopupList.RemoveAll(static p => !EngineObject.IsAlive(p.popup));
    }

    // An exchange sort that swaps equal priorities too, so equal-priority entries do not keep their arrival order.
    private void SortAutoOpenViewList()
    {
        LogPriorities();
        for (int i = 0; i < autoOpenViewList.Count; i++)
        {
            for (int j = i + 1; j < autoOpenViewList.Count; j++)
            {
                if (autoOpenViewList[i].popup.priorityToShow >= autoOpenViewList[j].popup.priorityToShow)
                    (autoOpenViewList[i], autoOpenViewList[j]) = (autoOpenViewList[j], autoOpenViewList[i]);
            }
        }
        LogPriorities();
    }

    private void LogPriorities()
    {
        foreach (var entry in autoOpenViewList) Log.Info(entry.popup.Name + " : " + entry.popup.priorityToShow);
    }

    private static void RemoveFirst(List<PopupData> list, BaseView view)
    {
        int index = list.FindIndex(p => ReferenceEquals(p.popup, view));
        if (index >= 0) list.RemoveAt(index);
    }
}
