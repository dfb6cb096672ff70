using System.Collections;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// Covers the game while there is no connection. Its retry button checks again and then stays disabled
/// for the check's time-out plus one second, so presses cannot pile up checks; the back key does nothing.
/// </summary>
public sealed class NetworkErrorPopup : BaseView
{
    public Button? _retryButton;

    private Routine? _buttonClickPreventCO;

    public bool IsRetryInteractable => _retryButton?.Interactable ?? false;

    protected override void Awake() => _retryButton?.OnClick.AddListener(OnRetryButtonClicked);

    public override void ShowView()
    {
        SetRetryInteractable(true);
        _buttonClickPreventCO = null;
        base.ShowView();
    }

    public void OnRetryButtonClicked()
    {
        SetRetryInteractable(false);
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        if (_buttonClickPreventCO is { IsRunning: true }) return;
        _buttonClickPreventCO = StartRoutine(RetryWait());
    }

    public override void OnBack()
    {
    }

    private IEnumerator RetryWait()
    {
        var checker = FindObjectFromLibrary<InternetChecker>();
        checker?.RetryConnection();
        for (int n = checker?.TimeOutInSeconds ?? 0; n >= 0; n--) yield return WaitForSeconds.OneSecond;
        SetRetryInteractable(true);
        _buttonClickPreventCO = null;
    }

    private void SetRetryInteractable(bool value)
    {
        if (_retryButton != null) _retryButton.Interactable = value;
    }
}
