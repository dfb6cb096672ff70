using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Playtest;

namespace Kestrel.Game.Tests.LiveEvents;

/// <summary>
/// The real game, started offline from its loading scene by a returning player at a chosen level and
/// local day and hour, driven with the pointer.
/// </summary>
public abstract class LiveEventsStage : ReturningPlayerGame
{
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

    /// <summary>Writes the saved game of a player at the level past every tutorial but <paramref name="open"/>; the features' own records stay.</summary>
    protected static void SaveReturningPlayer(int level, params TutorialType[] open)
        => SaveReturningPlayer(new LevelPlayerData { levelNo = level }, new Dictionary<string, string>(), open);

    /// <summary>The player quits and starts the game again on the same store.</summary>
    protected void Relaunch()
    {
        GameLoop.Reset(new FixedStepClock(1.0 / 60.0));
        Kestrel.Platform.PlatformServices.CreateScripted(Script, dataPath: Platform.DataPath, device: Device).Install();
        Start();
    }

    private void Start()
    {
        StartFromTheLoadingScene();
        Play(2);
    }

    /// <summary>What opens by itself at the start (offers, sales) the player closes with the back key.</summary>
    protected void DismissPopups(Func<bool>? keepOpen = null)
    {
        for (int i = 0; i < 8 && Find<AutoPopupHandler>().IsAnyPopupOpen && keepOpen?.Invoke() != true; i++)
        {
            // The day's bonus is not closed by the back key: its card is claimed.
            if (Kestrel.Game.Tests.Playtest.DailyBonusPlay.ClaimIfShown(Pointer, Play)) continue;
            Pointer.Back();
            Play(1.5);
        }
    }

    protected bool OnTheBoard() => Game is { } game && game.IsInCoreGame() && game.CurrentOpenBoard is CoreGamePlayManager board && EngineObject.IsAlive(board) && Uncovered();

    protected void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        Pointer.Drag(from, to);
        Play(0.6);
        Assert.True(Pointer.IsIdle);
        Play(0.6);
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
                Pointer.Back();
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
