using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;

namespace Kestrel.CoreGame;

/// <summary>
/// The terms gate: asks once for acceptance of the terms of use and the privacy policy; once accepted
/// (the key "$" exists) it passes at once for good. Both links open the publisher's privacy settings.
/// </summary>
public sealed class PrivacyPolicyManager : CustomBehaviour
{
    public const string AcceptedKey = "$";

    public PrivacyPolicyDataSO privacyPolicyData = new();

    private Action? _onCheckFinish;

    /// <summary>Whether the terms were accepted; setting it (to any value) stores the acceptance.</summary>
    public bool HasAccepted
    {
        get => Prefs.HasKey(AcceptedKey);
        set => Prefs.SetInt(AcceptedKey, 1);
    }

    public void Init(Action? onCheckFinish) => CheckForPrivacyPolicy(onCheckFinish);

    public void CheckForPrivacyPolicy(Action? onCheckFinish)
    {
        if (HasAccepted)
        {
            onCheckFinish?.Invoke();
            return;
        }
        _onCheckFinish = onCheckFinish;
        ShowTermsPopup();
    }

    public void ShowTermsPopup()
    {
        var popup = FindObjectFromLibrary<TermsAndConditionPopup>()
            ?? throw new InvalidOperationException("PrivacyPolicyManager needs the TermsAndConditionPopup of the game scene");
        popup.RegisterOnAccept(AcceptTermsAndPolicy);
        popup.RegisterOnPrivacyPolicy(OpenPrivacyPolicyURL);
        popup.RegisterOnTermsAndService(OpenTermsOfServiceURL);
        popup.ShowView();
    }

    public void OpenPrivacyPolicyURL() => PlatformServices.Current.Publisher.ShowPrivacySettings();

    public void OpenTermsOfServiceURL() => PlatformServices.Current.Publisher.ShowPrivacySettings();

    public void AcceptTermsAndPolicy()
    {
        HasAccepted = true;
        var continuation = _onCheckFinish;
        _onCheckFinish = null;
        continuation?.Invoke();
    }
}
