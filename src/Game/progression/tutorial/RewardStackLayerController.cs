/*
 * Raises the gift box's canvas and effects to the tutorial's sorting order and later puts them
 * back. SetLayer records the old values before overwriting them, and RestoreSortingLayer writes
 * them back from those records. _giftView marks a lift in progress, so the two calls work as a
 * pair.
 */
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Tutorial;

/// <summary>Lifts the character's gift box beside the board, with its effects, above the dimming; its button waits meanwhile.</summary>
public class RewardStackLayerController : Behaviour
{
    public string sortingLayerTutorial = "Tutorial";
    public int sortingOrderTutorial = TutorialObject.DefaultTutorialOrder;
    [NonSerialized] public string sortingLayerBackup = "";
    [NonSerialized] public int sortingOrderBackup;
    [NonSerialized] public int maskSortingOrder;
    [NonSerialized] private CharacterGiftView? _giftView;
    [NonSerialized] private bool _overrideBackup;
    /// <summary>
    /// Each effect with the layer and order it had before the lift.
    /// </summary>
    [NonSerialized] private readonly List<(Renderer Effect, string Layer, int Order)> _effects = new();

    public void SetLayer()
    {
        // A second lift would record the raised values as the ones to restore.
        if (_giftView != null) return;
        var gift = CustomBehaviour.FindObjFromLibrary<CharacterGiftView>();
        if (gift == null) return;
        _giftView = gift;
        if (gift._giftButton != null) gift._giftButton.Interactable = false;
        if (gift._orderCanvas is { } canvas)
        {
            sortingOrderBackup = canvas.SortingOrder;
            _overrideBackup = canvas.OverrideSorting;
            canvas.OverrideSorting = true;
            canvas.SortingOrder = sortingOrderTutorial;
        }
        _effects.Clear();
        foreach (var effect in gift._effects)
        {
            if (effect == null) continue;
            _effects.Add((effect, effect.SortingLayerName, effect.SortingOrder));
            effect.SortingLayerName = sortingLayerTutorial;
            // One below the canvas's order, so a canvas at 100 would put the effects at 99.
            effect.SortingOrder = sortingOrderTutorial - 1;
        }
    }

    public void RestoreSortingLayer()
    {
        var gift = _giftView;
        // Cleared first, so a repeated restore does nothing, even when the gift box has been
        // destroyed meanwhile.
        _giftView = null;
        if (gift == null || !gift) return;
        if (gift._orderCanvas is { } canvas)
        {
            canvas.SortingOrder = sortingOrderBackup;
            canvas.OverrideSorting = _overrideBackup;
        }
        foreach (var (effect, layer, order) in _effects)
        {
            // An effect may have been destroyed during the lift; the others are still restored.
            if (effect == null || !effect) continue;
            effect.SortingLayerName = layer;
            effect.SortingOrder = order;
        }
        _effects.Clear();
        if (gift._giftButton != null) gift._giftButton.Interactable = true;
    }
}
