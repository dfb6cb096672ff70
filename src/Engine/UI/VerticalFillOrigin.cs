/*
 * Names the bottom or top edge; Bottom is the default, 0.
 */
namespace Kestrel.Engine.UI;

public enum VerticalFillOrigin
{
    Bottom,
    Top,
}
