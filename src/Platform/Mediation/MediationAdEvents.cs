namespace Kestrel.Platform.Mediation;

/// <summary>The events of one ad format. The first argument is always the ad unit id.</summary>
public sealed class MediationAdEvents
{
    public event Action<string, MediationAdInfo>? Loaded;
    public event Action<string, MediationErrorInfo>? LoadFailed;
    public event Action<string, MediationAdInfo>? Displayed;
    public event Action<string, MediationErrorInfo, MediationAdInfo>? DisplayFailed;
    public event Action<string, MediationAdInfo>? Clicked;
    public event Action<string, MediationAdInfo>? Hidden;

    /// <summary>A paid impression: the ad info carries the revenue earned.</summary>
    public event Action<string, MediationAdInfo>? RevenuePaid;

    /// <summary>Rewarded format only: the ad ran to its end and the reward is due.</summary>
    public event Action<string, MediationReward, MediationAdInfo>? RewardReceived;

    internal void RaiseLoaded(string unit, MediationAdInfo info) => Loaded?.Invoke(unit, info);
    internal void RaiseLoadFailed(string unit, MediationErrorInfo error) => LoadFailed?.Invoke(unit, error);
    internal void RaiseDisplayed(string unit, MediationAdInfo info) => Displayed?.Invoke(unit, info);
    internal void RaiseDisplayFailed(string unit, MediationErrorInfo error, MediationAdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    internal void RaiseClicked(string unit, MediationAdInfo info) => Clicked?.Invoke(unit, info);
    internal void RaiseHidden(string unit, MediationAdInfo info) => Hidden?.Invoke(unit, info);
    internal void RaiseRevenuePaid(string unit, MediationAdInfo info) => RevenuePaid?.Invoke(unit, info);
    internal void RaiseRewardReceived(string unit, MediationReward reward, MediationAdInfo info) => RewardReceived?.Invoke(unit, reward, info);
}
