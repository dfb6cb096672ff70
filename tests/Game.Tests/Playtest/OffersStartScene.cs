using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.BonusBank;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The real game started from its loading scene as a returning player starts it (the offers started by
/// the game manager's own load), offline, with the pointer as its input and the scripted store.
/// </summary>
public abstract class OffersStartScene : ReturningPlayerGame
{
    public override void Dispose()
    {
        base.Dispose();
        foreach (var folder in _dataFolders)
            try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    protected static int Gems => Ledger.GetRewardValue("Gem");

    protected static int Energy => Ledger.GetRewardValue("Energy");

    /// <summary>
    /// A player at <paramref name="level"/> past every tutorial (and, when given, with this vault saved)
    /// starts the game offline, as on a device; returns once the home screen is up.
    /// </summary>
    protected void Launch(int level, BonusBankPlayerData? vault = null, params string[] servedOrders)
    {
        SaveReturningPlayer(new LevelPlayerData { levelNo = level, servedOrderIdList = servedOrders.ToList() }, new Dictionary<string, string>());
        if (vault != null) Prefs.SetString(BonusBankHandler.PlayerDataKey, Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(vault));
        // The fixture's Sunday falls in the dog rescue's week: this player has finished it, so its popups stay away.
        SaveFinishedDogRescue(new DateTime(2026, 12, 17));
        StartTheGame();
    }

    private readonly List<string> _dataFolders = new();

    /// <summary>The player quits and starts again: the same preference store, a copy of the data folder (the store's purchase record among it).</summary>
    protected void Relaunch()
    {
        var folder = Directory.CreateTempSubdirectory("kestrel-offers-start-").FullName;
        _dataFolders.Add(folder);
        var from = Kestrel.Platform.PlatformServices.Current.DataPath;
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(folder, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(folder, Path.GetRelativePath(from, file)), true);
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Kestrel.Platform.PlatformServices.CreateScripted(Script, dataPath: folder, device: Device).Install();
        StartTheGame();
    }

    private void StartTheGame()
    {
        StartFromTheLoadingScene();
        if (ClaimsDailyBonusAtStart) DailyBonusPlay.ClaimIfOffered(Pointer, Play);
    }

    /// <summary>The day's bonus that greets the player is claimed at each start, unless the test meets it itself.</summary>
    protected bool ClaimsDailyBonusAtStart { get; set; } = true;

    /// <summary>A tap where the button is drawn, shown or not, as an impatient player taps again.</summary>
    protected void TapAgain(Button? button, double settle = 0.3)
    {
        Assert.NotNull(button);
        Pointer.Tap(RectTransformUtility.GetScreenRect(button!.RectTransform!).Center);
        Play(settle);
    }

    /// <summary>Waits for the view to open and its opening to finish.</summary>
    protected void Shows(BaseView view, string why)
    {
        Assert.True(PlayUntil(() => view.GameObject.ActiveSelf, 5 * 60), why + "; shown: " + Shown());
        Play(1);
    }

    /// <summary>Taps the reward popup when it shows what a feature has just paid.</summary>
    protected void CollectRewards()
    {
        var rewards = Find<Kestrel.MetaGame.RewardCollectionPopup>();
        if (!PlayUntil(() => rewards.GameObject.ActiveSelf, 3 * 60)) return;
        Play(1);
        Tap(rewards._claimButton, settle: 3);
    }
}
