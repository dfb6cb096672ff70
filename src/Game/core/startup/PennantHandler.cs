using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Platform.Publisher;

namespace Kestrel.CoreGame;

/// <summary>The SDK gate: waits until the publisher's SDK has finished initialising, whatever the result, then runs its action.</summary>
public sealed class PennantHandler : CustomBehaviour
{
    private Action? _action;

    /// <summary>The SDK tells a subscriber that comes after its initialisation at once, inside this call.</summary>
    public void Init(Action? action)
    {
        _action = action;
        PlatformServices.Current.Publisher.SubscribeInitFinished(OnInit);
    }

    public void OnInit(PublisherInitResult initResult)
    {
        Log.Info("PennantHandler: OnInit");
        _action?.Invoke();
    }
}
