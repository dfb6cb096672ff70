using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Feature.BonusBank;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>
/// The bonus bank's record: applying it sets the switch, the unlock level and the claim window, and replaces
/// the free and the paid vault each with a new one built from the record.
/// </summary>
public class BonusBankConfig : BaseConfig
{
    public BonusBankConfigData? configData;

    public BonusBankDataSO? _bonusBankDataSO;

    public override void Init(string configString) => InitOrLog(configString);

    public override string? TryInit(string configString)
    {
        if (!TryRead<BonusBankConfigData>(configString, out var body, out var problem)) return problem;
        var data = _bonusBankDataSO;
        if (data == null) return "there is no bonus bank data to apply it to";
        if (Check(body, FindObjectFromLibrary<DataManager>()) is { } bad) return bad;
        configData = body;
        data.isBonusBankEnabled = body.isBonusBankEnabled;
        data.unlockLevel = body.unlockLevel;
        data.claimTimeInSeconds = body.claimTimeInSeconds;
        data.freeRewardData = Trade(body.freeRewardData);
        data.iapRewardData = Trade(body.iapRewardData);
        return null;
    }

    private static string? Check(BonusBankConfigData body, DataManager? ledger)
    {
        if (body.unlockLevel < 0) return "unlockLevel is " + body.unlockLevel;
        if (body.claimTimeInSeconds <= 0) return "claimTimeInSeconds is " + body.claimTimeInSeconds;
        return CheckTrade(body.freeRewardData, "freeRewardData", ledger) ?? CheckTrade(body.iapRewardData, "iapRewardData", ledger);
    }

    private static string? CheckTrade(TradeDataConfigData trade, string name, DataManager? ledger)
    {
        if (trade.maxRewardCount < 1) return name + ".maxRewardCount is " + trade.maxRewardCount;
        var task = trade.taskConfigData;
        if (task.taskID == TaskID.None || !Enum.IsDefined(task.taskID)) return name + ".taskConfigData.taskID is " + (int)task.taskID;
        if (task.taskTotalProgress < 1) return name + ".taskConfigData.taskTotalProgress is " + task.taskTotalProgress;
        var reward = task.rewardPlayerData;
        return CheckRewards([(reward.rewardId, reward.quantity)], id => ledger?.IsKnownRewardId(id) ?? true, name + ".taskConfigData.rewardPlayerData");
    }

    private static TradeData Trade(TradeDataConfigData trade) => new() { maxRewardCount = trade.maxRewardCount, taskData = new TaskData(trade.taskConfigData) };

    public void SetData() => Init(defaultConfigString);

    public void LoadFromJSON() => configData = JsonUtility.FromJson<BonusBankConfigData>(defaultConfigString);

    /// <summary>Fills the body from the bonus bank's data, the inverse of applying it.</summary>
    public void LoadFromSO()
    {
        if (_bonusBankDataSO is not { } data) return;
        configData = new BonusBankConfigData
        {
            isBonusBankEnabled = data.isBonusBankEnabled,
            unlockLevel = data.unlockLevel,
            freeRewardData = new TradeDataConfigData { maxRewardCount = data.freeRewardData.maxRewardCount, taskConfigData = new TaskConfigData(data.freeRewardData.taskData) },
            iapRewardData = new TradeDataConfigData { maxRewardCount = data.iapRewardData.maxRewardCount, taskConfigData = new TaskConfigData(data.iapRewardData.taskData) },
            claimTimeInSeconds = data.claimTimeInSeconds,
        };
    }

    /// <summary>The body's JSON becomes the default text; the body is dropped. The scene build writes its records' defaults this way, without a log line.</summary>
    public void WriteDefaultConfigString()
    {
        defaultConfigString = JsonUtility.ToJson(configData ?? new BonusBankConfigData());
        configData = null;
    }

    /// <summary>Editor tool: <see cref="WriteDefaultConfigString"/>, and the text goes to the log.</summary>
    public void GenerateJSON()
    {
        WriteDefaultConfigString();
        Log.Info(defaultConfigString);
    }
}
