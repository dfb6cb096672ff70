namespace Kestrel.CoreGame;

/// <summary>An item that the storage accepts.</summary>
public interface IStorageItem
{
    string ItemId { get; }

    /// <summary>The item's saved record text.</summary>
    string GetData();

    void OnEnterStorage();

    void OnExitStorage();
}
