/*
 * Checks asset delivery from catalog to loaded object, using real files in a temporary folder. The
 * constructor writes a content folder and its catalog, then configures the shared AssetDelivery
 * with a separate cache folder and a slow transfer rate. Operations return handles that finish as
 * the game loop steps, so tests start them, wait with Until and then read the result or error.
 * Loaded assets are shared between handles and leave memory when UnloadUnused finds no handle
 * holding them.
 */
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Assets;

public class AssetDeliveryTests : EngineTest
{
    private readonly string _root = Directory.CreateTempSubdirectory("kestrel-assets-").FullName;
    private readonly AssetDelivery _assets;

    /// <summary>
    /// A1 has two files of 1000 and 500 bytes, so a transfer can be interrupted between them. A2 is
    /// in the catalog but its file is never written, which the missing-file test needs. The files
    /// must exist before Configure, which reads the catalog.
    /// </summary>
    public AssetDeliveryTests()
    {
        var content = Path.Combine(_root, "content");
        Write(content, "areas/A1.json", new string('a', 1000));
        Write(content, "areas/A1.bin", new string('b', 500));
        Write(content, "board.json", "{\"rows\":9}");
        Write(content, "catalog.json", """
            {"entries":[
              {"key":"A1","files":["areas/A1.json","areas/A1.bin"],"remote":true},
              {"key":"CoreGamePlay","files":["board.json"],"remote":false},
              {"key":"A2","files":["areas/A2.json"],"remote":true}]}
            """);
        _assets = AssetDelivery.Current;
        _assets.Configure(content, Path.Combine(_root, "cache"));
        _assets.TransferRate = 6000; // 100 bytes a frame at 60 frames a second
    }

    public override void Dispose()
    {
        Directory.Delete(_root, true);
        base.Dispose();
    }

