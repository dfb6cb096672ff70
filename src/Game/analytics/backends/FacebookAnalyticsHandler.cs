using Kestrel.Engine;
using Kestrel.Platform;

namespace Kestrel.Plugins_FaceBook;

/// <summary>The social-network back end's wrapper: each app event becomes one record of the "social-network" back end.</summary>
public class FacebookAnalyticsHandler : Behaviour
{
    public void Init()
    {
    }

    public void LogEvent(string eventName) => PlatformServices.Current.SocialNetwork.LogEvent(eventName);

    public void OnInitComplete()
    {
    }

    public void OnHideUnity(bool isGameShown)
    {
    }
}
