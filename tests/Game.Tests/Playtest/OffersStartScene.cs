using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.BonusBank;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The real game started from its loading scene as a returning player starts it (the offers started by
/// the game manager's own load), offline, with the pointer as its input and the scripted store.
/// </summary>
public abstract class OffersStartScene : CoreServicesTest
{
    private const int FrameBudget = 20 * 60;
    private ScriptedInputSource _pointer = null!;

    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
        foreach (var folder in _dataFolders)
            try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    protected static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    protected static DataManager Ledger => Find<DataManager>();

    protected static int Gems => Ledger.GetRewardValue("Gem");

    protected static int Energy => Ledger.GetRewardValue("Energy");

    protected static GameManager? Game => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();

    /// <summary>
    /// A player at <paramref name="level"/> past every tutorial (and, when given, with this vault saved)
    /// starts the game offline, as on a device; returns once the home screen is up.
    /// </summary>
    protected void Launch(int level, BonusBankPlayerData? vault = null, params string[] servedOrders)
    {
        var json = Kestrel.Utils.LibraryJsonSerializationService.service;
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var games = new Dictionary<string, GameData> { [BoardTemplateBuilder.CoreGameId] = new() { levelData = json.Serialize(new LevelPlayerData { levelNo = level, servedOrderIdList = servedOrders.ToList() }) } };
        Prefs.SetString(MainDataManager.SyncDataKey, json.Serialize(new Dictionary<string, string>
        {
            ["TutorialManager"] = json.Serialize(Enum.GetValues<TutorialType>().Skip(1).Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed, repeatedTime = 1 }).ToList()),
            ["PlayerGameDataManager"] = json.Serialize(games),
            // This build's update bonus is already claimed.
            [MigrationBuilder.VersionManagerId] = "{\"lastBuildVersion\":" + Constants.CURRENT_APPLICATION_VERSION + "}",
        }));
        if (vault != null) Prefs.SetString(BonusBankHandler.PlayerDataKey, json.Serialize(vault));
        // The fixture's Sunday falls in the dog rescue's week: this player has finished it, so its popups stay away.
        Prefs.SetString(PrefsConstants.DOG_RESCUE_EVENT_DATA_KEY, json.Serialize(new Kestrel.Events.DogRescue.DogRescueEventProgressData
        {
            eventStartTime = new DateTime(2026, 12, 17), dataId = "Default", isEventAnnounced = true, isEventStart = true, isEventComplete = true, isEventEnded = true, EventRunCount = 1,
        }));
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
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        Assert.True(PlayUntil(() => Game is { IsLoadComplete: true } game && game.IsInMeta() && Uncovered()), "the home screen opens");
        _pointer = new ScriptedInputSource();
        EventSystem.Current.Source = _pointer;
        if (ClaimsDailyBonusAtStart) DailyBonusPlay.ClaimIfOffered(_pointer, Play);
    }

    /// <summary>The day's bonus that greets the player is claimed at each start, unless the test meets it itself.</summary>
    protected bool ClaimsDailyBonusAtStart { get; set; } = true;

    protected ScriptedInputSource Pointer => _pointer;

    protected static bool Uncovered() => CustomBehaviour.FindObjFromLibrary<TransitionView>() is { } cover && !cover.GameObject.ActiveSelf;

    protected bool PlayUntil(Func<bool> done, int budget = FrameBudget)
    {
        for (int frame = 0; frame < budget; frame++)
        {
            Play(1.0 / 60);
            if (done()) return true;
        }
        return false;
    }

    protected void Tap(Button? button, double settle = 1)
    {
        Assert.NotNull(button);
        Assert.True(button!.GameObject.ActiveInHierarchy, button.Name + " is not shown");
        _pointer.Tap(RectTransformUtility.GetScreenRect(button.RectTransform!).Center);
        Play(0.3);
        Assert.True(_pointer.IsIdle);
        Play(settle);
    }

    /// <summary>A tap where the button is drawn, shown or not, as an impatient player taps again.</summary>
    protected void TapAgain(Button? button, double settle = 0.3)
    {
        Assert.NotNull(button);
        _pointer.Tap(RectTransformUtility.GetScreenRect(button!.RectTransform!).Center);
        Play(settle);
    }

    protected static string Shown()
        => string.Join(", ", ((StandardBehaviourLibrary)CustomBehaviour.CurrentLibrary!).behaviours.OfType<BaseView>().Where(v => v.GameObject.ActiveInHierarchy).Select(v => v.Name));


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

    protected void TapItem(BaseItem item, double settle = 1)
    {
        _pointer.Tap(FtuePlay.ScreenOf(item.Transform));
        Play(0.3);
        Assert.True(_pointer.IsIdle);
        Play(settle);
    }
}
