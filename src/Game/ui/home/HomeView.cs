using CorbelFramework;
using Kestrel.Collections;
using Kestrel.CoreGame.DailyDeals;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;

namespace Kestrel.CoreGame;

/// <summary>
/// The meta game's home screen: the side buttons (settings, area edit, mail) with their dots, the
/// vignette and, below, the bottom bar. It plays in and out; it keeps at most one pending wait, so a
/// show that comes while a hide waits for its clip calls the hide off and the screen stays.
/// </summary>
public class HomeView : CustomBehaviour
{
    public Animator? animator;
    public string inAnimationName = "";
    public string outAnimationName = "";

    /// <summary>The live events' button column (the left one holds the weekly events' buttons).</summary>
    public Engine.GameObject? leftEventButtonView;
    public Engine.GameObject? rightEventButtonView;

    public Engine.GameObject? _touchBlocker;
    public Engine.GameObject? _discoveryNotificationDot;
    public Engine.GameObject? _todoTaskNotificationDot;
    public Engine.GameObject? _shopNotificationDot;
    public Engine.GameObject? _settingsNotificationDot;
    public Engine.GameObject? _mailNotificationDot;
    public Engine.GameObject? _collectionNotificationDot;
    public Transform? _playButton;

    public Button? _settingButton;
    public Button? _areaEditButton;
    public Button? _mailButton;

    private Routine? _waitForAnimationCO;

    private static T? Peer<T>() where T : class => CurrentLibrary?.GetBehaviourFromLibrary<T>();

    protected override void Awake()
    {
        _settingButton?.OnClick.AddListener(OnSettingButtonClick);
        _areaEditButton?.OnClick.AddListener(OnAreaEditButtonClick);
        _mailButton?.OnClick.AddListener(OnMailButtonClick);
    }

    /// <summary>Shows the home screen and its bottom bar; called when the meta game has loaded.</summary>
    public virtual void Init()
    {
        ShowView();
        Peer<BottomBarView>()?.ShowView();
    }

    public void ShowView()
    {
        GameObject.SetActive(true);
        Peer<VignetteView>()?.ShowView();
        SetDiscoveryNotificationDotState();
        SetSettingsNotificationDotState();
        SetTodoTaskDiscoveryNotificationDotState();
        SetShopNotificationDotState();
        SetCollectionNotificationIcon();
        StopPendingWait();
        Play(inAnimationName);
        _waitForAnimationCO = WaitAndCall(inAnimationName, () => _touchBlocker?.SetActive(false));
    }

    /// <summary>Plays out behind the touch blocker, then runs <paramref name="onHide"/> and deactivates; a hidden screen runs it at once.</summary>
    public virtual void HideView(Action? onHide = null)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            onHide?.Invoke();
            return;
        }
        Peer<VignetteView>()?.HideView();
        Play(outAnimationName);
        StopPendingWait();
        _touchBlocker?.SetActive(true);
        _waitForAnimationCO = WaitAndCall(outAnimationName, () =>
        {
            _waitForAnimationCO = null;
            onHide?.Invoke();
            GameObject.SetActive(false);
        });
    }

    public void SetTouchBlockerState(bool state) => _touchBlocker?.SetActive(state);

    public Transform? GetPlayButtonTransform() => _playButton;

    public void OnSettingButtonClick()
    {
        Peer<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        Peer<SettingPopup>()?.ShowView();
    }

    public void OnAreaEditButtonClick() => Peer<AreaEditMode>()?.OnAreaEditClick();

    public void OnMailButtonClick()
    {
    }

    public void SetMailNotificationIcon()
    {
    }

    public void SetDiscoveryNotificationDotState() => _discoveryNotificationDot?.SetActive(Peer<DiscoveryHandler>()?.IsAnyItemDiscovered() ?? false);

    public void SetSettingsNotificationDotState() => _settingsNotificationDot?.SetActive(Peer<SettingPopup>()?.IsNotificationDotEnable ?? false);

    public void SetTodoTaskDiscoveryNotificationDotState() => _todoTaskNotificationDot?.SetActive(Peer<TaskManager>()?.IsEnoughCurrencyForTask() ?? false);

    public void SetShopNotificationDotState() => _shopNotificationDot?.SetActive(Peer<DailyDealsDataHandler>()?.IsNotificationAvailable() ?? false);

    public void SetCollectionNotificationIcon() => _collectionNotificationDot?.SetActive(Peer<CollectionManager>()?.IsNotificationDotEnable ?? false);

    private void Play(string state)
    {
        if (animator != null && state.Length > 0 && animator.HasState(state)) animator.Play(state);
    }

    private Routine? WaitAndCall(string clip, Action action)
    {
        var handler = Peer<AnimationHandler>();
        if (handler != null) return handler.WaitAndCall(animator, clip, action);
        action();
        return null;
    }

    private void StopPendingWait()
    {
        _waitForAnimationCO?.Stop();
        _waitForAnimationCO = null;
    }
}
