using System.Numerics;

namespace Kestrel.Engine;

/// <summary>What a pointer event receiver is told: where the pointer is, what it pressed and what it drags.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    /// <summary>Wheel movement of this frame (y up is away from the player), for scroll events.</summary>
    public Vector2 ScrollDelta { get; set; }
    public Vector2 PressPosition { get; set; }
    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }
    /// <summary>The object that received the pointer down.</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>The object that receives the drag events.</summary>
    public GameObject? PointerDrag { get; set; }
    public GameObject? PointerEnter { get; set; }
    public bool Dragging { get; set; }
    public bool EligibleForClick { get; set; }
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }
    /// <summary>Set by a receiver that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
