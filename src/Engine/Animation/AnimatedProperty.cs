namespace Kestrel.Engine;

/// <summary>
/// What a clip track drives. In content JSON a track names it as a text: "x", "y", "anchoredX",
/// "anchoredY", "scaleX", "scaleY", "scale", "rotation", "alpha", "active".
/// </summary>
public enum AnimatedProperty
{
    /// <summary>Local position x.</summary>
    PositionX,
    /// <summary>Local position y.</summary>
    PositionY,
    /// <summary>Anchored position x of a UI element.</summary>
    AnchoredX,
    AnchoredY,
    ScaleX,
    ScaleY,
    /// <summary>Local scale x and y together.</summary>
    Scale,
    /// <summary>Local rotation about z, in degrees.</summary>
    Rotation,
    /// <summary>The alpha of the object's image, label, canvas group or sprite.</summary>
    Alpha,
    /// <summary>The object's active flag: on at 0.5 and above.</summary>
    Active,
}
