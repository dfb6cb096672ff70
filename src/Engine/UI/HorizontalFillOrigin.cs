/*
 * Tells which side edge a horizontal fill starts from, Left by default.
 */
namespace Kestrel.Engine.UI;

public enum HorizontalFillOrigin
{
    Left,
    Right,
}
