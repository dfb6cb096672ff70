using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame.Animation;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.Plugins.Analytics;

namespace Kestrel.MetaGame;

/// <summary>
/// Celebrates a finished area: the cook slides in over sparkles and the title pops. A tap anywhere plays
/// the area's completion reveal, after which the home screen returns and the next area is offered.
/// </summary>
public class AreaCompletionPopup : BaseView
{
    public const string TitleInAnimation = "In_Animation";

    public SpineCharacterPopupAnimation? emmaPopupAnimation;
    public TranslateObject? emmaTranslateObject;
    public ParticleEmitter? _effect;
    public Animator? completeFontAnimator;
    public CanvasGroup? _cg;
    public Button? _tapToContinueButton;

    protected override void Awake() => _tapToContinueButton?.OnClick.AddListener(OnTapToContinueClicked);

    public override void ShowView()
    {
        base.ShowView();
        var sound = FindObjectFromLibrary<SoundHandler>();
        sound?.PlaySound(SoundType.AreaCompleteBackground);
        _effect?.Play();
        emmaPopupAnimation?.PlayInAnimation();
        if (emmaTranslateObject != null) emmaTranslateObject.OnTranslate(() => emmaPopupAnimation?.PlayActionToPerformAnimation());
        sound?.PlaySound(SoundType.AreaCompleteText);
        completeFontAnimator?.Play(TitleInAnimation);
        int level = FindObjectFromLibrary<GameManager>()?.CurrentCoreGameLevel ?? 0;
        FindObjectFromLibrary<MetaAnalyticsHandler>()?.Area_Complete(level, FindObjectFromLibrary<AreaManager>()?.CurrentAreaId ?? "");
    }

    public override void HideView()
    {
        base.HideView();
        _effect?.Stop();
    }

    /// <summary>A celebration is answered by its tap, not the back key.</summary>
    public override void OnBack()
    {
    }

    public void OnTapToContinueClicked()
    {
        HideView();
        FindObjectFromLibrary<SoundHandler>()?.StopSound(SoundType.AreaCompleteBackground);
        var areas = FindObjectFromLibrary<AreaManager>();
        if (areas == null)
        {
            AfterReveal();
            return;
        }
        areas.OnAreaComplete(AfterReveal);
    }

    private void AfterReveal()
    {
        FindObjectFromLibrary<AreaEditMode>()?.EnableAreaCollider();
        FindObjectFromLibrary<TopView>()?.ShowTopBar();
        FindObjectFromLibrary<HomeView>()?.ShowView();
        FindObjectFromLibrary<TaskManager>()?.OnOpenTodoTaskViewOpen();
    }
}
