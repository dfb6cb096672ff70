namespace Kestrel.CoreGame;

/// <summary>An item that can serve a customer's order.</summary>
public interface IServableItem
{
    string ItemId { get; }

    /// <summary>An order wants the item now; its cell shows the green background.</summary>
    bool IsReady { get; }

    void OnItemReadyToServe(bool ready);

    void OnItemServed();

    void OnAfterItemServed();
}
