namespace Kestrel.CoreGame;

/// <summary>An item that acts on another item it is dropped on.</summary>
public interface IBooster
{
    bool CanBoosterApplyOnItem(BaseItem item);
}
