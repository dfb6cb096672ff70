namespace Kestrel.Platform.Publisher;

/// <summary>
/// The publisher's SDK: it initialises by itself when the game starts, then serves remote tuning
/// records, the game analytics calls, rewarded and interstitial ads, in-app purchases and a privacy
/// settings screen. Every callback comes on the main thread.
/// </summary>
public interface IPublisherSdk
{
    /// <summary>True once initialisation has finished, whether it succeeded or not.</summary>
    bool IsInitialisationFinished { get; }

    /// <summary>How initialisation ended; null while it runs (or when it never ends).</summary>
    PublisherInitResult? InitResult { get; }

    /// <summary>
    /// Calls <paramref name="onFinished"/> once, when initialisation finishes; when it has finished
    /// already, at once, inside this call.
    /// </summary>
    void SubscribeInitFinished(Action<PublisherInitResult> onFinished);

    void UnsubscribeInitFinished(Action<PublisherInitResult> onFinished);

    IRemoteTuning RemoteTuning { get; }

    IPublisherAnalytics Analytics { get; }

    IPublisherAds Ads { get; }

    IPublisherStore Store { get; }

    /// <summary>The player's privacy choices as last saved.</summary>
    PrivacySettings Privacy { get; }

    /// <summary>The debugger screen for testers, with the pages the game defines; it opens only once the game enables it.</summary>
    PublisherDebugger Debugger { get; }

    /// <summary>Opens the privacy settings screen; the choices are saved when it closes, then <paramref name="onClosed"/> runs.</summary>
    void ShowPrivacySettings(Action? onClosed = null);
}
