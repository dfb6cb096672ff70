using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Playtest;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.LiveEvents;

/// <summary>
/// The real game, started offline from its loading scene by a returning player at a chosen level and
/// local day and hour, driven with the pointer.
/// </summary>
public abstract class LiveEventsStage : CoreServicesTest
{
    private ScriptedInputSource _pointer = null!;

    public override void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

    protected static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    protected static DataManager Ledger => Find<DataManager>();

    protected static GameManager? Game => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>();

    /// <summary>Local game time now: the device clock plus the standard offset the fixture's device reports.</summary>
    protected DateTime LocalNow => Device.UtcNow + Device.StandardUtcOffset;

    /// <summary>Moves the device (and so the offline game clock at the next start) to that local time.</summary>
    protected void SetLocalTime(DateTime local)
    {
        var by = local - LocalNow;
        if (by < TimeSpan.Zero) throw new ArgumentException("the device clock only moves forward");
        Device.Advance(by);
    }

    /// <summary>Saves a player at the level past every tutorial but <paramref name="open"/>, then starts the game; returns at the home screen.</summary>
    protected void Launch(int level, params TutorialType[] open)
    {
        SaveReturningPlayer(level, open);
        Start();
    }

    /// <summary>As <see cref="Launch(int, TutorialType[])"/>, with the level's saved record and more saved managers (by id, their texts).</summary>
    protected void Launch(LevelPlayerData level, IReadOnlyDictionary<string, string> saved, params TutorialType[] open)
    {
        SaveReturningPlayer(level, saved, open);
        Start();
    }

    /// <summary>This week's dog rescue (from the Thursday of <paramref name="thursday"/>) is finished for the player: none of its popups comes.</summary>
    protected static void SaveFinishedDogRescue(DateTime thursday)
        => Prefs.SetString(PrefsConstants.DOG_RESCUE_EVENT_DATA_KEY, Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(new Kestrel.Events.DogRescue.DogRescueEventProgressData
        {
            eventStartTime = thursday.Date, dataId = "Default", isEventAnnounced = true, isEventStart = true, isEventComplete = true, isEventEnded = true, EventRunCount = 1,
        }));

    /// <summary>Writes the saved game of a player at the level past every tutorial but <paramref name="open"/>; the features' own records stay.</summary>
    protected static void SaveReturningPlayer(int level, params TutorialType[] open)
        => SaveReturningPlayer(new LevelPlayerData { levelNo = level }, new Dictionary<string, string>(), open);

    protected static void SaveReturningPlayer(LevelPlayerData level, IReadOnlyDictionary<string, string> saved, params TutorialType[] open)
    {
        var json = Kestrel.Utils.LibraryJsonSerializationService.service;
        Prefs.SetInt(LanguageSelectionView.AcceptedKey, 1);
        var games = new Dictionary<string, GameData> { [BoardTemplateBuilder.CoreGameId] = new() { levelData = json.Serialize(level) } };
        var managers = new Dictionary<string, string>
        {
            ["TutorialManager"] = json.Serialize(Enum.GetValues<TutorialType>().Skip(1).Where(t => !open.Contains(t))
                .Select(t => new TutorialPlayerData { type = t, state = TutorialState.Completed, repeatedTime = 1 }).ToList()),
            ["PlayerGameDataManager"] = json.Serialize(games),
            [MigrationBuilder.VersionManagerId] = "{\"lastBuildVersion\":" + Constants.CURRENT_APPLICATION_VERSION + "}",
        };
        foreach (var (id, text) in saved) managers[id] = text;
        Prefs.SetString(MainDataManager.SyncDataKey, json.Serialize(managers));
    }

    /// <summary>The player quits and starts the game again on the same store.</summary>
    protected void Relaunch()
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Kestrel.Platform.PlatformServices.CreateScripted(Script, dataPath: Platform.DataPath, device: Device).Install();
        Start();
    }

    private void Start()
    {
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        Assert.True(PlayUntil(() => Game is { IsLoadComplete: true } game && game.IsInMeta() && Uncovered()), "the home screen opens; " + string.Join("\n", Logs.Errors.Take(3)));
        _pointer = new ScriptedInputSource();
        EventSystem.Current.Source = _pointer;
        Play(2);
    }

    /// <summary>What opens by itself at the start (offers, sales) the player closes with the back key.</summary>
    protected void DismissPopups(Func<bool>? keepOpen = null)
    {
        for (int i = 0; i < 8 && Find<AutoPopupHandler>().IsAnyPopupOpen && keepOpen?.Invoke() != true; i++)
        {
            // The day's bonus is not closed by the back key: its card is claimed.
            if (Kestrel.Game.Tests.Playtest.DailyBonusPlay.ClaimIfShown(_pointer, Play)) continue;
            _pointer.Back();
            Play(1.5);
        }
    }

    protected static bool Uncovered() => CustomBehaviour.FindObjFromLibrary<TransitionView>() is { } cover && !cover.GameObject.ActiveSelf;

    protected bool OnTheBoard() => Game is { } game && game.IsInCoreGame() && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board) && Uncovered();

    protected bool PlayUntil(Func<bool> done, int budget = 20 * 60)
    {
        for (int frame = 0; frame < budget; frame++)
        {
            Play(1.0 / 60);
            if (done()) return true;
        }
        return false;
    }

    protected void Tap(Component? target, double settle = 1)
    {
        Assert.NotNull(target);
        Assert.True(target!.GameObject.ActiveInHierarchy, target.Name + " is not shown");
        _pointer.Tap(RectTransformUtility.GetScreenRect(target.Transform as RectTransform ?? throw new ArgumentException(target.Name + " is no UI element")).Center);
        Play(0.3);
        Assert.True(_pointer.IsIdle);
        Play(settle);
    }

    protected void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        _pointer.Drag(from, to);
        Play(0.6);
        Assert.True(_pointer.IsIdle);
        Play(0.6);
    }

    protected ScriptedInputSource Pointer => _pointer;

    protected static string Shown()
        => string.Join(", ", ((StandardBehaviourLibrary)CustomBehaviour.CurrentLibrary!).behaviours.OfType<BaseView>().Where(v => v.GameObject.ActiveInHierarchy).Select(v => v.Name));

    /// <summary>A tap on a board item with the pointer (the first selects it, the second uses it).</summary>
    protected void TapItem(BaseItem item, double settle = 1)
    {
        _pointer.Tap(FtuePlay.ScreenOf(item.Transform));
        Play(0.3);
        Assert.True(_pointer.IsIdle);
        Play(settle);
    }

    /// <summary>What opened by itself over the board (the treasure hunt, the day's offers, a new generator) the player closes with its close button.</summary>
    protected void CloseOverTheBoard()
    {
        for (int i = 0; i < 8 && Find<AutoPopupHandler>().IsAnyPopupOpen; i++)
        {
            Play(1);
            var open = ((StandardBehaviourLibrary)CustomBehaviour.CurrentLibrary!).behaviours.OfType<BaseView>().LastOrDefault(v => v.GameObject.ActiveInHierarchy);
            var close = open?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name.Contains("Close") && b.GameObject.ActiveInHierarchy);
            if (close != null) Tap(close, settle: 1.5);
            else
            {
                _pointer.Back();
                Play(1.5);
            }
        }
        Assert.True(OnTheBoard(), "the board stays open; shown: " + Shown());
    }

    /// <summary>Taps Play on the home screen and waits for the board.</summary>
    protected void EnterTheBoard()
    {
        Tap(Find<BottomBarView>()._playButton);
        Assert.True(PlayUntil(OnTheBoard), "the board opens; shown: " + Shown());
        Play(1);
    }
}
