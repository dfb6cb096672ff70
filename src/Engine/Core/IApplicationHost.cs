namespace Kestrel.Engine;

/// <summary>What the application needs of the machine it runs on: the window backend or a headless stand-in.</summary>
public interface IApplicationHost
{
    bool IsHeadless { get; }
    void RequestQuit();
    void OpenUrl(string url);
    string GetClipboard();
    void SetClipboard(string text);
}
