using System.Collections;
using System.Globalization;
using CorbelFramework;
using Kestrel.AssetManagement;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.MetaGame;

/// <summary>
/// The areas' list pictures and names. After the area scan it downloads (where needed) and loads every
/// area's picture data, one area after another; a failure (offline, a failed download, or a load that
/// ends without its data) retries at once up to three times, then every ten minutes. Until the data is
/// loaded every area shows the default picture, and so does an area whose data has no picture. Names are
/// the terms "Area : 1", "Area : 2", ...
/// </summary>
public class AreaSpriteHandler : CustomBehaviour
{
    public bool isSpritesDownloaded;
    public int _totalRetryCount = 3;
    public float _waitMinutesForRetryLoad = 10f;

    /// <summary>Shown for an area whose pictures are not loaded.</summary>
    public Sprite? defaultSprite;

    /// <summary>Called once when the pictures have been downloaded.</summary>
    public Action? onSpritesDownloaded;

    private readonly Dictionary<string, LoadOperationHandle<AreaExploreSpriteDataSO>> _areaExploreSpriteDatas = new(StringComparer.Ordinal);
    private int _currentRetryCount;
    private int _totalAreaNo;

    public bool IsSpritesDownloaded => isSpritesDownloaded;

    public virtual void Init()
    {
        isSpritesDownloaded = false;
        _totalAreaNo = FindObjectFromLibrary<AreaAssetStateHandler>()?.TotalAreaNo ?? 0;
        LoadSprite();
    }

    public void RegisterDownloadDoneAction(Action? action) => onSpritesDownloaded = action;

    /// <summary>The attempts made after the first; never reset, so later failures wait the long delay.</summary>
    public int CurrentRetryCount => _currentRetryCount;

    public Sprite? GetAreaEmptySprite(string areaId) => Loaded(areaId)?.areaEmptySprite ?? defaultSprite;

    public Sprite? GetAreaCompleteSprite(string areaId) => Loaded(areaId)?.areaCompleteSprite ?? defaultSprite;

    public string GetAreaName(string areaId)
        => "Area : " + AreaUtility.AreaIdToAreaNo(areaId).ToString(CultureInfo.InvariantCulture);

    private AreaExploreSpriteDataSO? Loaded(string areaId)
        => isSpritesDownloaded && _areaExploreSpriteDatas.TryGetValue(areaId, out var handle) ? handle.data : null;

    private void LoadSprite()
    {
        var checker = FindObjectFromLibrary<InternetChecker>();
        if (checker == null)
        {
            StartRoutine(Load());
            return;
        }
        checker.CheckConnection(new InternetCheckHandle(this, handle =>
        {
            if (handle.IsConnectionAvailable) StartRoutine(Load());
            else DownloadFail();
        }, showPopup: true));
    }

    private IEnumerator Load()
    {
        var states = FindObjectFromLibrary<AreaAssetStateHandler>();
        for (int n = 1; n <= _totalAreaNo; n++)
        {
            string key = AssetAddress.GenerateAreaExploreSpriteDataAddress(AreaUtility.AreaNoToAreaId(n)).assetKey;
            var state = states?.GetAssetState(key) ?? AssetState.NONE;
            if (state == AssetState.DOWNLOADED) continue;
            if (state != AssetState.NOT_DOWNLOAD) throw new InvalidOperationException("Not Valid AreaSpriteDataId " + key);
            var download = Peer<IDownloader>().DownloadAsset(new AssetAddress(key));
            while (!download.IsDone) yield return null;
            if (!download.downloadStatus)
            {
                DownloadFail();
                yield break;
            }
            states!.SetAssetState(key, AssetState.DOWNLOADED);
        }
        for (int n = 1; n <= _totalAreaNo; n++)
        {
            string areaId = AreaUtility.AreaNoToAreaId(n);
            var load = Peer<ILoader>().LoadAsset<AreaExploreSpriteDataSO>(AssetAddress.GenerateAreaExploreSpriteDataAddress(areaId));
            while (!load.IsDone) yield return null;
            if (load.data == null)
            {
                // Kept, it would be read as nothing for ever: the whole load is tried again instead.
                Log.Error("AreaSpriteHandler: the sprite data of " + areaId + " loaded without an asset; trying again");
                Peer<ILoader>().Unload(load);
                DownloadFail();
                yield break;
            }
            if (_areaExploreSpriteDatas.TryGetValue(areaId, out var old) && !ReferenceEquals(old, load)) Peer<ILoader>().Unload(old);
            _areaExploreSpriteDatas[areaId] = load;
        }
        isSpritesDownloaded = true;
        var done = onSpritesDownloaded;
        onSpritesDownloaded = null;
        done?.Invoke();
    }

    private void DownloadFail()
    {
        StopAllRoutines();
        if (_currentRetryCount >= _totalRetryCount)
        {
            StartRoutine(RetryLater());
            return;
        }
        _currentRetryCount++;
        LoadSprite();
    }

    private IEnumerator RetryLater()
    {
        yield return new WaitForSecondsRealtime(_waitMinutesForRetryLoad * 60f);
        LoadSprite();
    }

    private T Peer<T>() where T : class => FindObjectFromLibrary<T>()
        ?? throw new InvalidOperationException("AreaSpriteHandler needs the " + typeof(T).Name + " of the game scene");
}
