namespace Kestrel.Engine.Raylib;

/// <summary>The desktop host: quitting ends the main loop, links open in the system browser, the clipboard is the system's.</summary>
public sealed unsafe class RaylibApplicationHost : IApplicationHost
{
    public bool IsHeadless => false;

    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void OpenUrl(string url) => HeadlessApplicationHost.OpenInSystemBrowser(url);

    public string GetClipboard()
    {
        var text = Raylib_cs.Raylib.GetClipboardText();
        return text == null ? "" : new string(text);
    }

    public void SetClipboard(string text) => Raylib_cs.Raylib.SetClipboardText(text ?? "");
}
