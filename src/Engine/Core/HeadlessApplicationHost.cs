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

    /// <summary>Opens a web page in the system browser, or a mail to one plain address in the mail client; used by the desktop host.</summary>
    public static void OpenInSystemBrowser(string url)
    {
        string target;
        if (ExternalLinks.IsMailLink(url)) target = url;
        else if (ExternalLinks.IsWebAddress(url)) target = new Uri(url).AbsoluteUri;
        else
        {
            Log.Warning($"Refusing to open a link that is neither http(s) nor a mail to one plain address: {url}");
            return;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(target);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {target}: {e.Message}");
        }
    }
}
