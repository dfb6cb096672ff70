/*
 * Checks that a tuning file in the data folder's remote directory changes the running game, and
 * that a broken one does not stop it. Tests that need an override write it before the game starts,
 * then play a new player through the first level with the pointer and read the result from the
 * game's own handlers and views. The last test uses no file: it seeds saved counters and reads the
 * analytics record of the finished level.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.BonusBank;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform;
using Kestrel.Platform.Analytics;
using Kestrel.Plugins_Marlin;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The real game from the loading scene, each run on a fresh data folder holding one tuning override, a
/// new player played past the first level through the pointer.
/// </summary>
public class RemoteOverridesPlaytest : RealGameTest
{
    private readonly ScriptedInputSource _pointer = new();

    private static DataManager Ledger => Find<DataManager>();

    private static int Energy => Ledger.GetRewardValue("Energy");

    /// <summary>
    /// Call it before the game is started. The stem becomes the file name, and a second call with
    /// the same stem overwrites the first text.
    /// </summary>
    private void Override(string stem, string text)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Platform.DataPath, "remote")).FullName;
        File.WriteAllText(Path.Combine(folder, stem + ".json"), text);
    }

    private void PastTheFirstLevel() => Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));

    /// <summary>As above, wherever the level's rise leads (a feature it unlocks takes the player home).</summary>
    private void ThroughTheFirstLevel()
    {
        StartOffline(_pointer);
        // While the scene loads there may be no library or manager yet; comparing with true makes
        // that null count as not ready.
        Assert.True(Reaches(() => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>()?.IsInCoreGame() == true));
        Assert.True(FtuePlay.PlayThrough(_pointer, Play));
    }

    /// <summary>
    /// Takes away the difference to the wanted amount: from 80 to 57 it subtracts 23. A target
    /// above the current amount would pass a negative one.
    /// </summary>
    private static void SetEnergy(int value) => Ledger.SubtractRewardValue("Energy", Energy - value, true, null);

    [Fact]
    public void An_energy_cap_of_60_fills_the_bar_to_60_one_energy_a_refill_period()
    {
        Override("EnergyConfigData", """{"refillTime":30,"maxEnergyCount":60,"adsEnergyDatas":[{"adsCount":1,"energyCount":20}],"gemEnergyDatas":[{"gemCount":10,"energyCount":100}]}""");
        PastTheFirstLevel();

        // With a refill of 30 seconds, 31 seconds give one energy (58) and 60 more give two (60).
        // The last 90 seconds would be worth three, but the cap of 60 holds.
        SetEnergy(57);
        Play(31);
        Assert.Equal(58, Energy);
        Play(60);
        Assert.Equal(60, Energy);
        Play(90);
        Assert.Equal(60, Energy);
        Assert.Equal("60", Find<EnergyView>().energyCountText!.Text);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// The first row writes no file and expects the bank to stay locked; the second names level 2
    /// as the unlock level. Both end on level 2, so only the override can make the difference.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_bonus_bank_unlocks_at_the_level_its_override_names(bool unlockAtTwo, bool unlocked)
    {
        if (unlockAtTwo)
            Override("BonusBankConfigData", """{"isBonusBankEnabled":true,"unlockLevel":2,"freeRewardData":{"maxRewardCount":50,"taskConfigData":{"taskID":6,"taskTotalProgress":20,"rewardPlayerData":{"rewardId":"Gem","quantity":5}}},"iapRewardData":{"maxRewardCount":300,"taskConfigData":{"taskID":6,"taskTotalProgress":30,"rewardPlayerData":{"rewardId":"Gem","quantity":10}}},"claimTimeInSeconds":172800}""");
        ThroughTheFirstLevel();

        Assert.Equal(2, Find<GameManager>().CurrentCoreGameLevel);
        Assert.Equal(unlocked, Find<BonusBankHandler>().IsFeatureUnlocked);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void With_the_energy_offer_switched_off_a_shortage_opens_the_energy_popup_alone()
    {
        Override("EnergyOfferConfigData", """{"isEnable":false}""");
        PastTheFirstLevel();
        // The offer is not merely hidden: the library holds no such object, which is checked again
        // after the shortage.
        Assert.Null(CustomBehaviour.FindObjFromLibrary<EnergyOffer>());

        SetEnergy(0);
        var generator = Find<ItemHandler>().GetBoardItems().OfType<SimpleSourceItem>().First(g => g.GetCanSpawn());
        // The position is kept for two taps with a pause between them: the first selects the
        // generator, the second tries to use it with no energy.
        var at = FtuePlay.ScreenOf(generator.MyCell!.Transform);
        _pointer.Tap(at);
        Play(0.4);
        _pointer.Tap(at);

        Assert.True(Reaches(() => Find<EnergyPurchaseView>().GameObject.ActiveInHierarchy), "the energy popup opens");
        Assert.Null(CustomBehaviour.FindObjFromLibrary<EnergyOffer>());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_half_written_override_starts_on_the_published_record_with_one_log_line()
    {
        // The text breaks off inside the array, so it cannot be read as JSON.
        Override("EnergyPriceConfigData", """{"gemValueArray":[5,15,""");
        PastTheFirstLevel();

        // The prices do not begin with 5 and 15, so nothing of the broken file was taken over.
        Assert.Equal([10, 20, 40, 60, 100], Find<GameEnergyHandler>().energyDataSO.gemEnergyDatas.Select(t => t.gemCount));
        var error = Assert.Single(Logs.Errors);
        // The one error names the full path of the file, which tells a reader which override
        // failed.
        Assert.Contains(Path.Combine(Platform.DataPath, "remote", "EnergyPriceConfigData.json"), error);
    }

    [Fact]
    public void A_level_risen_through_the_pointer_reports_what_was_used_on_it_and_starts_the_next_at_zero()
    {
        // Used on the first level before a restart: the counters are kept across it.
        Prefs.SetString(PennantAnalyticsHandler.PlayerDataKey, """{"gemUseCount":30,"bubbleBurstByAdCount":1,"bubbleBurstByGemCount":2}""");
        PastTheFirstLevel();

        var finished = Assert.Single(((RecordingSink)Platform.Sinks[PlatformServices.PublisherRecords]).Where("kind", "game_finished"));
        // The seeded counts differ from each other so that a mix-up shows: 30 gems, 2 bursts by
        // gem as egpsUsed and 1 by ad as egpsRvUsed.
        Assert.Equal(("1", 30f, 2, 1), (finished["level"]!.GetValue<string>(), finished["softCurrencyUsed"]!.GetValue<float>(), finished["egpsUsed"]!.GetValue<int>(), finished["egpsRvUsed"]!.GetValue<int>()));
        Play(0.1);
        Assert.Equal("""{"gemUseCount":0,"bubbleBurstByAdCount":0,"bubbleBurstByGemCount":0}""", Prefs.GetString(PennantAnalyticsHandler.PlayerDataKey));
        Assert.Empty(Logs.Errors);
    }
}
