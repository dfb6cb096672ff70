/*
 * Drives the two screens that fetch a missing area, the popup over the loading screen and the
 * unlock view, against a throttled transfer. The popup tests scan first and call InitData
 * themselves, because its callback must stay pending until the download has ended and the area is
 * placed. The unlock tests start with A1 placed and go on to A2. Play and PlayUntil advance the
 * game between steps, and the handle on each screen serves as the reference for what its bar and
 * text show.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Game.Tests.Meta;

/// <summary>The two download screens on the real scene with the authored areas, at the desktop's transfer rate.</summary>
public sealed class AreaDownloadTests : AreaSceneTest
{
    /// <summary>
    /// Passed to the delivery so that a transfer spans many frames. The tests need that gap to look
    /// at a bar, cut the connection or close a view while progress is still partial.
    /// </summary>
    private const float Rate = 21000f;

    /// <summary>
    /// The progress is a fraction from 0 to 1: 0.01234 is 1.234 percent and shows as 1.23%. Zero
    /// keeps its two decimals.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50.00%")]
    [InlineData(0.01234f, "1.23%")]
    [InlineData(0.4567f, "45.67%")]
    [InlineData(0f, "0.00%")]
    public void Progress_shows_as_percent_with_two_decimals(float progress, string shown)
        => Assert.Equal(shown, DownloadProgressText.Format(progress));

    [Fact]
    public void A_current_area_missing_from_the_cache_is_downloaded_over_the_loading_screen_and_then_placed()
    {
        // No cached keys are passed, so the scan finds A2 not downloaded although the record names
        // it as current. StartAreas would not do here: it waits for a placed area, which cannot
        // come before the button is pressed.
        LoadAndScan(Record("A2", ("A1", AreaState.Complete, []), ("A2", AreaState.Running, ["A2T1"])), Rate);
        int placed = 0;
        Areas.InitData(() => placed++);
        Play(0.5);
        var popup = Find<AssetUpdateAvailablePopup>();
        Assert.True(popup.GameObject.ActiveSelf);
        // The back key must not dismiss this popup, since the start cannot go on without the area.
        Find<BackHandler>().OnBackButtonClick();
        Play(0.5);
        Assert.True(popup.GameObject.ActiveSelf);

        popup._downloadButton!.Press();
        // The pattern is also false for a null handle, so the wait covers the frames before the
        // download has begun.
        PlayUntil(() => popup.CurrentDownloadHandle is { progress: > 0.3f });
        Play(0.2);
        Assert.True(popup._downloadFillBarGO!.ActiveSelf);
        // At most two digits stand before the point, so the sample has to be taken before the
        // transfer reaches 100.00%.
        Assert.Matches(@"^\d{1,2}\.\d\d%$", popup._downloadFillBarText!.Text);
        // Refreshed every 0.1 s, so the bar may trail the transfer by one refresh.
        Assert.InRange(popup._downloadFillBar!.FillAmount, popup.CurrentDownloadHandle!.progress - 0.06f, popup.CurrentDownloadHandle.progress);

        // 600 frames at 1/60 s allow ten seconds of play. The exact count also catches a callback
        // that runs twice.
        PlayUntil(() => placed == 1, 600);
        Play(1);
        Assert.Equal("A2", Areas.CurrentAreaId);
        Assert.True(Restored(Areas.CurrentArea!, "A2T1").ActiveSelf);
        Assert.Equal(AssetState.DOWNLOADED, Scan.GetAssetState("A2"));
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_transfer_cut_midway_opens_the_failure_popup_whose_button_downloads_again()
    {
        LoadAndScan(Record("A2", ("A1", AreaState.Complete, []), ("A2", AreaState.Running, [])), Rate);
        int placed = 0;
        Areas.InitData(() => placed++);
        Play(0.5);
        var popup = Find<AssetUpdateAvailablePopup>();
        popup.OnDownaloadButtonClick();
        PlayUntil(() => popup.CurrentDownloadHandle is { progress: > 0.2f });

        // Going offline while the handle is past 0.2 breaks a transfer that is already running,
        // rather than refusing a new one.
        AssetDelivery.Current.Offline = true;
        var failed = Find<AssetDownloadFailedPopup>();
        PlayUntil(() => failed.GameObject.ActiveSelf);
        Play(1);
        Assert.False(popup.GameObject.ActiveSelf);
        Find<BackHandler>().OnBackButtonClick();
        Play(0.5);
        Assert.True(failed.GameObject.ActiveSelf);
        // The start's callback is still held back after the failure; it runs once the second
        // download has succeeded.
        Assert.Equal(0, placed);

        // The connection returns before the press, so that the new attempt can finish. The popup
        // is expected back at once, with no frame played in between.
        AssetDelivery.Current.Offline = false;
        failed._redownloadButton!.Press();
        Assert.True(popup.GameObject.ActiveSelf);
        PlayUntil(() => placed == 1, 600);
        Play(1);
        Assert.Equal("A2", Areas.CurrentAreaId);
    }

    [Fact]
    public void After_the_area_is_complete_the_unlock_view_downloads_the_next_one_resumes_after_closing_and_starts_it()
    {
        StartAreas(Record("A1", ("A1", AreaState.Running, [])));
        // Set after StartAreas, which itself sets the rate to 0 and would overwrite an earlier
        // value.
        AssetDelivery.Current.TransferRate = Rate;
        Areas.CompleteCurrentArea();
        int told = 0;
        Areas.RegisterOnNewAreaUnlockAction(n => told = n);
        var view = Find<AreaUnlockView>();

        view.ShowView();
        Play(0.5);
        Assert.Equal("A2", view.NextAreaId);
        Assert.True(view._downloadButtonGO!.ActiveSelf);
        Assert.False(view._unlockButtonGO!.ActiveSelf);
        Assert.Equal("Area : 2", view.areaText!.Term);

        view._downloadButton!.Press();
        PlayUntil(() => view.CurrentDownloadHandle is { progress: > 0.2f });
        Play(0.2);
        // This bar runs from 0 to 100, unlike the popup's fill of 0 to 1, so both the progress and
        // the allowed lag of 0.06 are multiplied by 100.
        Assert.InRange(view._downloadFillBar!.Value, view.CurrentDownloadHandle!.progress * 100f - 6f, view.CurrentDownloadHandle.progress * 100f);
        Assert.Matches(@"^\d{1,2}\.\d\d%$", view._fillBarText!.Text);
        // Kept to prove that closing the view does not drop the transfer: the reopened view must
        // hold this same object, not a second download.
        var handle = view.CurrentDownloadHandle;
        view.OnCloseClick();
        Play(0.5);
        view.ShowView();
        Assert.Same(handle, view.CurrentDownloadHandle);
        PlayUntil(() => view._unlockButtonGO.ActiveSelf, 600);
        Assert.False(view._downloadButtonGO.ActiveSelf);

        view._unlockButton!.Press();
        PlayUntil(() => Areas.CurrentAreaId == "A2", 300);
        Play(1.5);
        Assert.Equal("A2", Areas.AreaPlayerData._currentAreaIdPrefs);
        Assert.Equal(AreaState.Running, Areas.GetAreaState("A2"));
        Assert.Equal(AreaState.Complete, Areas.GetAreaState("A1"));
        Assert.Empty(Areas.GetCurrentAreaCompleteTask());
        Assert.Equal(6, Areas.CurrentArea!._baseDecoreItems.Length);
        // The listener receives the number of the new area, 2 for A2, and not its id.
        Assert.Equal(2, told);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(Find<TransitionView>().GameObject.ActiveSelf);
        // Read back from the preferences, so this proves that the new state was saved and not just
        // set in memory.
        Assert.Equal(AreaState.Running, StoredRecord()._allAreaProgressDict["A2"].areaState);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_cached_next_area_is_offered_for_unlock_only()
    {
        // A2 is put into the cache before the scan, so the view finds it downloaded and creates no
        // handle.
        StartAreas(Record("A1", ("A1", AreaState.Complete, [])), "A2");
        var view = Find<AreaUnlockView>();

        view.ShowView();
        Play(0.5);

        Assert.True(view._unlockButtonGO!.ActiveSelf);
        Assert.False(view._downloadButtonGO!.ActiveSelf);
        Assert.Null(view.CurrentDownloadHandle);
    }
}
