using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;

namespace Kestrel.Feature.BonusBank;

public partial class BonusBankHandler
{
    /// <summary>Reads the record (a new vault without one); a paid vault that is over gives way to a new paid vault.</summary>
    private void Load()
    {
        _bonusBankPlayerData = LoadOrCreate();
        var data = _bonusBankPlayerData;
        if (IsClaimTimeOver && data.isFeatureEnd)
        {
            data.isFirstRewardClaime = true;
            NewVault(data);
        }
        Save();
    }

    private BonusBankPlayerData LoadOrCreate()
    {
        var data = BONUS_BANK_PLAYER_DATA.Value;
        if (data != null)
        {
            data.taskPlayerData ??= new TaskPlayerData();
            data.taskPlayerData.rewardPlayerData ??= new RewardPlayerData();
            return data;
        }
        data = new BonusBankPlayerData();
        NewVault(data);
        return data;
    }

    private void NewVault(BonusBankPlayerData data)
    {
        var trade = data.isFirstRewardClaime ? bonusBankDataSO.iapRewardData : bonusBankDataSO.freeRewardData;
        data.maxRewardCount = trade.maxRewardCount;
        data.collectedRewardCount = 0;
        data.endTime = DateTime.MinValue;
        data.isFeatureEnd = false;
        data.taskPlayerData = new TaskPlayerData(trade.taskData) { taskState = TaskState.None };
    }

    private void Save() => BONUS_BANK_PLAYER_DATA.Value = Data;

    /// <summary>The count first, then the full check, so a cycle that fills the vault is seen at once.</summary>
    private void Listen(bool on)
    {
        var bus = TaskEngine.Instance;
        if (bus == null) return;
        var task = Data.taskPlayerData.taskID;
        bus.DeregisterAction(task, UpdateTaskProgress);
        bus.DeregisterAction(task, ShowPopupOnBankFull);
        if (!on) return;
        bus.RegisterAction(task, UpdateTaskProgress);
        bus.RegisterAction(task, ShowPopupOnBankFull);
    }
}
