using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.DogRescue;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;
using Kestrel.Utils;

namespace Kestrel.CoreGame;

/// <summary>
/// The player's core level: the saved record of the level and of the orders served in it, the level
/// content, the pay of each served order and of each completed level, and the advance to the next level.
/// It lives in the board and is made again with every board visit.
/// </summary>
public partial class CoreLevelManager : CustomBehaviour, ILevelManager
{
    public LevelDataSO? currentLevelDataSO;
    public bool isSyncWitCloud = true;
    public AllLevelDataSO _alllevelDataSOs = new();
    private LevelPlayerData _levelPlayerData = new(1);
    private readonly UIEvent<int> _onLevelChange = new();

    public ComponentId GamePlayId => id;

    public LevelPlayerData LevelPlayerData => _levelPlayerData;

    public int LevelCount => _alllevelDataSOs.levelDataSOs.Count;

    private T? Peer<T>() where T : class => FindObjectFromLibrary<T>();

    private T RequiredPeer<T>() where T : class
        => FindObjectFromLibrary<T>() ?? throw new InvalidOperationException("CoreLevelManager needs " + typeof(T).Name);

    /// <summary>Reads the record, or makes, reports and writes the record of level 1 on the first start.</summary>
    public void Init()
    {
        if (LevelCount == 0) throw new InvalidOperationException("CoreLevelManager has no levels (AllLevelDataSO is empty)");
        string text = RequiredPeer<PlayerGameDataManager>().GetLevelData(GamePlayId.stringId);
        if (text.Length == 0)
        {
            _levelPlayerData = new LevelPlayerData(1);
            Peer<PennantAnalyticsHandler>()?.OnLevelStart(1);
            SaveLevelPlayerData();
            return;
        }
        _levelPlayerData = Read(text);
        KeepInRange();
    }

    /// <summary>
    /// A record that cannot be read keeps the level the game last knew (its "CurrentCoreGameLevel") with no
    /// order served; the unreadable text is logged whole, so nothing is lost unseen.
    /// </summary>
    private LevelPlayerData Read(string text)
    {
        try
        {
            var record = SerializeUtility.DeserializeObject<LevelPlayerData>(text);
            if (record != null)
            {
                record.servedOrderIdList ??= new List<string>();
                return record;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("The level record of \"" + GamePlayId.stringId + "\" cannot be read (" + e.Message + "): " + text);
        }
        int known = Peer<GameManager>()?.CurrentCoreGameLevel ?? 1;
        return new LevelPlayerData(known);
    }

    /// <summary>
    /// A level outside the content (content shortened, a bad value) would leave the board without a level
    /// to open: it is brought into range, with no order served, and the record written.
    /// </summary>
    private void KeepInRange()
    {
        int level = _levelPlayerData.levelNo;
        if (level >= 1 && level <= LevelCount) return;
        int kept = Math.Clamp(level, 1, LevelCount);
        Log.Error("The saved level " + level + " is outside the " + LevelCount + " levels of the game; level " + kept + " starts afresh");
        _levelPlayerData = new LevelPlayerData(kept);
        SaveLevelPlayerData();
    }

    public void SaveLevelPlayerData()
        => RequiredPeer<PlayerGameDataManager>().SetLevelData(GamePlayId.stringId, SerializeUtility.SerializeObject(_levelPlayerData), isSyncWitCloud);

    public bool IsLevelCompleted()
    {
        foreach (var order in GetCurrentLevelDataSO().orderDatas)
            if (!_levelPlayerData.IsOrderSevered(order.orderId)) return false;
        return true;
    }

    public bool IsOrderServed(string orderId) => _levelPlayerData.IsOrderSevered(orderId);

    public int GetCurrentLevelNo() => _levelPlayerData.levelNo;

    public void SetCurrentLevel() => currentLevelDataSO = _alllevelDataSOs.levelDataSOs[_levelPlayerData.levelNo - 1];

    /// <summary>For the developer tools: the new level takes effect when the board opens again.</summary>
    public void SetCurrentLevel(int currentLevel)
    {
        _levelPlayerData.levelNo = currentLevel;
        SaveLevelPlayerData();
    }

    public LevelDataSO GetCurrentLevelDataSO()
    {
        if (currentLevelDataSO == null) SetCurrentLevel();
        return currentLevelDataSO!;
    }

    public RewardData[] GetCurrentLevelRewardData() => GetCurrentLevelDataSO().rewardDatas;

    public void OnOrderReady(string orderId, OrderState state)
    {
    }

    public void RegisterOnLevelChangeAction(Action<int> listener)
    {
        _onLevelChange.RemoveListener(listener);
        _onLevelChange.AddListener(listener);
    }

    public void DeRegisterOnLevelChangeAction(Action<int> listener) => _onLevelChange.RemoveListener(listener);

    public int LevelChangeListenerCount => _onLevelChange.ListenerCount;

    /// <summary>Queues the level-complete popup, once: a popup already waiting or open is not queued again.</summary>
    public void ShowLevelCompleteView()
    {
        var view = Peer<BaseLevelCompleteView>();
        var queue = Peer<AutoPopupHandler>();
        if (view == null || queue == null)
        {
            Log.Error("The level is complete but the board has no level-complete popup or popup queue");
            return;
        }
        if (view.GameObject.ActiveSelf || queue.autoOpenViewList.Exists(p => p.popup == view)) return;
        queue.AddInAutoPopupList(view, view.ShowView);
    }

    private void RaiseLevelChange(int level) => _onLevelChange.Invoke(level);
}
