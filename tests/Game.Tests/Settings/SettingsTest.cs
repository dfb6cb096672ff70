using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Platform.Analytics;

namespace Kestrel.Game.Tests.Settings;

/// <summary>
/// The real game scene with its start held back, the sound, save, sprites and top bar brought up as the
/// start would, and a fresh headless host that records the links it is asked to open.
/// </summary>
public abstract class SettingsTest : CoreServicesTest
{
    private readonly IApplicationHost _previousHost = Application.Host;

    protected HeadlessApplicationHost Host { get; } = new();

    public override void Dispose()
    {
        Application.Host = _previousHost;
        base.Dispose();
    }

    protected void LoadScene()
    {
        Application.Host = Host;
        LoadGameSceneWithoutStart();
        Find<SoundHandler>().Init();
        Find<MainDataManager>().Init();
        Find<SpriteHandler>().Init();
        Find<TopView>().Init();
        Play(1);
    }

    protected static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()
        ?? throw new InvalidOperationException("The scene has no " + typeof(T).Name);

    protected SettingPopup OpenSettings()
    {
        var settings = Find<SettingPopup>();
        settings.ShowView();
        Play(1);
        return settings;
    }

    /// <summary>Presses a button through the event system, as the player's tap would.</summary>
    protected void Tap(Button button) => Tap(button.RectTransform!);

    protected void Tap(Selectable selectable) => Tap(selectable.RectTransform!);

    protected void Tap(RectTransform target)
    {
        var pointer = EventSystem.Current.Source as ScriptedInputSource;
        if (pointer == null) EventSystem.Current.Source = pointer = new ScriptedInputSource();
        pointer.Tap(RectTransformUtility.GetScreenRect(target).Center);
        Play(0.2);
    }

    protected RecordingSink Events => (RecordingSink)Platform.Sinks[AnalyticsBackend.EventAnalytics];

    /// <summary>The common toasts now rising over the popups, by term.</summary>
    protected static List<string> Toasts()
        => Find<SettingPopup>().GameObject.GetComponentInParent<Canvas>(true)!.Transform.GetComponentsInChildren<CommonToastMessageAnimation>(true)
            .Select(t => t.messageText!.Term).ToList();

    protected static Vector3 Scale(Transform t) => t.LocalScale;
}
