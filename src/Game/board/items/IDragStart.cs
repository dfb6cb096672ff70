/*
 * Gives an item a callback for the start of a drag.
 */
namespace Kestrel.CoreGame;

public interface IDragStart
{
    void OnStartDrag();
}
