using System.Collections;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>
/// Walks the view gallery once the game has started: opens each entry in turn, photographs it while it
/// opens and once it is open, closes it, then shows the kit page in motion and photographs that. With
/// a screenshot sink it closes the game when done; without one (headless) it only walks.
/// </summary>
public sealed class ViewGalleryTour : Behaviour
{
    public const float OpeningShotSeconds = 0.12f;
    public const float OpenShotSeconds = 0.6f;
    public const float ClosedSeconds = 0.35f;

    /// <summary>How much faster game time runs until the game is up: the start's waits are nothing to look at.</summary>
    public const float StartTimeScale = 8f;
    public const float KitSeconds = 2.5f;

    /// <summary>Takes a screenshot name (an entry's name, "kit") and saves the next frame under it; none headless.</summary>
    public Action<string>? Screenshot;

    public IReadOnlyList<ViewGalleryEntry> Entries = ViewGalleryEntries.All;

    /// <summary>End with the kit page in motion.</summary>
    public bool ShowKit = true;

    /// <summary>The pages show the board: the tour opens it, as the home screen's play button does, before the first page.</summary>
    public bool OnTheBoard;

    /// <summary>Close the game when the tour is over.</summary>
    public bool QuitWhenDone;

    /// <summary>The names of the pages walked so far, and the shots asked for.</summary>
    public readonly List<string> Walked = new();
    public readonly List<string> Shots = new();

    public bool IsDone { get; private set; }

    /// <summary>The gallery names of <c>--gallery</c> that walk the game's views.</summary>
    public static readonly string[] Pages = { "views", "flights", "collection", "daily", "live-events", "hot-plate", "dev-tools" };

    /// <summary>Sets the tour up for one of <see cref="Pages"/>: which entries it walks, over which screen, and whether the kit ends it.</summary>
    public void UsePage(string page)
    {
        switch (page)
        {
            case "views":
                Entries = ViewGalleryEntries.All;
                ShowKit = true;
                OnTheBoard = false;
                break;
            case "flights":
                Entries = FlightGalleryEntries.All;
                ShowKit = false;
                OnTheBoard = true;
                break;
            case "collection":
                Entries = CollectionGalleryEntries.All;
                ShowKit = false;
                OnTheBoard = false;
                break;
            case "daily":
                Entries = DailyGalleryEntries.All;
                ShowKit = false;
                OnTheBoard = false;
                break;
            case "live-events":
                Entries = LiveEventGalleryEntries.All;
                ShowKit = false;
                OnTheBoard = false;
                break;
            case "hot-plate":
                Entries = HotPlateGalleryEntries.All;
                ShowKit = false;
                OnTheBoard = false;
                break;
            case "dev-tools":
                Entries = DevToolsGalleryEntries.All;
                ShowKit = false;
                OnTheBoard = true;
                break;
            default:
                throw new ArgumentException("The view gallery has no page \"" + page + "\"", nameof(page));
        }
    }

    protected override void Start() => StartRoutine(Tour());

    private static bool BoardIsOpen()
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { } game && game.IsInCoreGame()
           && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board)
           && CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<TransitionView>() is { GameObject.ActiveSelf: false };

    private static bool GameIsReady()
        => CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>() is { IsLoadComplete: true }
           && CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<TransitionView>() is { GameObject.ActiveSelf: false }
           && CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<AutoPopupHandler>() is { IsAnyPopupOpen: false };

    /// <summary>
    /// The gallery shows views over a game past its first steps: a first-time tutorial's dimming and hand
    /// over every page would hide what is photographed.
    /// </summary>
    private static void KeepTutorialsOff()
    {
        if (CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<Kestrel.CoreGame.Tutorial.TutorialManager>() is { } tutorials)
            tutorials.canTutorialActive = false;
    }

    private IEnumerator Tour()
    {
        Time.TimeScale = StartTimeScale;
        while (!GameIsReady())
        {
            KeepTutorialsOff();
            yield return null;
        }
        if (OnTheBoard && !BoardIsOpen())
        {
            CustomBehaviour.CurrentLibrary?.GetBehaviourFromLibrary<GameManager>()?.StartTesseraPlay();
            while (!BoardIsOpen()) yield return null;
        }
        Time.TimeScale = 1f;
        yield return new WaitForSecondsRealtime(0.3f);
        foreach (var entry in Entries)
        {
            Log.Info("View gallery: " + entry.Name);
            if (!TryRun(entry, entry.Open, "open")) continue;
            Walked.Add(entry.Name);
            yield return new WaitForSecondsRealtime(OpeningShotSeconds);
            Shoot(entry.Name + "-opening");
            yield return new WaitForSecondsRealtime((entry.ShotSeconds ?? OpenShotSeconds) - OpeningShotSeconds);
            Shoot(entry.Name);
            yield return null;
            TryRun(entry, entry.Close, "close");
            yield return new WaitForSecondsRealtime(ClosedSeconds);
        }
        var kit = ShowKit ? KitGalleryPage.Build() : null;
        if (kit != null)
        {
            Walked.Add("kit");
            yield return new WaitForSecondsRealtime(KitSeconds);
            Shoot("kit");
        }
        yield return null;
        IsDone = true;
        Log.Info("View gallery: done, " + Walked.Count + " pages");
        if (QuitWhenDone) Application.Quit();
        else yield return new WaitForSecondsRealtime(float.MaxValue);
        EngineObject.Destroy(kit);
    }

    /// <summary>A page that cannot open is an error in the log, and the tour goes on to the next one.</summary>
    private static bool TryRun(ViewGalleryEntry entry, Action step, string what)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Log.Error("View gallery: the page \"" + entry.Name + "\" did not " + what + ": " + e.Message);
            return false;
        }
    }

    private void Shoot(string name)
    {
        Shots.Add(name);
        Screenshot?.Invoke(name);
    }
}
