namespace Kestrel.CoreGame;

/// <summary>An item that turns into a reward when tapped.</summary>
public interface ICollectableItem
{
    void CollectItem();
}
