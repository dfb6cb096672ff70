/*
 * Selects which value TransformTweenCore reads in Startup and writes in Apply; the anchored and
 * size entries need a RectTransform.
 */
namespace Kestrel.Engine;

/// <summary>What a transform tween writes.</summary>
internal enum TransformProperty
{
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScale,
    Rotation,
    LocalRotation,
    AnchoredPosition,
    AnchoredPositionX,
    AnchoredPositionY,
    SizeDelta,
}
