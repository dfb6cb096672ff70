using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>
/// A screen element a tutorial lifts above its dimming for a step (a button of the top bar, a popup's
/// button), found by its id. A restore without a lift before it changes nothing, so a step ended before it
/// showed cannot drop the canvas to the bottom.
/// </summary>
public class TutorialObject : CustomBehaviour
{
    /// <summary>Just above the tutorial's own canvas.</summary>
    public const int DefaultTutorialOrder = 251;

    public Canvas? _canvas;
    public GameObject? _tapBlockerGO;
    public string sortingLayerTutorial = "Tutorial";
    public int sortingOrderTutorial = DefaultTutorialOrder;
    [NonSerialized] public string sortingLayerBackup = "";
    [NonSerialized] public int sortingOrderBackup;
    [NonSerialized] private bool _overrideBackup;
    [NonSerialized] private bool _lifted;

    public bool IsLifted => _lifted;

    public void SetLayer()
    {
        if (_canvas == null || _lifted) return;
        sortingOrderBackup = _canvas.SortingOrder;
        _overrideBackup = _canvas.OverrideSorting;
        _canvas.OverrideSorting = true;
        _canvas.SortingOrder = sortingOrderTutorial;
        _lifted = true;
        _tapBlockerGO?.SetActive(true);
    }

    public void ResetLayer()
    {
        _tapBlockerGO?.SetActive(false);
        if (!_lifted || _canvas == null) return;
        _canvas.SortingOrder = sortingOrderBackup;
        _canvas.OverrideSorting = _overrideBackup;
        _lifted = false;
    }
}