    private static void Write(string folder, string file, string text)
    {
        var path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Gives up after a set number of frames, so an operation that never ends fails the test
    /// instead of hanging it.
    /// </summary>
    private static void Until(AsyncOperation op, int frames = 200) => Assert.True(GameLoop.StepUntil(() => op.IsDone, frames), "the operation did not end");

    [Fact]
    public void Addresses_are_checked_against_the_catalog()
    {
        var known = _assets.CheckAddress("A1");
        var unknown = _assets.CheckAddress("A9");
        // Even a known address is answered on a later frame, so callers cannot read Result
        // straight after the call.
        Assert.False(known.IsDone);
        Until(unknown);
        Assert.True(known.Succeeded && known.Result);
        // An unknown address is a successful check with the answer false, not a failed operation.
        Assert.True(unknown.Succeeded);
        Assert.False(unknown.Result);
    }

    [Fact]
    public void A_download_takes_its_time_shows_progress_and_leaves_the_address_cached()
    {
        var size = _assets.GetDownloadSize("A1");
        var shipped = _assets.GetDownloadSize("CoreGamePlay");
        Until(size);
        Assert.Equal(1500, size.Result);
        // The address is not remote, so nothing has to be fetched and its size is 0.
        Assert.Equal(0, shipped.Result);

        var download = _assets.Download("A1");
        // 8 frames bring 800 of 1500 bytes, a progress of about 0.53.
        GameLoop.Step(8);
        Assert.False(download.IsDone);
        Assert.InRange(download.Progress, 0.4f, 0.6f);
        Until(download);
        Assert.True(download.Succeeded);
        Assert.Equal(1500, download.DownloadedBytes);
        Assert.True(_assets.IsCached("A1"));

        var again = _assets.GetDownloadSize("A1");
        var redownload = _assets.Download("A1");
        // Two frames could carry just 200 bytes, so finishing in time shows that the cached files
        // were not transferred again.
        Until(redownload, 2);
        Assert.Equal(0, again.Result);
        Assert.True(redownload.Succeeded);
    }

    [Fact]
    public void A_download_cut_off_midway_fails_and_keeps_only_the_files_that_arrived_whole()
    {
        var download = _assets.Download("A1");
        GameLoop.Step(12); // the first file (1000 bytes) has arrived, the second is on its way
        // After 12 frames 1200 bytes have come: the first file whole and 200 bytes of the second.
        // The address then still needs 500 bytes, and the partial file must be gone from the
        // cache.
        _assets.Offline = true;
        Until(download);
        Assert.False(download.Succeeded);
        Assert.Equal("No connection", download.Error);
        _assets.Offline = false;
        var size = _assets.GetDownloadSize("A1");
        Until(size);
        Assert.Equal(500, size.Result);
        Assert.False(_assets.IsCached("A1"));
        Assert.Empty(Directory.GetFiles(Path.Combine(_root, "cache"), "*.part", SearchOption.AllDirectories));
    }

    [Fact]
    public void An_address_whose_file_is_missing_reports_which_one()
    {
        var size = _assets.GetDownloadSize("A2");
        var download = _assets.Download("A2");
        var load = _assets.Load<string>("A2");
        // Waits for the load alone, the last one started; the two earlier operations must have
        // ended by then for their errors to be set.
        Until(load);
        Assert.All(new[] { size.Error, download.Error, load.Error }, e => Assert.Contains("areas/A2.json", e));
        Assert.Null(load.Result);
    }

    public sealed class AreaData
    {
        public int rows;
    }

    [Fact]
    public void Loads_use_the_loader_of_the_asked_type_download_first_and_share_the_asset_until_released()
    {
        var text = _assets.Load<string>("CoreGamePlay");
        // Load fetches a remote address itself, with no Download call before it. Of A1's two files
        // the byte loader returns the first, hence 1000 bytes.
        var bytes = _assets.Load<byte[]>("A1");
        var picture = _assets.Load<Sprite>("A1");
        Until(bytes);
        Assert.Equal("{\"rows\":9}", text.Result);
        Assert.Equal(1000, bytes.Result!.Length);
        Assert.True(picture.IsDone);
        Assert.Contains("No loader", picture.Error);

        // Loaders are chosen by the type asked for, so this one serves Load<AreaData>, while
        // string and byte[] already work without registration.
        _assets.RegisterLoader(c => JsonUtility.FromJson<AreaData>(c.ReadText()));
        var first = _assets.Load<AreaData>("CoreGamePlay");
        var second = _assets.Load<AreaData>("CoreGamePlay");
        Until(second);
        var shared = first.Result!;
        Assert.Equal(9, shared.rows);
        Assert.Same(shared, second.Result);

        _assets.Release(first);
        // Release empties this handle at once, but the asset stays in memory until its last handle
        // is released and UnloadUnused runs.
        Assert.Null(first.Result);
        Assert.Equal(0, _assets.UnloadUnused()); // the second handle still holds it
        _assets.Release(second);
        // The count is 1 because the string and byte[] handles above are still held, so their
        // assets are not unloaded.
        Assert.Equal(1, _assets.UnloadUnused());
        var fresh = _assets.Load<AreaData>("CoreGamePlay");
        Until(fresh);
        Assert.NotSame(shared, fresh.Result);
    }

    /// <summary>
    /// The two keys cover an address that ships with the content and one that must be downloaded
    /// before it loads.
    /// </summary>
    [Theory]
    [InlineData("CoreGamePlay")]
    [InlineData("A1")]
    public void A_handle_released_before_its_load_ends_holds_nothing(string key)
    {
        var early = _assets.Load<byte[]>(key);
        _assets.Release(early);
        Until(early);
        Assert.Null(early.Result);
        Assert.False(early.Succeeded);

        var held = _assets.Load<byte[]>(key);
        Until(held);
        var sharedHit = _assets.Load<byte[]>(key);
        _assets.Release(sharedHit);
        Until(sharedHit);
        Assert.Null(sharedHit.Result);
        _assets.Release(held);
        // Exactly one asset goes, and none on the second call. Had either early release left a
        // hold behind, the first call would return 0.
        Assert.Equal(1, _assets.UnloadUnused());
        Assert.Equal(0, _assets.UnloadUnused());
    }

    [Fact]
    public void Unloading_destroys_an_engine_object_no_handle_holds()
    {
        _assets.RegisterLoader(c => GameObject.CreateTemplate(c.Key));
        var handle = _assets.Load<GameObject>("CoreGamePlay");
        Until(handle);
        var template = handle.Result!;
        Assert.Equal(0, _assets.UnloadUnused());
        _assets.Release(handle);
        Assert.Equal(1, _assets.UnloadUnused());
        // The variable still refers to the object, so this holds because the engine's own equality
        // treats a destroyed object as null.
        Assert.True(template == null);
    }

    [Fact]
    public void A_catalog_that_points_outside_its_folder_is_refused_and_every_query_says_why()
    {
        var content = Path.Combine(_root, "evil");
        Write(content, "catalog.json", """{"entries":[{"key":"A1","files":["../../etc/passwd"]}]}""");
        // Configure logs the refusal instead of throwing. The reason is kept, so a later address
        // check fails with it rather than answering false.
        _assets.Configure(content, Path.Combine(_root, "cache2"));
        Assert.Contains(Logs.Errors, e => e.Contains("../../etc/passwd"));
        var check = _assets.CheckAddress("A1");
        Until(check);
        Assert.Contains("not a path inside the content folder", check.Error);
    }
}
