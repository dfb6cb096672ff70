/*
 * Runs the address checks, downloader and loader against a real temporary folder with a
 * three-entry catalog. The constructor writes the files, points the shared delivery at them and
 * puts the three components into one library. Each operation returns a handle at once and
 * completes over later frames, so the tests step the loop with Until before they read results.
 * xUnit builds a new instance for each case, which gives each one its own folder and an empty
 * cache.
 */
using CorbelFramework;
using Kestrel.AssetManagement;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Meta;

/// <summary>The three asset components over a small content folder: address and cache checks, downloads, loads and unloads.</summary>
public sealed class AssetLayerTests : GameTest
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrel-assets-").FullName;
    private readonly AddressableAssetManager _assets;
    private readonly AddressableDownloader _downloader;
    private readonly AddressableLoader _loader;

    public AssetLayerTests()
    {
        File.WriteAllText(Path.Combine(_folder, "shipped.txt"), "in the build");
        // 4000 ASCII characters make 4000 bytes, the total that the download test expects.
        File.WriteAllText(Path.Combine(_folder, "remote.txt"), new string('x', 4000));
        // Broken is listed in the catalog, but its file is never written. That separates a known
        // address with missing content from a key that is not in the catalog at all.
        File.WriteAllText(Path.Combine(_folder, "catalog.json"),
            """{"entries":[{"key":"Shipped","files":["shipped.txt"],"remote":false},{"key":"Remote","files":["remote.txt"],"remote":true},{"key":"Broken","files":["absent.txt"],"remote":true}]}""");
        AssetDelivery.Current.Configure(_folder, Path.Combine(_folder, "cache"));
        // Slows the transfer so that tests can catch it between two steps, at 0.2 or 0.3 of the
        // way.
        AssetDelivery.Current.TransferRate = 1000f;
        CreateRoot();
        _assets = Create<AddressableAssetManager>("Assets");
        _downloader = Create<AddressableDownloader>("Downloader");
        _loader = Create<AddressableLoader>("Loader");
        CreateLibrary("Game", _assets, _downloader, _loader);
    }

    public override void Dispose()
    {
        // The base class shuts down before the folder is deleted. A file still in use then leaves
        // the folder behind instead of failing the test.
        base.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frame. Running
    /// out of frames fails the test instead of hanging it.
    /// </summary>
    private static void Until(Func<bool> done, int frames = 600)
    {
        for (int i = 0; i < frames && !done(); i++) GameLoop.Step();
        Assert.True(done());
    }

    /// <summary>
    /// Shipped is not remote and counts as downloaded without a transfer, while Remote starts
    /// uncached.
    /// </summary>
    [Theory]
    [InlineData("Shipped", true, true)]
    [InlineData("Remote", true, false)]
    [InlineData("Unknown", false, false)]
    public void Checks_tell_a_known_address_and_whether_its_content_is_cached(string key, bool valid, bool downloaded)
    {
        var address = _assets.IsValidAddress(new AssetAddress(key));
        Assert.False(address.IsDone);
        Until(() => address.IsDone);
        // The status says that the check itself worked, so it is true even for Unknown. Whether
        // the address exists is told by IsValidAddress alone.
        Assert.True(address.status);
        Assert.Equal(valid, address.IsValidAddress);
        if (!valid) return;
        var cache = _assets.IsAssetDownloaded(new AssetAddress(key));
        Until(() => cache.IsDone);
        Assert.True(cache.status);
        Assert.Equal(downloaded, cache.IsDownloaded);
    }

    [Fact]
    public void A_download_reports_its_progress_and_then_the_content_counts_as_cached()
    {
        var handle = _downloader.DownloadAsset(new AssetAddress("Remote"));
        Until(() => handle.progress > 0.3f);
        Assert.False(handle.IsDone);
        Until(() => handle.IsDone);
        Assert.True(handle.downloadStatus);
        Assert.Equal(4000d, handle.totalBytes);
        var cache = _assets.IsAssetDownloaded(new AssetAddress("Remote"));
        Until(() => cache.IsDone);
        Assert.True(cache.IsDownloaded);
        // Downloading content that is already cached must also end as a success, so callers need
        // not check the cache first.
        var again = _downloader.DownloadAsset(new AssetAddress("Remote"));
        Until(() => again.IsDone);
        Assert.True(again.downloadStatus);
    }

    [Fact]
    public void A_transfer_cut_midway_ends_failed_with_no_progress_and_a_logged_reason()
    {
        var handle = _downloader.DownloadAsset(new AssetAddress("Remote"));
        Until(() => handle.progress > 0.2f);
        // Cuts the transfer after it has passed 0.2. The handle must then fall back to 0 and not
        // keep its partial progress.
        AssetDelivery.Current.Offline = true;
        Until(() => handle.IsDone);
        Assert.False(handle.downloadStatus);
        Assert.Equal(0f, handle.progress);
        Assert.Contains(Logs.Errors, e => e.Contains("No connection"));
    }

    /// <summary>
    /// One key has an entry but no file, the other has no entry. Both must finish the handle, since
    /// a caller waiting on IsDone would otherwise never go on, and both log exactly one error.
    /// </summary>
    [Theory]
    [InlineData("Broken")]
    [InlineData("Unknown")]
    public void A_failing_size_query_ends_the_download_as_failed(string key)
    {
        var handle = _downloader.DownloadAsset(new AssetAddress(key));
        Until(() => handle.IsDone);
        Assert.False(handle.downloadStatus);
        Assert.Equal(0f, handle.progress);
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void A_load_gives_the_asset_until_it_is_unloaded_and_a_failed_one_gives_none()
    {
        var handle = _loader.LoadAsset<string>(new AssetAddress("Shipped"));
        Until(() => handle.IsDone);
        Assert.Equal("in the build", handle.data);
        Assert.NotNull(handle.loadHandle);
        // Unloading clears the data on the handle itself, so code that keeps the handle must not
        // expect the asset afterwards.
        _loader.Unload(handle);
        Assert.Null(handle.data);

        var failed = _loader.LoadAsset<string>(new AssetAddress("Unknown"));
        Until(() => failed.IsDone);
        Assert.Null(failed.data);
        Assert.Null(failed.loadHandle);
        // The single error belongs to the unknown key, so the load and unload before it logged
        // nothing.
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void Addresses_are_built_from_area_ids_and_compared_by_key()
    {
        Assert.Equal("A3", AssetAddress.GenerateAreaAddress("A3").assetKey);
        Assert.Equal("A3ExploreSpriteData", AssetAddress.GenerateAreaExploreSpriteDataAddress("A3").assetKey);
        Assert.Equal("CoreGamePlay", AssetAddress.GenerateCoreGamePlayAddress().assetKey);
        Assert.Equal("", AssetAddress.Default.assetKey);
        // Two addresses made in different ways are equal because their keys match, while a plain
        // string with the same text is not equal to an address.
        Assert.Equal(new AssetAddress("A1"), AssetAddress.GenerateAreaAddress("A1"));
        Assert.False(new AssetAddress("A1").Equals("A1"));
        // This handle is already finished and failed when it is created, so a loop waiting on
        // IsDone ends at once.
        var invalid = DownloadOperationHandle.InvalidResponse();
        Assert.True(invalid.IsDone);
        Assert.False(invalid.downloadStatus);
    }
}
