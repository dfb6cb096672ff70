namespace Kestrel.CoreGame;

/// <summary>The addresses of the privacy policy and the terms of service (configured values).</summary>
public sealed class PrivacyPolicyDataSO
{
    public string privacyPolicyURLAndroid = "";
    public string termsOfServiceURLAndroid = "";
    public string privacyPolicyURLIOS = "";
    public string termsOfServiceURLIOS = "";

    public string GetPrivacyPolicyURL() => privacyPolicyURLAndroid;

    public string GetTermsOfServiceURL() => termsOfServiceURLAndroid;
}
