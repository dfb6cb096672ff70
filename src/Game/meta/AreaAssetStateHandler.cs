using System.Collections;
using CorbelFramework;
using Kestrel.AssetManagement;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// Finds the areas on offer at every start: it checks "A1", "A1ExploreSpriteData", "A2", ... in order
/// until an address is missing, records for each address found whether its content is cached, and counts
/// the areas whose two addresses both exist. A failing check (or no connection) stops the scan; once a
/// connection is confirmed it starts again from "A1", keeping and overwriting its records. Nothing is saved.
/// </summary>
public class AreaAssetStateHandler : CustomBehaviour
{
    /// <summary>Seconds between a failed scan and the next connection check that restarts it.</summary>
    public float retryIntervalSeconds = 2f;

    private readonly Dictionary<string, AssetState> _assetStates = new(StringComparer.Ordinal);
    private Action? _onInitDone;

    /// <summary>Areas whose scene and picture addresses the last finished scan found, from "A1" on.</summary>
    public int TotalAreaNo { get; private set; }

    public virtual void Init(Action? onInitDone)
    {
        _onInitDone = onInitDone;
        Checker.CheckConnection(new InternetCheckHandle(this, handle =>
        {
            if (handle.IsConnectionAvailable) StartRoutine(Scan());
            else Fail();
        }, showPopup: true));
    }

    public AssetState GetAssetState(string assetKey) => _assetStates.TryGetValue(assetKey ?? "", out var state) ? state : AssetState.NONE;

    public void SetAssetState(string assetKey, AssetState assetState) => _assetStates[assetKey] = assetState;

    private InternetChecker Checker => FindObjectFromLibrary<InternetChecker>()
        ?? throw new InvalidOperationException("AreaAssetStateHandler needs the InternetChecker of the game scene");

    private IAssetManager AssetManager => FindObjectFromLibrary<IAssetManager>()
        ?? throw new InvalidOperationException("AreaAssetStateHandler needs the IAssetManager of the game scene");

    private IEnumerator Scan()
    {
        TotalAreaNo = 0;
        for (int n = 1; ; n++)
        {
            string areaId = AreaUtility.AreaNoToAreaId(n);
            foreach (var key in new[] { areaId, AssetAddress.GenerateAreaExploreSpriteDataAddress(areaId).assetKey })
            {
                var address = new AssetAddress(key);
                var valid = AssetManager.IsValidAddress(address);
                while (!valid.IsDone) yield return null;
                if (!valid.status)
                {
                    Fail();
                    yield break;
                }
                if (!valid.IsValidAddress)
                {
                    var done = _onInitDone;
                    _onInitDone = null;
                    done?.Invoke();
                    StopAllRoutines();
                    yield break;
                }
                var downloaded = AssetManager.IsAssetDownloaded(address);
                while (!downloaded.IsDone) yield return null;
                if (downloaded.contentFault is { } fault)
                {
                    // A retry would fail the same way for ever, with the loading bar standing still.
                    Application.QuitWithError("The game's content is broken: " + fault + " (content/areas/catalog.json)");
                    StopAllRoutines();
                    yield break;
                }
                if (!downloaded.status)
                {
                    Fail();
                    yield break;
                }
                SetAssetState(key, downloaded.IsDownloaded ? AssetState.DOWNLOADED : AssetState.NOT_DOWNLOAD);
            }
            TotalAreaNo = n;
        }
    }

    // A scan that keeps failing while the connection is fine (a broken catalog) would otherwise restart
    // every frame; the pause keeps it to one attempt every couple of seconds.
    private void Fail()
    {
        Log.Info("donwloadFail");
        StopAllRoutines();
        StartRoutine(RestartWhenConnected());
    }

    private IEnumerator RestartWhenConnected()
    {
        yield return new WaitForSecondsRealtime(retryIntervalSeconds);
        Checker.IsInternetAvailable(() =>
        {
            Log.Info("Redownload");
            StartRoutine(Scan());
        });
    }
}
