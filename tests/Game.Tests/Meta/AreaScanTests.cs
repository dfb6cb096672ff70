/*
 * Checks the order in which the start-up scan asks for area addresses, when it stops and what it
 * records. The scripted manager stands in for the asset manager: each call returns an open handle,
 * and a routine fills it one frame later. Tests fill its key sets first, then call Init and step
 * the game loop, and finally compare the asset states, the area count or the list of questions
 * asked.
 */
using CorbelFramework;
using Kestrel.AssetManagement;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Game.Tests.Startup;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Meta;

/// <summary>The start-up walk of the area addresses over a scripted catalog.</summary>
public sealed class AreaScanTests : CoreServicesTest
{
    /// <summary>Answers checks on the next frame from a list of known keys; a key in <see cref="FailOnce"/> fails its first check.</summary>
    private sealed class ScriptedAssetManager : CustomBehaviour, IAssetManager
    {
        public readonly HashSet<string> Known = new();
        public readonly HashSet<string> Cached = new();
        public readonly HashSet<string> FailOnce = new();
        /// <summary>
        /// Keys in the order of the validity checks, repeats included, which makes a rescan
        /// visible.
        /// </summary>
        public readonly List<string> Asked = new();

        public void Init()
        {
        }

        public void SetRemoteURL(string remoteURL)
        {
        }

        public AssetOperationHandle IsValidAddress(AssetAddress address)
        {
            Asked.Add(address.assetKey);
            var handle = new AssetOperationHandle(address);
            StartRoutine(Answer(() =>
            {
                // Remove returns true the first time and false afterwards, so a listed key fails
                // one check and then answers normally.
                handle.status = !FailOnce.Remove(address.assetKey);
                // A failed check also reports the address as not valid, so the scan has to read
                // status first to tell a failure from a missing area.
                handle.IsValidAddress = handle.status && Known.Contains(address.assetKey);
                handle.IsDone = true;
            }));
            return handle;
        }

        public AssetOperationHandle IsAssetDownloaded(AssetAddress address)
        {
            var handle = new AssetOperationHandle(address);
            StartRoutine(Answer(() =>
            {
                handle.status = true;
                handle.IsDownloaded = Cached.Contains(address.assetKey);
                handle.IsDone = true;
            }));
            return handle;
        }

        /// <summary>
        /// The one-frame wait keeps IsDone false when the handle is returned, so the scan really
        /// has to wait for the answer.
        /// </summary>
        private static System.Collections.IEnumerator Answer(Action answer)
        {
            yield return null;
            answer();
        }
    }

    private readonly ScriptedAssetManager _catalog;
    private readonly AreaAssetStateHandler _scan;

    public AreaScanTests()
    {
        _catalog = Add<ScriptedAssetManager>("Catalog");
        Add<InternetChecker>("Internet")._isOfflineMode = true;
        _scan = Add<AreaAssetStateHandler>("Scan");
    }

    /// <summary>
    /// In the third row A2 exists but its sprites do not: A2 leaves a record, making three, yet is
    /// not counted as an area. In the fourth, A2 fails once and the repeated scan still reaches two
    /// areas and four records.
    /// </summary>
    public static TheoryData<string, string, int, int> Catalogs => new()
    {
        // known keys, failing keys, areas found, records kept
        { "", "", 0, 0 },
        { "A1 A1ExploreSpriteData A2 A2ExploreSpriteData A3 A3ExploreSpriteData", "", 3, 6 },
        { "A1 A1ExploreSpriteData A2", "", 1, 3 },
        { "A1 A1ExploreSpriteData A2 A2ExploreSpriteData", "A2", 2, 4 },
    };

    [Theory]
    [MemberData(nameof(Catalogs))]
    public void The_scan_records_every_address_up_to_the_first_missing_one(string known, string failing, int areas, int records)
    {
        // Removing empty entries makes the empty string give no keys, where a plain split would
        // add one empty key.
        foreach (var key in known.Split(' ', StringSplitOptions.RemoveEmptyEntries)) _catalog.Known.Add(key);
        foreach (var key in failing.Split(' ', StringSplitOptions.RemoveEmptyEntries)) _catalog.FailOnce.Add(key);
        // Just the area is cached and not its sprites, so the two states of A1 must differ below.
        _catalog.Cached.Add("A1");
        int done = 0;

        _scan.Init(() => done++);
        GameLoop.Step(300);

        Assert.Equal(1, done);
        Assert.Equal(areas, _scan.TotalAreaNo);
        var keys = new[] { "A1", "A1ExploreSpriteData", "A2", "A2ExploreSpriteData", "A3", "A3ExploreSpriteData" };
        Assert.Equal(records, keys.Count(k => _scan.GetAssetState(k) != AssetState.NONE));
        if (records > 0)
        {
            Assert.Equal(AssetState.DOWNLOADED, _scan.GetAssetState("A1"));
            Assert.Equal(AssetState.NOT_DOWNLOAD, _scan.GetAssetState("A1ExploreSpriteData"));
        }
        // With three areas known, A4 is the address that ends the scan, and a missing address
        // leaves no record.
        Assert.Equal(AssetState.NONE, _scan.GetAssetState("A4"));
        Assert.Equal(failing.Length > 0, Logs.Contains("donwloadFail") && Logs.Contains("Redownload"));
    }

    [Fact]
    public void A_failure_after_the_first_area_rescans_from_the_start_once_the_connection_is_back()
    {
        foreach (var key in new[] { "A1", "A1ExploreSpriteData", "A2", "A2ExploreSpriteData" }) _catalog.Known.Add(key);
        _catalog.FailOnce.Add("A2");

        // A null callback is accepted.
        _scan.Init(null);
        GameLoop.Step(300);

        // A2 fails as the third question, so the scan starts over at A1 instead of retrying A2
        // alone. The second pass ends at A3, the first unknown key.
        Assert.Equal(new[] { "A1", "A1ExploreSpriteData", "A2", "A1", "A1ExploreSpriteData", "A2", "A2ExploreSpriteData", "A3" }, _catalog.Asked);
        Assert.Equal(2, _scan.TotalAreaNo);
        // A failure that the rescan recovers from is not logged as an error.
        Assert.Empty(Logs.Errors);
    }
}
