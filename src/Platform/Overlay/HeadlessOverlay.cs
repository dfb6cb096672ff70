using Kestrel.Engine;

namespace Kestrel.Platform.Overlay;

/// <summary>
/// The overlay without a window: each screen is answered from the script, in frames, as a player
/// would answer it. An ad runs its full length when watched, or closes after the scripted seconds;
/// the purchase sheet and the privacy screen are answered on the next frame. What is open, and
/// everything that was opened, can be read by a test.
/// </summary>
public sealed class HeadlessOverlay : IPlatformOverlay
{
    private readonly PlatformScript _script;
    private readonly List<string> _opened = new();
    private int _openCount;

    public HeadlessOverlay(PlatformScript script) => _script = script ?? throw new ArgumentNullException(nameof(script));

    public bool IsOpen => _openCount > 0;

    /// <summary>A line per screen opened so far, for example "Ad Rewarded UNLOCK_BUBBLE 5s".</summary>
    public IReadOnlyList<string> Opened => _opened;

    public void ShowAd(AdOverlayRequest request, Action<bool> onFinished)
    {
        var answer = _script.TakeAd();
        Open($"Ad {request.Kind} {request.Placement} {request.Seconds:0.##}s");
        bool watched = answer.WatchToEnd || answer.CloseAfterSeconds >= request.Seconds;
        double after = watched ? request.Seconds : answer.CloseAfterSeconds;
        PlatformScheduler.Current.After(after, () =>
        {
            Close();
            onFinished(watched);
        });
    }

    public void ShowPurchase(PurchaseSheet sheet, Action onConfirm, Action onCancel)
    {
        bool confirms = _script.PeekPurchase().PlayerConfirms;
        Open($"Purchase {sheet.ProductId} {sheet.PriceText}");
        PlatformScheduler.Current.Next(() =>
        {
            Close();
            if (confirms) onConfirm();
            else onCancel();
        });
    }

    public void ShowPrivacy(PrivacyScreen screen, Action<IReadOnlyList<PrivacyToggle>> onClosed)
    {
        var answer = _script.TakePrivacyAnswer();
        Open($"Privacy {screen.Title}");
        var result = screen.Toggles
            .Select(t => answer != null && answer.TryGetValue(t.Key, out var on) ? t with { IsOn = on } : t)
            .ToList();
        if (answer != null)
            foreach (var key in answer.Keys.Where(k => screen.Toggles.All(t => t.Key != k)))
                Log.Warning($"The script sets the switch \"{key}\", which the screen \"{screen.Title}\" does not have.");
        PlatformScheduler.Current.Next(() =>
        {
            Close();
            onClosed(result);
        });
    }

    private void Open(string description)
    {
        _openCount++;
        _opened.Add(description);
        Log.Info($"Overlay: {description}");
    }

    private void Close() => _openCount = Math.Max(0, _openCount - 1);
}
