using System.Globalization;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Device;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Startup;

/// <summary>
/// A game test with the scripted platform installed on a device whose clocks the test moves, the
/// game's culture (English, India) and one scene library that components are registered in.
/// </summary>
public abstract class CoreServicesTest : GameTest
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    protected CoreServicesTest()
    {
        CultureInfo.CurrentCulture = new CultureInfo("en-In");
        Device = new ManualDeviceServices(new DateTime(2026, 12, 20, 6, 0, 0, DateTimeKind.Utc), new TimeSpan(5, 30, 0));
        Script = new PlatformScript();
        Platform = PlatformServices.CreateScripted(Script, device: Device).Install();
        CreateRoot();
        Library = CreateLibrary("Game");
    }

    protected ManualDeviceServices Device { get; }
    protected PlatformScript Script { get; }
    protected PlatformServices Platform { get; }
    protected StandardBehaviourLibrary Library { get; }

    /// <summary>Makes a registered component on an object of its own; inactive objects stay inactive.</summary>
    protected T Add<T>(string name, bool active = true) where T : CustomBehaviour, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        Library.AddBehaviour(component);
        if (active) go.SetActive(true);
        return component;
    }

    /// <summary>
    /// Builds the real game scene alone with its game manager held back, so the test drives the pieces of
    /// the start itself instead of the start running on its own.
    /// </summary>
    protected static void LoadGameSceneWithoutStart()
    {
        GameScenes.Register();
        SceneManager.LoadSceneNow(GameScenes.GameSceneName);
        CustomBehaviour.FindObjFromLibrary<GameManager>()!.Enabled = false;
        GameLoop.Step();
    }

    /// <summary>Lets time pass on the device and in the game alike, one frame at a time.</summary>
    protected void Play(double seconds)
    {
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            _playedFrames++;
            // Whole milliseconds, without the rounding of each frame adding up.
            long due = _playedFrames * 1000 / 60 - (_playedFrames - 1) * 1000 / 60;
            Device.Advance(TimeSpan.FromMilliseconds(due));
            GameLoop.Step();
        }
    }

    private long _playedFrames;

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        Platform.Dispose();
        base.Dispose();
    }
}
