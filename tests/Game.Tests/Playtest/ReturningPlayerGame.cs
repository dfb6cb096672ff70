using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>
/// The real game with a returning player's save, started offline from its loading scene and driven with
/// the pointer: what the fixtures that start it this way share.
/// </summary>
public abstract class ReturningPlayerGame : CoreServicesTest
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

    protected ScriptedInputSource Pointer => _pointer;

    /// <summary>
    /// Writes the saved game of a player with this level record, past every tutorial but
    /// <paramref name="open"/>, the language accepted and this build's update bonus claimed; more saved
    /// managers by id with their texts. The features' own records stay.
    /// </summary>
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

    /// <summary>This week's dog rescue (from the Thursday of <paramref name="thursday"/>) is finished for the player: none of its popups comes.</summary>
    protected static void SaveFinishedDogRescue(DateTime thursday)
        => Prefs.SetString(PrefsConstants.DOG_RESCUE_EVENT_DATA_KEY, Kestrel.Utils.LibraryJsonSerializationService.service.Serialize(new Kestrel.Events.DogRescue.DogRescueEventProgressData
        {
            eventStartTime = thursday.Date, dataId = "Default", isEventAnnounced = true, isEventStart = true, isEventComplete = true, isEventEnded = true, EventRunCount = 1,
        }));

    /// <summary>Loads the loading scene offline and plays until the home screen is up and uncovered; the pointer is the input from then on.</summary>
    protected void StartFromTheLoadingScene()
    {
        LaunchOptions.Current = new LaunchOptions { Offline = true };
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.LoadingSceneIndex);
        Assert.True(PlayUntil(() => Game is { IsLoadComplete: true } game && game.IsInMeta() && Uncovered()), "the home screen opens; " + string.Join("\n", Logs.Errors.Take(3)));
        _pointer = new ScriptedInputSource();
        EventSystem.Current.Source = _pointer;
    }

    protected static bool Uncovered() => CustomBehaviour.FindObjFromLibrary<TransitionView>() is { } cover && !cover.GameObject.ActiveSelf;

    protected bool PlayUntil(Func<bool> done, int budget = 20 * 60)
    {
        for (int frame = 0; frame < budget; frame++)
        {
            Play(1.0 / 60);
            if (done()) return true;
        }
        return false;
    }

    /// <summary>A tap through the pointer on the middle of a shown UI element, then <paramref name="settle"/> seconds of play.</summary>
    protected void Tap(Component? target, double settle = 1)
    {
        Assert.NotNull(target);
        Assert.True(target!.GameObject.ActiveInHierarchy, target.Name + " is not shown");
        _pointer.Tap(RectTransformUtility.GetScreenRect(target.Transform as RectTransform ?? throw new ArgumentException(target.Name + " is no UI element")).Center);
        Play(0.3);
        Assert.True(_pointer.IsIdle);
        Play(settle);
    }

    /// <summary>A tap on a board item with the pointer (the first selects it, the second uses it).</summary>
    protected void TapItem(BaseItem item, double settle = 1)
    {
        _pointer.Tap(FtuePlay.ScreenOf(item.Transform));
        Play(0.3);
        Assert.True(_pointer.IsIdle);
        Play(settle);
    }

    /// <summary>The views on screen, by name, for a failure's message.</summary>
    protected static string Shown()
        => string.Join(", ", ((StandardBehaviourLibrary)CustomBehaviour.CurrentLibrary!).behaviours.OfType<BaseView>().Where(v => v.GameObject.ActiveInHierarchy).Select(v => v.Name));
}
