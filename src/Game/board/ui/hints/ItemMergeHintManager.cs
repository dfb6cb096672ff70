using System.Collections;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.CoreGame.Tutorial;

namespace Kestrel.CoreGame;

/// <summary>
/// Points at a move after the player has left the board alone for a while: the finders are asked in
/// order, and the first that finds something plays its indicator until the next touch. A try happens at
/// most once per idle period, found or not, so the search never runs every frame.
/// </summary>
public class ItemMergeHintManager : CustomBehaviour
{
    public BaseItemFinder[] _baseItemFinders = [];

    /// <summary>Idle seconds (real time) before a hint is tried.</summary>
    public float _delayHint = 6f;

    private float _lastTouchTime;
    private bool _isItemHintRunning;
    private BaseItemFinder? _currentItemFinder;
    private Routine? _watch;

    public bool IsItemHintRunning => _isItemHintRunning;

    public BaseItemFinder? CurrentItemFinder => _currentItemFinder;

    public void Init()
    {
        _lastTouchTime = Time.RealtimeSinceStartup;
        if (_watch == null && GameObject.ActiveInHierarchy) _watch = StartRoutine(IdleWatch());
    }

    private IEnumerator IdleWatch()
    {
        while (true)
        {
            float now = Time.RealtimeSinceStartup;
            if (Input.GetPointer())
            {
                _lastTouchTime = now;
                StopBlinkItems();
            }
            if (now - _lastTouchTime > _delayHint)
            {
                BlinkItems();
                _lastTouchTime = now;
            }
            yield return null;
        }
    }

    public void StopBlinkItems()
    {
        if (!_isItemHintRunning) return;
        _currentItemFinder?.StopIndicator();
        _currentItemFinder = null;
        _isItemHintRunning = false;
    }

    /// <summary>A hint already showing stays; none starts while a tutorial runs.</summary>
    public void BlinkItems()
    {
        if (_isItemHintRunning || (FindObjectFromLibrary<TutorialManager>()?.IsAnyTutorialActive() ?? false)) return;
        foreach (var finder in _baseItemFinders)
        {
            if (!finder.IsMergeableItemAvailable()) continue;
            _currentItemFinder = finder;
            finder.ApplyIndicator();
            _isItemHintRunning = true;
            return;
        }
    }

    protected override void OnDisable() => _watch = null;
}
