using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Platform.Overlay;

/// <summary>
/// The drawn overlay screens open in this run, newest on top, and what they take of the input before
/// the game sees it. It runs in the input phase right after the event system. The back key goes to
/// the top screen and is used up, so the game behind never reacts to it, as it would not behind an
/// SDK's own screen. And while the game has switched pointer events off (it does during some of its
/// animations) a tap still reaches the top screen's buttons: an SDK's screen does not obey the game's
/// switch, and a screen that cannot be closed would hold up whatever waits for its answer.
/// </summary>
internal sealed class OverlayStack : IFrameSystem
{
    private readonly List<OverlayScreen> _screens = new();
    private readonly List<RaycastResult> _hits = new();
    private IPointerClickHandler? _pressed;
    private OverlayScreen? _pressedOn;

    public static OverlayStack Current => GameLoop.Runtime.Service<OverlayStack>();

    public FramePhase Phase => FramePhase.Input;

    // After the event system (0), which reads the back key and delivers the pointer events.
    public int Order => 100;

    public int Count
    {
        get
        {
            Prune();
            return _screens.Count;
        }
    }

    public OverlayScreen? Top
    {
        get
        {
            Prune();
            return _screens.Count > 0 ? _screens[^1] : null;
        }
    }

    public bool AnyOpenedBy(DrawnPlatformOverlay owner)
    {
        Prune();
        foreach (var s in _screens)
            if (ReferenceEquals(s.Owner, owner)) return true;
        return false;
    }

    public void Push(OverlayScreen screen) => _screens.Add(screen);

    public void Remove(OverlayScreen screen) => _screens.Remove(screen);

    public void Tick()
    {
        var top = Top;
        if (top == null)
        {
            _pressed = null;
            _pressedOn = null;
            return;
        }
        var events = EventSystem.Current;
        if (events.BackPressed)
        {
            events.UseBackPress();
            top.OnBack();
            top = Top;
            if (top == null) return;
        }
        if (events.Enabled)
        {
            _pressed = null;
            _pressedOn = null;
            return;
        }
        TapWhileEventsAreOff(top, events);
    }

    private void TapWhileEventsAreOff(OverlayScreen top, EventSystem events)
    {
        var point = events.PointerPosition;
        if (events.PointerWentDown)
        {
            _pressed = ClickTargetAt(top, point);
            _pressedOn = top;
        }
        if (!events.PointerWentUp) return;
        var pressed = _pressed;
        bool sameScreen = ReferenceEquals(_pressedOn, top);
        _pressed = null;
        _pressedOn = null;
        // A click as the event system makes it: released over what took the press.
        if (pressed != null && sameScreen && ReferenceEquals(ClickTargetAt(top, point), pressed))
            pressed.OnPointerClick(new PointerEventData { Position = point, PressPosition = point, EligibleForClick = true });
    }

    private IPointerClickHandler? ClickTargetAt(OverlayScreen screen, Vector2 point)
    {
        _hits.Clear();
        screen.Raycaster.Raycast(point, _hits);
        var hit = _hits.Count > 0 ? _hits[0].GameObject : null;
        _hits.Clear();
        return hit?.GetComponentInParent<IPointerClickHandler>();
    }

    private void Prune() => _screens.RemoveAll(static s => s.IsDestroyed);
}
