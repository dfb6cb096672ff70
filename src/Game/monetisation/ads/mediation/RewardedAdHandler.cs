using System.Collections;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame.Plugin.Ad.AppLovin;

/// <summary>
/// The rewarded units of the direct ad layer. A request is shown on the best loaded unit; with none
/// loaded, one wait-and-show routine waits up to <see cref="waitTime"/> seconds for a load and serves
/// the latest request, or opens the no-ad notice and fails it.
/// </summary>
public class RewardedAdHandler : Behaviour
{
    public static int loadAdAfterSeconds = 180;

    public int waitTime = 5;
    public RewardAdData? rewardAdData;
    public List<RewardAdType> rewardedAdList = new();

    private Routine? _waitAndShow;

    public bool IsWaiting => _waitAndShow != null;

    public void Init()
    {
        foreach (var unit in rewardedAdList) unit.Init();
    }

    /// <summary>The first unit, unless a later loaded one pays strictly more.</summary>
    public RewardAdType GetHigherRevenueAd()
    {
        if (rewardedAdList.Count == 0) throw new InvalidOperationException("RewardedAdHandler has no rewarded unit");
        var best = rewardedAdList[0];
        for (int i = 1; i < rewardedAdList.Count; i++)
        {
            var unit = rewardedAdList[i];
            if (unit.IsAdLoaded() && unit.Revenue > best.Revenue) best = unit;
        }
        return best;
    }

    public void ShowAd(RewardAdData request)
    {
        rewardAdData = request;
        var best = GetHigherRevenueAd();
        if (best.IsAdLoaded())
        {
            best.ShowAd(request);
            return;
        }
        if (_waitAndShow != null) return;
        CustomBehaviour.FindObjFromLibrary<BufferingScreen>()?.ShowView();
        _waitAndShow = StartRoutine(WaitAndShow());
    }

    public bool IsAdLoaded()
    {
        foreach (var unit in rewardedAdList)
            if (unit.IsAdLoaded()) return true;
        return false;
    }

    /// <summary>Asks the units that are neither loaded nor loading.</summary>
    public void LoadAd()
    {
        foreach (var unit in rewardedAdList)
            if (unit.IsAdRequiredToLoad()) unit.LoadRewardAd("RewardedAdHandler_LoadAd");
    }

    public void ReloadAd()
    {
        foreach (var unit in rewardedAdList) unit.ReloadAd();
    }

    public void CheckAndLoadAdAfterSomeTime() => StartRoutine(PeriodicCheck());

    private IEnumerator WaitAndShow()
    {
        float remaining = waitTime;
        LoadAd();
        while (!IsAdLoaded() && remaining > 0)
        {
            yield return WaitForSeconds.OneSecond;
            remaining -= 1;
        }
        _waitAndShow = null;
        var request = rewardAdData;
        if (request == null) yield break;
        if (IsAdLoaded())
        {
            ShowAd(request);
            yield break;
        }
        CustomBehaviour.FindObjFromLibrary<BufferingScreen>()?.HideView();
        CustomBehaviour.FindObjFromLibrary<NoAdAvailablePopup>()?.ShowView();
        request.adFailedAction?.Invoke();
    }

    private IEnumerator PeriodicCheck()
    {
        while (true)
        {
            yield return WaitForSecondsRealtime.OneSecond;
            foreach (var unit in rewardedAdList)
                if ((int)(Time.TimeSinceStart - unit.LastTimeRewardedLoadTime) > loadAdAfterSeconds && unit.IsAdRequiredToLoad())
                    unit.LoadRewardAd("CheckAndLoadAdAfterSomeTime");
        }
    }
}
