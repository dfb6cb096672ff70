/*
 * Names the four interaction states, with Normal as the default value.
 */
namespace Kestrel.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
