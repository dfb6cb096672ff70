namespace Kestrel.CoreGame;

/// <summary>Called when a drag of the item ends, before the drop is resolved.</summary>
public interface IDragEnd
{
    void OnEndDrag();
}
