namespace Kestrel.Engine.UI;

/// <summary>
/// Fades, locks or makes pointer-transparent a whole subtree. Alpha multiplies into every graphic below;
/// a non-interactable group makes the widgets below ignore the pointer (they still block it); a group
/// that does not block raycasts lets hits pass to what lies beneath. Groups multiply down the
/// hierarchy unless one ignores the groups above it.
/// </summary>
public sealed class CanvasGroup : UIBehaviour, IAlphaTarget
{
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set
        {
            value = UIMath.Clamp01(value);
            if (_alpha == value) return;
            _alpha = value;
            MarkCanvasDirty();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            NotifyBelow();
        }
    }

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts == value) return;
            _blocksRaycasts = value;
            NotifyBelow();
        }
    }

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value) return;
            _ignoreParentGroups = value;
            MarkCanvasDirty();
            NotifyBelow();
        }
    }

    /// <summary>Whether the groups on and above an object let its widgets take input.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.Transform; t != null; t = t.ParentInternal)
        {
            var components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.Enabled) continue;
                if (!g._interactable) return false;
                if (g._ignoreParentGroups) return true;
            }
        }
        return true;
    }

    private void MarkCanvasDirty()
    {
        if (GameObjectOrNull?.Transform is RectTransform rt) UIHierarchy.CanvasOf(rt)?.SetDirty();
    }

    private void NotifyBelow()
    {
        if (GameObjectOrNull is not { } go) return;
        foreach (var b in go.GetComponentsInChildren<UIBehaviour>(includeInactive: false))
            if (b.IsActiveAndEnabled) b.InvokeCanvasGroupChanged();
    }

    internal override void EngineEnable()
    {
        MarkCanvasDirty();
        NotifyBelow();
    }

    internal override void EngineDisable()
    {
        MarkCanvasDirty();
        NotifyBelow();
    }
}
