namespace Kestrel.CoreGame;

/// <summary>Told by the movers when the pointer goes down on the item.</summary>
public interface IPointerDown
{
    void OnPointerDown();
}
