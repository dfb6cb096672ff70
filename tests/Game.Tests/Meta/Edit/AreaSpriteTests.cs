/*
 * Runs the sprite handler against two content folders: the game's own, where the pictures load,
 * and a temporary copy in which area 2's picture data cannot load. A test picks the folder through
 * _broken, loads the scene, registers a done callback before Init, then plays time forward and
 * reads the handler's retry count, its pictures and the error log. The default picture is compared
 * by reference, so a different object with the same look would not pass for it.
 */
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Meta.Edit;

/// <summary>The areas' list pictures: loaded at start, retried on failure, and the default picture wherever there is none.</summary>
public sealed class AreaSpriteTests : AreaSceneTest
{
    private readonly string _fixture = Directory.CreateTempSubdirectory("kestrel-sprite-fixture-").FullName;
    private bool _broken;

    /// <summary>
    /// Computed on each read, so the folder depends on _broken at that moment; the failing test
    /// therefore sets the flag before it loads the scene.
    /// </summary>
    protected override string ContentFolder => _broken ? _fixture : Application.ContentPath;

    public override void Dispose()
    {
        base.Dispose();
        // Deleting recursively removes the symbolic links and leaves the game's content they point
        // to. A folder that is still in use stays behind without failing the test.
        try { Directory.Delete(_fixture, true); } catch (IOException) { }
    }

    private static AreaSpriteHandler Sprites => Find<AreaSpriteHandler>();

    [Fact]
    public void The_pictures_load_at_start_and_an_area_without_data_shows_the_default_one()
    {
        LoadAndScan(cached: ["A2ExploreSpriteData", "A3ExploreSpriteData"]);
        bool done = false;
        Sprites.RegisterDownloadDoneAction(() => done = true);
        Sprites.Init();
        PlayUntil(() => done);

        Assert.True(Sprites.IsSpritesDownloaded);
        Assert.NotSame(Sprites.defaultSprite, Sprites.GetAreaEmptySprite("A1"));
        Assert.NotSame(Sprites.defaultSprite, Sprites.GetAreaCompleteSprite("A3"));
        Assert.Same(Sprites.defaultSprite, Sprites.GetAreaEmptySprite("A9"));
        Assert.Equal("Area : 12", Sprites.GetAreaName("A12"));
    }

    [Fact]
    public void A_load_that_ends_without_its_data_is_retried_three_times_at_once_then_after_the_long_wait()
    {
        // Area 2's picture data names a picture its address does not bring: its load ends without an asset.
        _broken = true;
        // Only "areas" becomes a real folder of copies: writing the broken file through a link
        // would change the game's own content.
        foreach (var entry in Directory.EnumerateFileSystemEntries(Application.ContentPath))
            if (Path.GetFileName(entry) != "areas") Directory.CreateSymbolicLink(Path.Combine(_fixture, Path.GetFileName(entry)), entry);
        var areas = Directory.CreateDirectory(Path.Combine(_fixture, "areas")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Application.ContentPath, "areas")))
            File.Copy(file, Path.Combine(areas, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(areas, "A2ExploreSpriteData.json"), "{\"areaName\":\"Area : 2\",\"areaEmptySprite\":\"1f9ff\",\"areaCompleteSprite\":\"1f3e0\"}");

        LoadAndScan(cached: ["A2ExploreSpriteData", "A3ExploreSpriteData"]);
        bool done = false;
        Assert.Equal(10f, Sprites._waitMinutesForRetryLoad);
        // Half a minute in place of ten, so the test waits less.
        Sprites._waitMinutesForRetryLoad = 0.5f;
        Sprites.RegisterDownloadDoneAction(() => done = true);
        Sprites.Init();
        Play(2);

        Assert.Equal(3, Sprites.CurrentRetryCount);
        Assert.False(Sprites.IsSpritesDownloaded);
        Assert.False(done);
        // Loaded areas are not shown from a half-finished load.
        Assert.Same(Sprites.defaultSprite, Sprites.GetAreaEmptySprite("A1"));
        int attempts = Logs.Errors.Count(e => e.Contains("loaded without an asset", StringComparison.Ordinal));
        // One first attempt plus the three immediate retries.
        Assert.Equal(4, attempts);

        // 2 + 25 = 27 played seconds stay inside the 30-second wait, so no new error may appear;
        // the next 10 pass it and bring exactly one more attempt.
        Play(25);
        Assert.Equal(attempts, Logs.Errors.Count(e => e.Contains("loaded without an asset", StringComparison.Ordinal)));
        Play(10);
        Assert.Equal(attempts + 1, Logs.Errors.Count(e => e.Contains("loaded without an asset", StringComparison.Ordinal)));
    }
}
