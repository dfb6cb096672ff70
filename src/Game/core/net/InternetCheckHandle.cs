namespace Kestrel.CoreGame;

/// <summary>One connection query: who asked, what to run with the answer, and whether a failed answer may show the network error popup. Equal only to itself.</summary>
public sealed class InternetCheckHandle
{
    public bool IsConnectionAvailable;
    public object? SourceObject;
    public Action<InternetCheckHandle>? OnCheckDone;
    public bool ShowPopup;
    public bool IsDone;

    public InternetCheckHandle(object? sourceObject, Action<InternetCheckHandle>? onCheckDone, bool showPopup)
    {
        SourceObject = sourceObject;
        OnCheckDone = onCheckDone;
        ShowPopup = showPopup;
    }

    /// <summary>Sets the answer and marks the handle done without running its action.</summary>
    public void SetConnectionStatus(bool isAvailable)
    {
        IsConnectionAvailable = isAvailable;
        IsDone = true;
    }
}
