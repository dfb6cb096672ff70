namespace Kestrel.Platform.Overlay;

/// <summary>
/// The screens that the SDK stand-ins put over the game where a real SDK would open its own: an ad,
/// the store's purchase sheet, a privacy or consent screen. The desktop draws them; tests and scripted
/// runs answer them from the script. Every answer comes on the main thread, never inside the Show call.
/// </summary>
public interface IPlatformOverlay
{
    /// <summary>True while any overlay screen is open.</summary>
    bool IsOpen { get; }

    /// <summary>
    /// Shows the ad for its length with a countdown; its close button comes at the end.
    /// <paramref name="onFinished"/> is told whether the ad ran to its end (false: closed early).
    /// </summary>
    void ShowAd(AdOverlayRequest request, Action<bool> onFinished);

    /// <summary>The store's sheet for one product: the player confirms (pays) or cancels.</summary>
    void ShowPurchase(PurchaseSheet sheet, Action onConfirm, Action onCancel);

    /// <summary>A screen of switches; <paramref name="onClosed"/> gets every switch as the player left it.</summary>
    void ShowPrivacy(PrivacyScreen screen, Action<IReadOnlyList<PrivacyToggle>> onClosed);
}
