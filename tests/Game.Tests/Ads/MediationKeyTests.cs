/*
 * Checks the mediation layer with and without its SDK key in the data folder. The first test
 * starts the layer, plays an ad, and then searches the logs, the platform's records, the saved
 * preferences and the files for the key. The second starts without a key and expects a request to
 * fail within the second played.
 */
using Kestrel.CoreGame.Plugin.Ad.AppLovin;
using Kestrel.Engine;
using Kestrel.Game.Tests.Board;
using static Kestrel.Game.Tests.Ads.MediationStage;

namespace Kestrel.Game.Tests.Ads;

/// <summary>The mediation SDK key is a setting of the machine: read from the data folder, used, and written nowhere.</summary>
public class MediationKeyTests : BubbleTest
{
    [Fact]
    public void The_key_from_the_data_folder_starts_the_layer_and_shows_in_no_log_line_record_or_saved_value()
    {
        Load(Platform.DataPath);
        Manager.Init(null);
        Script.WatchNextAd();
        Play(1);
        Manager.ShowRewardedVideo(new AdRequestProbe().Rewarded());
        Play(8);
        // The searches below prove something only if the key was really used, which a started
        // layer shows.
        Assert.True(Manager.IsStarted);

        Assert.DoesNotContain(Logs.Entries, e => e.Message.Contains(SdkKey, StringComparison.Ordinal));
        foreach (var (name, _) in Platform.Sinks)
            Assert.DoesNotContain(Platform.ReadRecords(name), r => r.ToJsonString().Contains(SdkKey, StringComparison.Ordinal));
        foreach (var key in Prefs.Keys())
            Assert.DoesNotContain(SdkKey, Prefs.GetString(key, ""), StringComparison.Ordinal);
        // The key's own file is left out, as it is the one place where the key belongs.
        var written = Directory.EnumerateFiles(Platform.DataPath, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != Kestrel.Platform.Mediation.MediationSdkKey.FileName);
        Assert.DoesNotContain(written, f => File.ReadAllText(f).Contains(SdkKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_key_the_layer_says_once_that_it_is_off_and_its_requests_fail_with_the_notice()
    {
        Load(Platform.DataPath, keyInDataFolder: false);
        var started = 0;
        Manager.Init(() => started++);
        // Both callbacks must run even though the layer stays off, so that a caller waiting for
        // the start can go on, while the log mentions it only once.
        Manager.Init(() => started++);
        var probe = new AdRequestProbe();
        Manager.ShowRewardedVideo(probe.Rewarded());
        Play(1);
        Assert.Equal(2, started);
        Assert.False(Manager.IsStarted);
        Assert.Equal((0, 1), (probe.Completed, probe.Failed));
        Assert.Single(Logs.Entries, e => e.Message.Contains("the direct ad layer is off", StringComparison.Ordinal));
    }
}
