using System.Collections;
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// The loading screen of the loading scene. It brings the game scene up behind itself, lets its bar
/// creep toward the target that the start-up raises (never faster than a quarter per second), shows a
/// tip, the version and loading dots, and when the bar is full unloads the loading scene and hands on.
/// </summary>
public sealed class LoadingView : CustomBehaviour
{
    public const int LoadingSceneIndex = 0;
    public const int GameSceneIndex = 1;
    private const float FillRate = 0.25f;

    public UIPerfectFill? _fillBar;
    public LocalizedLabel? _tipsText;
    public TipsDataSO _tipsDataSO = new();
    public Label? _appVersionText;
    public Label? _loadingDotAnimationText;

    /// <summary>The target the bar creeps toward; the start-up writes it.</summary>
    public float _fillValue;

    public Action? _onLoadComplete;
    public AsyncOperation? loadOperation;

    protected override void Awake() => StartRoutine(LoadGameScene());

    protected override void Start() => ShowView();

    public void ShowView()
    {
        _fillValue = 0.2f;
        StartRoutine(FillBar());
        SetTipsText();
    }

    public void SetTipsText()
    {
        if (_appVersionText != null) _appVersionText.Text = Application.Version;
        if (_tipsText == null) return;
        _tipsText.Term = _tipsDataSO.GetRandomTips();
        _tipsText.GameObject.SetActive(true);
    }

    /// <summary>Starts the loading dots and remembers what runs when the bar is full.</summary>
    public void Init(Action? onLoadComplete)
    {
        StartRoutine(LoadingDots());
        _onLoadComplete = onLoadComplete;
    }

    public void SetLoadingPercentage(float percentage) => _fillValue = percentage;

    public void HideView() => StartRoutine(UnloadLoadingScene());

    private IEnumerator LoadGameScene()
    {
        yield return new WaitForSeconds(0.2f);
        loadOperation = SceneManager.LoadSceneAsync(GameSceneIndex, LoadSceneMode.Additive);
        yield return loadOperation;
    }

    private IEnumerator FillBar()
    {
        var bar = _fillBar ?? throw new InvalidOperationException("LoadingView has no fill bar");
        bar.CheckForReference();
        bar.Fill(0f);
        float progress = 0f;
        while (true)
        {
            if (bar.fill >= 1f)
            {
                HideView();
                _onLoadComplete?.Invoke();
                yield break;
            }
            if (bar.fill < _fillValue)
            {
                progress += Kestrel.Engine.Time.DeltaTime * FillRate;
                bar.Fill(Math.Clamp(progress, 0f, 1f));
            }
            yield return null;
        }
    }

    private IEnumerator UnloadLoadingScene()
    {
        loadOperation = SceneManager.UnloadSceneAsync(LoadingSceneIndex);
        yield return loadOperation;
    }

    /// <summary>"", ".", "..", "..." for 0.3 s each, the last held 0.35 s longer, over and over.</summary>
    private IEnumerator LoadingDots()
    {
        string text = "";
        int i = 0;
        while (true)
        {
            if (_loadingDotAnimationText != null) _loadingDotAnimationText.Text = text;
            text += ".";
            if (i == 3)
            {
                text = "";
                yield return new WaitForSeconds(0.35f);
                i = -1;
            }
            yield return new WaitForSeconds(0.3f);
            i++;
        }
    }
}
