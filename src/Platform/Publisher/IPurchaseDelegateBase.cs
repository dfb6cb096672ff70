/*
 * Tells the game how store initialisation ended and when products change.
 */
namespace Kestrel.Platform.Publisher;

/// <summary>The store's life-cycle answers.</summary>
public interface IPurchaseDelegateBase
{
    void OnInitializeSuccess();

    void OnInitializeFailure(string reason);

    void OnIAPProductsListChanged();
}
