using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Platform.Overlay;

/// <summary>
/// The overlay drawn in the game's window with the UI kit, for the player to answer. Each screen is
/// its own canvas above every game canvas (sorting order <see cref="SortingOrder"/>, a later screen
/// above an earlier one), dims the game and takes every pointer hit, so nothing behind it reacts; it
/// survives scene loads, and answers once, on a later frame than the Show call, removing itself as it
/// does. The back key goes to the top screen and never reaches the game while a screen is open.
/// <para>
/// An ad counts its seconds in real time; its close button works once they are up, and a rewarded ad
/// can be skipped before that, which reports it as not watched. The purchase sheet is confirmed with
/// Buy or cancelled with Cancel or the back key; a privacy screen returns every switch as the player
/// left it when Done (or the back key) is pressed.
/// </para>
/// </summary>
public sealed class DrawnPlatformOverlay : IPlatformOverlay
{
    /// <summary>The sorting order of the first screen: above every canvas the game makes.</summary>
    public const int SortingOrder = 30000;

    /// <param name="font">The font of the screens' texts; null uses <see cref="Label.DefaultFont"/>.</param>
    public DrawnPlatformOverlay(FontAsset? font = null)
    {
        Font = font;
    }

    /// <summary>
    /// The overlay for the desktop set: the drawn one in a window, none in a headless run (where
    /// <see cref="PlatformServices.CreateDesktop"/> then answers every screen itself, as nobody could).
    /// Call it after the window's host is installed.
    /// </summary>
    public static IPlatformOverlay? Create(FontAsset? font)
    {
        if (Application.IsHeadless) return null;
        if (font == null && Label.DefaultFont == null)
            Log.Warning("Platform overlay: no font and no default font; its screens will show no text.");
        return new DrawnPlatformOverlay(font);
    }

    public FontAsset? Font { get; }

    public bool IsOpen => GameLoop.HasRuntime && OverlayStack.Current.AnyOpenedBy(this);

    public void ShowAd(AdOverlayRequest request, Action<bool> onFinished)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onFinished);
        var screen = Open<AdOverlayScreen>("Ad");
        screen.Build(request, onFinished);
        screen.PlayIntro();
    }

    public void ShowPurchase(PurchaseSheet sheet, Action onConfirm, Action onCancel)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        ArgumentNullException.ThrowIfNull(onConfirm);
        ArgumentNullException.ThrowIfNull(onCancel);
        var screen = Open<PurchaseOverlayScreen>("Purchase");
        screen.Build(sheet, onConfirm, onCancel);
        screen.PlayIntro();
    }

    public void ShowPrivacy(PrivacyScreen screen, Action<IReadOnlyList<PrivacyToggle>> onClosed)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(onClosed);
        var view = Open<PrivacyOverlayScreen>("Privacy");
        view.Build(screen, onClosed);
        view.PlayIntro();
    }

    /// <summary>The publisher SDK's debugger screen over the given pages.</summary>
    internal DebuggerOverlayScreen ShowDebugger(IReadOnlyList<Publisher.CustomDebugger> pages)
    {
        var screen = Open<DebuggerOverlayScreen>("Debugger");
        screen.Build(pages);
        screen.PlayIntro();
        return screen;
    }

    private T Open<T>(string name) where T : OverlayScreen, new()
    {
        var stack = OverlayStack.Current;
        // The raycasters rank canvases by sorting orders up to 32767.
        int order = Math.Min(SortingOrder + stack.Count, short.MaxValue);
        var canvas = UIFactory.CreateCanvas($"Platform overlay: {name}", order);
        // The SDK's screens are not the game's interface: they stay when the game hides its own.
        canvas.GameObject.Layer = 0;
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var dim = UIFactory.Create<InputBlocker>(canvas.Transform, "Dim");
        dim.Color = OverlayLook.Dim;
        dim.RectTransform!.Stretch();
        var screen = canvas.GameObject.AddComponent<T>();
        screen.Attach(this, canvas, group);
        stack.Push(screen);
        return screen;
    }
}
