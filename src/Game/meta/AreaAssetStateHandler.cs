using System.Collections;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// Records which areas' assets are downloaded. It needs a connection first: the query shows the network
/// error popup when it fails and is asked again until one succeeds. No area is authored yet, so the walk
/// of the area ids ends at once at "A1", the first id without a valid address.
/// </summary>
public class AreaAssetStateHandler : CustomBehaviour
{
    public const string FirstAreaId = "A1";

    /// <summary>Seconds between two connection queries while the first ones fail.</summary>
    public float retryIntervalSeconds = 2f;

    private Action? _onInitDone;

    /// <summary>Areas whose addresses the last walk found valid.</summary>
    public int AreaCount { get; private set; }

    public virtual void Init(Action? onInitDone)
    {
        _onInitDone = onInitDone;
        Query(showPopup: true);
    }

    private void Query(bool showPopup)
    {
        var checker = FindObjectFromLibrary<InternetChecker>()
            ?? throw new InvalidOperationException("AreaAssetStateHandler needs the InternetChecker of the game scene");
        checker.CheckConnection(new InternetCheckHandle(this, OnConnectionChecked, showPopup));
    }

    private void OnConnectionChecked(InternetCheckHandle handle)
    {
        if (handle.IsConnectionAvailable)
        {
            WalkAreas();
            return;
        }
        StartRoutine(QueryAgain());
    }

    private IEnumerator QueryAgain()
    {
        yield return new WaitForSecondsRealtime(retryIntervalSeconds);
        Query(showPopup: false);
    }

    private void WalkAreas()
    {
        AreaCount = 0;
        Log.Once(LogLevel.Info, "AreaAssetStateHandler.Walk", "AreaAssetStateHandler: no area assets are authored yet; the walk ends at " + FirstAreaId);
        var done = _onInitDone;
        _onInitDone = null;
        done?.Invoke();
    }
}
