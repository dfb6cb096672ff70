using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// The tutorial's shared pieces (the dimming, the hand, the highlighters) and the three callbacks through
/// which a step learns that the player tapped, released or ended a drag on the highlight.
/// </summary>
public class TutorialElementHandler : CustomBehaviour
{
    /// <summary>The one alpha of a visible dimming; 0 makes it an invisible blocker.</summary>
    public const float BackgroundAlpha = 0.62f;

    public bool canTutorialAnimationStart;
    public TutorialHandAnimation? tutorialHandAnimation;
    public TutorialBackground? tutorialBackGroundImage;
    public HighlighterData[] highlighterDatas = [];

    [NonSerialized] private Action? _highlighterMouseUpAction;
    [NonSerialized] private Action? _highlighterEndDragAction;
    [NonSerialized] private Action? _highlighterPointerTap;

    // The press that may become a tap or a drag on the highlight.
    [NonSerialized] private bool _pressedInHole;
    [NonSerialized] private Vector2 _pressPoint;
    [NonSerialized] private bool _dragged;

    public bool IsBackgroundShown => tutorialBackGroundImage != null && tutorialBackGroundImage.GameObject.ActiveSelf;

    public void SetActivateBackGround(bool state, float alpha)
    {
        if (tutorialBackGroundImage == null) return;
        tutorialBackGroundImage.GameObject.SetActive(state);
        if (!state) return;
        tutorialBackGroundImage.SetAlpha(alpha);
        RefreshHole();
    }

    public void ActiveInputBlocker(float alpha) => SetActivateBackGround(true, alpha);

    public void RegisterOnHighlighterEndDrag(Action callback)
    {
        SetActivateBackGround(true, BackgroundAlpha);
        _highlighterEndDragAction = callback;
    }

    public void RegisterOnHighlighterPointerUp(Action callback)
    {
        SetActivateBackGround(true, BackgroundAlpha);
        _highlighterMouseUpAction = callback;
    }

    public void RegisterOnHighlighterTap(Action callback, bool state)
    {
        if (state) SetActivateBackGround(true, BackgroundAlpha);
        else SetActivateBackGround(false, 0f);
        _highlighterPointerTap = callback;
    }

    public void DeregisterOnHighlighterActions()
    {
        _highlighterMouseUpAction = null;
        _highlighterEndDragAction = null;
        _highlighterPointerTap = null;
    }

    public void OnHighlighterClicked() => _highlighterPointerTap?.Invoke();

    public void OnHighlighterEndDrag() => _highlighterEndDragAction?.Invoke();

    public void OnHighlighterPointerUp() => _highlighterMouseUpAction?.Invoke();

    public void SetActiveDragHand(bool state, Transform? start, Transform? end)
    {
        var hand = tutorialHandAnimation;
        if (hand == null) return;
        hand.GameObject.SetActive(state);
        if (!state || start == null || end == null) return;
        hand.startPosition = start;
        hand.endPosition = end;
        hand.PlayHandMove();
    }

    public void SetActiveTapHand(bool state, Transform? target)
    {
        var hand = tutorialHandAnimation;
        if (hand == null) return;
        hand.GameObject.SetActive(state);
        if (!state || target == null) return;
        hand.startPosition = target;
        hand.OnTapAnimation();
    }

    public RectTransform? GetHighlighterTransformByType(TutorialHighliterType type)
    {
        foreach (var data in highlighterDatas)
            if (data.tutorialHighliterType == type) return data.transform;
        return null;
    }

    public void StopTutorialFourceFully()
    {
        SetActivateBackGround(false, 0f);
        FindObjectFromLibrary<ChatDescriptionController>()?.DeactivateChatView();
        tutorialHandAnimation?.GameObject.SetActive(false);
        foreach (var data in highlighterDatas) data.transform?.GameObject.SetActive(false);
    }

    /// <summary>The highlight shown now, the first of the scene's highlighters that is up.</summary>
    public RectTransform? ShownHighlighter()
    {
        foreach (var data in highlighterDatas)
            if (data.transform != null && data.transform.GameObject.ActiveInHierarchy && data.tutorialHighliterType != TutorialHighliterType.FakeHighlighter)
                return data.transform;
        return null;
    }

    // The highlight is a window in the dimming, so its own events go to the target beneath; the handler
    // watches the pointer to tell the step what happened there.
    /// <summary>Cuts the dimming round the highlights shown now, at once, so the very next press reaches the target; returns the main one.</summary>
    public RectTransform? RefreshHole()
    {
        var hole = ShownHighlighter();
        if (tutorialBackGroundImage == null) return hole;
        var holes = tutorialBackGroundImage.holes;
        holes.Clear();
        foreach (var data in highlighterDatas)
            if (data.transform != null && data.transform.GameObject.ActiveInHierarchy) holes.Add(data.transform);
        if (tutorialBackGroundImage.GameObject.ActiveSelf) tutorialBackGroundImage.Layout();
        return hole;
    }

    protected override void Update()
    {
        var hole = RefreshHole();
        if (hole == null)
        {
            _pressedInHole = false;
            return;
        }
        var point = Input.PointerPosition;
        if (Input.GetPointerDown())
        {
            // A press while screen input is off (served items flying) never reaches the target, so it
            // does not count here either; a press that did reach it counts even when its tap turns input off.
            _pressedInHole = EventSystem.Current.Enabled && InAnyWindow(point);
            _pressPoint = point;
            _dragged = false;
        }
        else if (Input.GetPointer() && _pressedInHole && Vector2.Distance(point, _pressPoint) > EventSystem.Current.DragThreshold) _dragged = true;
        if (!Input.GetPointerUp() || !_pressedInHole) return;
        _pressedInHole = false;
        // A drag between two lit places ends in the other window.
        if (!InAnyWindow(point)) return;
        OnHighlighterPointerUp();
        if (_dragged) OnHighlighterEndDrag();
        else OnHighlighterClicked();
    }

    private bool InAnyWindow(Vector2 screenPoint)
    {
        foreach (var data in highlighterDatas)
            if (data.transform != null && data.transform.GameObject.ActiveInHierarchy && RectTransformUtility.RectangleContainsScreenPoint(data.transform, screenPoint)) return true;
        return false;
    }
}
