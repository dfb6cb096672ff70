using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame.Animation;

namespace Kestrel.MetaGame;

/// <summary>
/// The area edit mode. Its 2-D box collider is the area's touch surface: a long press on it (or the home
/// screen's edit button) hides the home screen and shows the edit controls, an icon on every decoration
/// with looks, the icon toggle and the back button. Showing the controls puts the mode on the back-key
/// stack; leaving unloads a visited area and runs the exit action. The mode switch activates its object
/// in the meta game and deactivates it on the board.
/// </summary>
public class AreaEditMode : CustomBehaviour, IBack, IPointerDownHandler, IPointerUpHandler
{
    public const float LongPressDelay = 0.1f;

    public BoxCollider2D? _boxCollider;
    public DecoreIconToggle? _decoreIconToggle;
    public Button? _backButton;
    public LongPressAnimatipn? _longPressAnimatipn;

    private Action? _exitAction;
    private bool _iconsShown;
    private Routine? _pressRoutine;
    private Vector2 _pressPosition;

    public bool IsIconsShown => _iconsShown;

    public bool IsPressRunning => _pressRoutine != null;

    protected override void Awake() => _backButton?.OnClick.AddListener(OnBackButtonClick);

    public void EnableAreaCollider()
    {
        if (_boxCollider != null) _boxCollider.Enabled = true;
    }

    public void DisableAreaCollider()
    {
        if (_boxCollider != null) _boxCollider.Enabled = false;
    }

    public bool IsAreaColliderOn => _boxCollider != null && _boxCollider.Enabled;

    /// <summary>What leaving edit mode runs; none clears it.</summary>
    public void SetExitAction(Action? exitAction) => _exitAction = exitAction;

    public void AreaEditModeOn(Action? exitAction)
    {
        _exitAction = exitAction;
        DisableAreaCollider();
    }

    /// <summary>The edit controls come up: the mode joins the back-key stack, the toggle shows (icons on), the back button shows.</summary>
    public void ShowIcons()
    {
        var back = FindObjectFromLibrary<BackHandler>();
        if (back != null && !_iconsShown) back.Add(this);
        _iconsShown = true;
        _decoreIconToggle?.ShowIcon();
        _backButton?.GameObject.SetActive(true);
    }

    public void HideIcons()
    {
        FindObjectFromLibrary<BackHandler>()?.Remove(this);
        _iconsShown = false;
        _decoreIconToggle?.HideIcon();
        _backButton?.GameObject.SetActive(false);
    }

    /// <summary>Collider on, controls hidden, a visited area unloaded, then the exit action (which stays set until replaced).</summary>
    public void AreaEditModeOff()
    {
        EnableAreaCollider();
        HideIcons();
        FindObjectFromLibrary<AreaManager>()?.UnloadVisitedArea();
        _exitAction?.Invoke();
    }

    public void OnBackButtonClick()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        AreaEditModeOff();
    }

    /// <summary>The back key leaves edit mode only while its back button is on screen.</summary>
    public void OnBack()
    {
        if (_backButton != null && _backButton.GameObject.ActiveInHierarchy) OnBackButtonClick();
    }

    /// <summary>The home screen's edit button.</summary>
    public void OnAreaEditClick() => EnterEditMode();

    /// <summary>A press on the area: after a moment the arrow fills, and edit mode opens when it is full.</summary>
    public void DoWaitAndCallOnClick()
    {
        CancelPress();
        _pressRoutine = StartRoutine(WaitAndCall());
    }

    /// <summary>The press ended early: the arrow stops and nothing opens.</summary>
    public void CancelPress()
    {
        if (_pressRoutine != null) StopRoutine(_pressRoutine);
        _pressRoutine = null;
        if (_longPressAnimatipn != null && _longPressAnimatipn.IsRunning) _longPressAnimatipn.StopArrowAnimation();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsAreaColliderOn) return;
        _pressPosition = eventData.Position;
        DoWaitAndCallOnClick();
    }

    public void OnPointerUp(PointerEventData eventData) => CancelPress();

    private IEnumerator WaitAndCall()
    {
        yield return new WaitForSeconds(LongPressDelay);
        if (_longPressAnimatipn != null)
        {
            bool filled = false;
            _longPressAnimatipn.StartArrowAnimation(ArrowPosition(), () => filled = true);
            while (!filled) yield return null;
        }
        _pressRoutine = null;
        EnterEditMode();
    }

    // The arrow lives on the screen canvas, whose units are the screen's reference pixels.
    private Vector3 ArrowPosition()
    {
        var parent = _longPressAnimatipn?._targetTransform?.Parent as RectTransform;
        if (parent != null && RectTransformUtility.ScreenPointToWorldPointInRectangle(parent, _pressPosition, null, out var world)) return world;
        return new Vector3(_pressPosition, 0f);
    }

    private void EnterEditMode()
    {
        FindObjectFromLibrary<HomeView>()?.HideView();
        FindObjectFromLibrary<TopView>()?.HideTopBar();
        _exitAction = () =>
        {
            FindObjectFromLibrary<HomeView>()?.ShowView();
            FindObjectFromLibrary<TopView>()?.ShowTopBar();
        };
        DisableAreaCollider();
        ShowIcons();
        FindObjectFromLibrary<AreaManager>()?.RaiseShowIconsAction();
    }
}
