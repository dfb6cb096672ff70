namespace Kestrel.Engine.UI;

/// <summary>
/// Base of the UI components: a behaviour that also hears when its rectangle is resized, when its
/// object is moved to another parent, when its children change and when a canvas group above it
/// changes. The engine's own UI work runs alongside the script callbacks, so a subclass that overrides
/// <see cref="Behaviour"/> callbacks without calling the base keeps working.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>True while the component is enabled on an active object.</summary>
    public bool IsActive() => IsActiveAndEnabled;

    /// <summary>Called when the size of the object's rectangle changed.</summary>
    protected virtual void OnRectTransformDimensionsChange()
    {
    }

    /// <summary>Called when the object was moved under another parent.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }

    /// <summary>Called when children were added to, removed from or reordered under the object.</summary>
    protected virtual void OnTransformChildrenChanged()
    {
    }

    /// <summary>Called when a canvas group on the object or above it changed its interactable or raycast setting.</summary>
    protected virtual void OnCanvasGroupChanged()
    {
    }

    internal void InvokeDimensionsChange() => OnRectTransformDimensionsChange();

    internal void InvokeParentChanged() => OnTransformParentChanged();

    internal void InvokeChildrenChanged() => OnTransformChildrenChanged();

    internal void InvokeCanvasGroupChanged() => OnCanvasGroupChanged();
}
