using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Core.Save;

/// <summary>
/// Remembers the build that last ran for the player and compares it once per start, when loading has
/// completed. A save from a build too old to carry over is wiped and the game starts again as new; a
/// player arriving from an older supported build is offered the "Update Bonus" of every newer build for
/// the levels already passed. The new version is stored only once the bonus is claimed, so a player who
/// quits before claiming is offered it again.
/// </summary>
public class VersionLevelRewardHandler : CustomBehaviour, IDataManager
{
    /// <summary>The oldest build whose save carries over.</summary>
    public const int OldestSupportedVersion = 5;

    public const string UpdateBonusTitle = "Update Bonus";

    public bool syncWithPlayfab;
    public VersionLevelRewardSO versionLevelRewardSO = new();
    public List<RewardData> rewardDatas = new();

    private VersionPlayerData _versionPlayerData = new();
    private readonly ISerializationService serializationService = new LibraryJsonSerializationService();
    // The text of the last save, handed back while nothing in it changes.
    private string? _savedText;
    private bool _wiped;

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    public bool Sync => syncWithPlayfab;

    public int LastBuildVersion => _versionPlayerData.lastBuildVersion;

    public string? GetId() => id?.stringId;

    /// <summary>The record's text, made again only when its version changed since the last.</summary>
    public string GetData()
    {
        _rendered.Begin(_versionPlayerData);
        _rendered.Add(null, _versionPlayerData?.lastBuildVersion ?? -1L);
        return _rendered.Render(ref _savedText, serializationService, _versionPlayerData);
    }

    private readonly RenderedValues _rendered = new();

    public string GetNotSyncData() => "";

    public void SetData(string text) => _versionPlayerData = Parse(text);

    public void SetNotSyncData(string text) => _versionPlayerData = Parse(text);

    public void Init() => GameObject.SetActive(true);

    public void GenerateDefaultData() => _versionPlayerData = new VersionPlayerData();

    public string GetDefaultData() => serializationService.Serialize(new VersionPlayerData());

    private VersionPlayerData Parse(string text)
        => serializationService.Deserialize<VersionPlayerData>(text)
           ?? throw new InvalidDataException("the text holds no version record");

    /// <summary>
    /// True when the remembered build is too old to carry over (1 to 4, or negative; 0 is a new player or a
    /// save from before the version was kept). Such a save is wiped at once, nothing of it is written back
    /// afterwards, and the game restarts from the loading scene: the caller must stop this start here.
    /// </summary>
    public virtual bool WipeSaveIfTooOld()
    {
        if (_wiped) return true;
        int version = _versionPlayerData.lastBuildVersion;
        if (version == 0 || version >= OldestSupportedVersion) return false;
        _wiped = true;
        Log.Info($"The save of build {version} cannot carry over to build {Constants.CURRENT_APPLICATION_VERSION}: it is cleared and the game starts again");
        // The save root stops first, so no later save of this start writes the old game back.
        Peer<MainDataManager>()?.StopSaving();
        Prefs.DeleteAll();
        Peer<SceneLoader>()?.RestartGame();
        return true;
    }

    /// <summary>The version check of the start: the wipe, else the bonus of every newer build, else store the build.</summary>
    public virtual void CheckForGiveReward()
    {
        if (WipeSaveIfTooOld()) return;
        int level = Peer<GameManager>()?.CurrentCoreGameLevel ?? 1;
        rewardDatas.AddRange(CollectRewards(_versionPlayerData.lastBuildVersion, level));
        if (rewardDatas.Count == 0)
        {
            StoreCurrentVersion();
            return;
        }
        var popup = Peer<RewardCollectionPopup>();
        if (popup == null)
        {
            // Without the popup the bonus cannot be claimed; the version stays old so it is offered again.
            Log.Once(LogLevel.Warning, "VersionLevelRewardHandler.NoPopup", "The update bonus has no popup to show it in; it waits for the next start");
            rewardDatas.Clear();
            return;
        }
        popup.RegisterTapToClaimAction(OnClaim);
        popup.ShowPopup(UpdateBonusTitle, rewardDatas);
    }

    /// <summary>The rewards of every build after <paramref name="lastVersion"/> up to the current one, for a player at <paramref name="level"/>.</summary>
    public List<RewardData> CollectRewards(int lastVersion, int level)
    {
        var rewards = new List<RewardData>();
        for (int version = lastVersion + 1; version <= Constants.CURRENT_APPLICATION_VERSION; version++)
        {
            var entry = versionLevelRewardSO.GetVersionData(version);
            if (entry == null) continue;
            foreach (var step in entry.VersionLevelData)
            {
                if (step.level >= level) break;
                rewards.AddRange(step.rewardDatas);
            }
        }
        return rewards;
    }

    /// <summary>The claim: the build is stored and saved first, then every reward is paid in order.</summary>
    private void OnClaim()
    {
        var saveRoot = Peer<MainDataManager>();
        if (saveRoot == null)
        {
            Pay();
            return;
        }
        using var together = saveRoot.DeferSaves();
        Pay();
    }

    private void Pay()
    {
        StoreCurrentVersion();
        var ledger = Peer<DataManager>();
        foreach (var reward in rewardDatas) ledger?.AddRewardValue(reward, true);
    }

    private void StoreCurrentVersion()
    {
        _versionPlayerData.lastBuildVersion = Constants.CURRENT_APPLICATION_VERSION;
        SaveData();
    }

    public void SaveData() => Peer<MainDataManager>()?.SaveData();
}
