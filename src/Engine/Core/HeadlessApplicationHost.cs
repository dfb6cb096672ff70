using System.Diagnostics;

namespace Kestrel.Engine;

/// <summary>The host of tests and headless runs: quitting sets a flag, links are logged, the clipboard is in memory.</summary>
public sealed class HeadlessApplicationHost : IApplicationHost
{
    private string _clipboard = "";

    public bool IsHeadless => true;

    public bool QuitRequested { get; private set; }

    public List<string> OpenedUrls { get; } = new();

    public void RequestQuit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        Log.Info($"Open URL: {url}");
    }

    public string GetClipboard() => _clipboard;

    public void SetClipboard(string text) => _clipboard = text ?? "";

    /// <summary>Opens a link in the system browser; used by the desktop host.</summary>
    public static void OpenInSystemBrowser(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refusing to open a link that is not http(s): {url}");
            return;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
