using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Says that an account login failed and offers a retry; the retry leaves it open until the login answers.</summary>
public class LoginFailPopUp : BaseView
{
    public Action? onRetryLogin;
    public Button? _retryButton;

    protected override void Awake() => _retryButton?.OnClick.AddListener(OnRetryClick);

    public void SetView(Action? onRetry)
    {
        onRetryLogin = onRetry;
        if (!GameObject.ActiveInHierarchy) ShowView();
    }

    public void OnRetryClick() => onRetryLogin?.Invoke();
}
