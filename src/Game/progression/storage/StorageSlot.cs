namespace Kestrel.CoreGame.StorageSystem;

/// <summary>One slot as the two views show it: its cell in the popup and its cell on the strip.</summary>
public class StorageSlot
{
    public MainStorageSlotView? mainStorageSlotView;
    public MiniStorageSlotView? miniStorageSlotView;
}
