namespace Kestrel.Platform;

/// <summary>One scripted ad: watched to its end, or closed after some seconds.</summary>
internal sealed record ScriptedAd(bool WatchToEnd, double CloseAfterSeconds = 0)
{
    public static readonly ScriptedAd Watch = new(true);
}
