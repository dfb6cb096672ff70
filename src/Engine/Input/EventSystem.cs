using System.Numerics;

namespace Kestrel.Engine;

/// <summary>
/// The pointer and the back key of a run. Once a frame, before the start pass, it polls its
/// <see cref="Source"/>, keeps the held / went down / went up state that <see cref="Input"/> reports,
/// and delivers pointer events to what lies top-most under the pointer among the registered
/// raycasters (UI before the world). Only the top-most hit counts: if neither it nor an ancestor
/// handles an event, nothing below it gets the event, so a UI panel blocks the board behind it.
/// <para>
/// A receiver is the nearest object, from the hit up the hierarchy, with an active and enabled
/// component implementing the handler interface; every such component on that object is called.
/// Order: pointer down and initialise-potential-drag on press; begin drag once the pointer has moved
/// <see cref="DragThreshold"/> pixels from the press (only when something under the press handles
/// drags), then drag on each move; on release pointer up, then click when no drag began and the
/// release is over the same click receiver, then end drag. Drag events go to the object that took
/// the begin drag, up and click to the receivers found at the press, wherever the pointer has gone.
/// </para>
/// <para>
/// Switching <see cref="Enabled"/> off stops pointer events (polling still reports the pointer):
/// a press in progress is cancelled with pointer up and, if dragging, end drag, but no click, so no
/// receiver is left holding a drag. One pointer only: multi-touch does not exist here.
/// </para>
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private const float DoubleClickSeconds = 0.3f;

    private static readonly Action<IPointerDownHandler, PointerEventData> s_down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> s_up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> s_click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> s_enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> s_exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> s_initDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> s_beginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> s_drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> s_endDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IScrollHandler, PointerEventData> s_scroll = static (h, d) => h.OnScroll(d);

    private readonly List<IPointerRaycaster> _raycasters = new();
    private readonly List<RaycastResult> _hits = new(32);
    private readonly List<RaycastResult> _ordered = new(32);
    private readonly List<(int Start, int Count, int Priority, int SortingOrder, int Index)> _groups = new(8);
    private readonly PointerEventData _data = new();

    private bool _enabled = true;
    private bool _prevHeld;
    private bool _pressActive;
    private GameObject? _upTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private GameObject? _hovered;
    private GameObject? _lastClickTarget;

    /// <summary>The event system of the current run.</summary>
    public static EventSystem Current => GameLoop.Runtime.Service<EventSystem>();

    public FramePhase Phase => FramePhase.Input;

    public int Order => 0;

    /// <summary>Where pointer and key state comes from; none means no input at all.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Whether pointer events are delivered. Off cancels a press in progress (see the class notes).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) CancelPointer();
        }
    }

    /// <summary>How far, in screen pixels, the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    public bool BackPressed { get; private set; }

    /// <summary>
    /// Marks this frame's back press as handled: whatever reads the back key later in the frame sees
    /// none. A screen on top of the game (a system sheet, an ad) takes the key this way.
    /// </summary>
    public void UseBackPress() => BackPressed = false;

    public float ScrollDelta { get; private set; }

    public string TypedText { get; private set; } = "";

    /// <summary>The keys that went down this frame.</summary>
    public IReadOnlyCollection<KeyCode> KeysPressed { get; private set; } = Array.Empty<KeyCode>();

    /// <summary>True while a press that began with events on is being tracked.</summary>
    public bool IsPressed => _pressActive;

    /// <summary>True while the press has turned into a drag.</summary>
    public bool IsDragging => _pressActive && _data.Dragging;

    /// <summary>The object under the pointer, as of this frame's input pass.</summary>
    public GameObject? HoveredObject => _hovered;

    /// <summary>The pointer's event data (one object, reused for every event).</summary>
    public PointerEventData PointerData => _data;

    public IReadOnlyList<IPointerRaycaster> Raycasters => _raycasters;

    /// <summary>Registers something that finds what lies under the pointer (a canvas, a camera's colliders).</summary>
    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        ArgumentNullException.ThrowIfNull(raycaster);
        if (!_raycasters.Contains(raycaster)) _raycasters.Add(raycaster);
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>
    /// Everything under a screen point, top-most first: raycasters by priority (higher first), ties by
    /// the sorting order of their first hit (higher first), then registration order; each raycaster's
    /// hits in its own order.
    /// </summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        _hits.Clear();
        _groups.Clear();
        for (int i = 0; i < _raycasters.Count; i++)
        {
            var r = _raycasters[i];
            bool active;
            try
            {
                active = r.IsRaycastActive;
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Raycaster {r.GetType().Name}");
                continue;
            }
            if (!active) continue;
            int start = _hits.Count;
            try
            {
                r.Raycast(screenPosition, _hits);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Raycaster {r.GetType().Name}");
                _hits.RemoveRange(start, _hits.Count - start);
                continue;
            }
            int count = _hits.Count - start;
            if (count == 0) continue;
            var group = (start, count, r.Priority, _hits[start].SortingOrder, i);
            int at = _groups.Count;
            while (at > 0 && Before(group, _groups[at - 1])) at--;
            _groups.Insert(at, group);
        }
        foreach (var g in _groups)
            for (int k = 0; k < g.Count; k++) results.Add(_hits[g.Start + k]);
    }

    private static bool Before((int Start, int Count, int Priority, int SortingOrder, int Index) a, (int Start, int Count, int Priority, int SortingOrder, int Index) b)
    {
        if (a.Priority != b.Priority) return a.Priority > b.Priority;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder > b.SortingOrder;
        // At a full tie the raycaster that came up later is drawn on top, so it takes the hit.
        return a.Index > b.Index;
    }

    /// <summary>The top-most thing under a screen point, or an empty result.</summary>
    public RaycastResult RaycastTop(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, _ordered);
        return _ordered.Count > 0 ? _ordered[0] : default;
    }

    public void Tick()
    {
        var source = Source;
        Vector2 position = PointerPosition;
        bool held = false;
        BackPressed = false;
        ScrollDelta = 0f;
        TypedText = "";
        KeysPressed = Array.Empty<KeyCode>();
        if (source != null)
        {
            try
            {
                source.Poll();
                position = source.PointerPosition;
                held = source.PointerHeld;
                BackPressed = source.BackPressed;
                ScrollDelta = source.ScrollDelta;
                TypedText = source.TypedText ?? "";
                KeysPressed = source.KeysPressed ?? Array.Empty<KeyCode>();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Input source {source.GetType().Name}");
                held = false;
            }
        }
        // Kept only to count a double click on the same receiver; a destroyed one can take no click.
        if (_lastClickTarget is { IsDestroyed: true }) _lastClickTarget = null;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerHeld = held;
        PointerWentDown = held && !_prevHeld;
        PointerWentUp = !held && _prevHeld;
        _prevHeld = held;

        if (!_enabled || source == null)
        {
            if (_pressActive || _hovered is not null) CancelPointer();
            return;
        }
        ProcessPointer();
    }

    private void ProcessPointer()
    {
        var hit = _raycasters.Count > 0 ? RaycastTop(PointerPosition) : default;
        var data = _data;
        data.Position = PointerPosition;
        data.Delta = PointerDelta;
        data.PointerCurrentRaycast = hit;
        var hitObject = EngineObject.IsAlive(hit.GameObject) ? hit.GameObject : null;

        ProcessHover(hitObject);
        if (PointerWentDown) ProcessPress(hit, hitObject);
        if (_pressActive) ProcessDrag();
        if (PointerWentUp && _pressActive) ProcessRelease(hitObject);
        if (ScrollDelta != 0f && hitObject != null)
        {
            data.ResetUsed();
            data.ScrollDelta = new Vector2(0, ScrollDelta);
            var target = GetEventHandler<IScrollHandler>(hitObject);
            if (target != null) Execute(target, data, s_scroll);
        }
    }

    private void ProcessPress(RaycastResult hit, GameObject? hitObject)
    {
        var data = _data;
        data.ResetUsed();
        data.PressPosition = PointerPosition;
        data.PointerPressRaycast = hit;
        data.Dragging = false;
        data.EligibleForClick = true;
        _pressActive = true;

        var downTarget = hitObject != null ? GetEventHandler<IPointerDownHandler>(hitObject) : null;
        _upTarget = hitObject != null ? GetEventHandler<IPointerUpHandler>(hitObject) : null;
        _clickTarget = hitObject != null ? GetEventHandler<IPointerClickHandler>(hitObject) : null;
        _dragTarget = hitObject != null ? GetDragHandler(hitObject) : null;
        data.PointerPress = downTarget ?? _upTarget ?? _clickTarget;
        data.PointerDrag = _dragTarget;

        float now = Time.UnscaledTime;
        if (_clickTarget != null && ReferenceEquals(_clickTarget, _lastClickTarget) && now - data.ClickTime < DoubleClickSeconds) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        _lastClickTarget = _clickTarget;

        if (downTarget != null) Execute(downTarget, data, s_down);
        if (hitObject != null && _dragTarget != null)
        {
            var initTarget = GetEventHandler<IInitializePotentialDragHandler>(hitObject);
            if (initTarget != null)
            {
                data.ResetUsed();
                Execute(initTarget, data, s_initDrag);
            }
        }
    }

    private void ProcessDrag()
    {
        var data = _data;
        if (_dragTarget == null) return;
        if (!EngineObject.IsAlive(_dragTarget))
        {
            _dragTarget = null;
            data.PointerDrag = null;
            return;
        }
        bool began = false;
        if (!data.Dragging)
        {
            if ((PointerPosition - data.PressPosition).LengthSquared() < DragThreshold * DragThreshold) return;
            data.Dragging = true;
            data.EligibleForClick = false;
            data.ResetUsed();
            Execute(_dragTarget, data, s_beginDrag);
            began = true;
        }
        if ((began || PointerDelta != Vector2.Zero) && _dragTarget != null && EngineObject.IsAlive(_dragTarget))
        {
            data.ResetUsed();
            Execute(_dragTarget, data, s_drag);
        }
    }

    private void ProcessRelease(GameObject? hitObject)
    {
        var data = _data;
        if (_upTarget != null)
        {
            data.ResetUsed();
            Execute(_upTarget, data, s_up);
        }
        if (!data.Dragging && data.EligibleForClick && _clickTarget != null && hitObject != null
            && ReferenceEquals(GetEventHandler<IPointerClickHandler>(hitObject), _clickTarget))
        {
            data.ResetUsed();
            Execute(_clickTarget, data, s_click);
        }
        if (data.Dragging && _dragTarget != null)
        {
            data.ResetUsed();
            Execute(_dragTarget, data, s_endDrag);
        }
        EndPress();
    }

    private void EndPress()
    {
        _pressActive = false;
        _upTarget = _clickTarget = _dragTarget = null;
        // What the press hit is nobody's business once it is over, and holding it would keep its whole scene
        // alive after the scene unloads.
        _data.PointerPressRaycast = default;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
    }

    private void CancelPointer()
    {
        var data = _data;
        if (_pressActive)
        {
            if (_upTarget != null)
            {
                data.ResetUsed();
                Execute(_upTarget, data, s_up);
            }
            if (data.Dragging && _dragTarget != null)
            {
                data.ResetUsed();
                Execute(_dragTarget, data, s_endDrag);
            }
            EndPress();
        }
        ProcessHover(null);
        _data.PointerCurrentRaycast = default;
    }

    private void ProcessHover(GameObject? now)
    {
        var old = _hovered;
        if (ReferenceEquals(old, now)) return;
        _hovered = now;
        _data.PointerEnter = now;
        Transform? common = null;
        if (old is not null && now is not null && !old.IsDestroyed)
            for (var t = now.Transform; t != null; t = t.Parent)
                if (old.Transform.IsChildOf(t)) { common = t; break; }
        if (old is not null && !old.IsDestroyed)
            for (var t = old.Transform; t != null && !ReferenceEquals(t, common); t = t.Parent)
                Execute(t.GameObject, _data, s_exit);
        if (now is not null)
            for (var t = now.Transform; t != null && !ReferenceEquals(t, common); t = t.Parent)
                Execute(t.GameObject, _data, s_enter);
    }

    /// <summary>The nearest object from <paramref name="start"/> up with a live, enabled <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(start)) return null;
        for (var t = start!.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static GameObject? GetDragHandler(GameObject start)
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (HasHandler<IBeginDragHandler>(go) || HasHandler<IDragHandler>(go) || HasHandler<IEndDragHandler>(go)) return go;
        }
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && ShouldSendTo(list[i])) return true;
        return false;
    }

    private static bool ShouldSendTo(Component c)
        => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>Calls every live, enabled handler on the object. Returns whether any was called.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(target)) return false;
        var list = target!.ComponentList;
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !ShouldSendTo(list[i])) continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{typeof(T).Name} of {list[i].GetType().Name} on {target.Name}");
            }
        }
        return any;
    }
}
