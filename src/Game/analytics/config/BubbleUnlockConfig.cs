using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>
/// The bubble prices' record: when switched on, entry i sets bubble cost tier i's burst count and replaces
/// its prices; switched off it changes nothing.
/// </summary>
public class BubbleUnlockConfig : BaseConfig
{
    public BubbleUnlockConfigData? _configData;

    /// <summary>The cost tiers of the board templates (shared by the standard and the extended board).</summary>
    public BubbleDataSO[] _bubbleDataSOs = [];

    public override void Init(string configString) => InitOrLog(configString);

    public override string? TryInit(string configString)
    {
        if (!TryRead<BubbleUnlockConfigData>(configString, out var body, out var problem)) return problem;
        if (!body.isEnable)
        {
            _configData = body;
            return null;
        }
        if (body.bubbleUnlockDatas.Length > _bubbleDataSOs.Length)
            return body.bubbleUnlockDatas.Length + " bubble entries for " + _bubbleDataSOs.Length + " bubble tiers";
        var ledger = FindObjectFromLibrary<DataManager>();
        for (int i = 0; i < body.bubbleUnlockDatas.Length; i++)
        {
            var entry = body.bubbleUnlockDatas[i] ?? new BubbleUnlockData();
            if (entry.maxBlastedBubble < 0) return "bubbleUnlockDatas[" + i + "].maxBlastedBubble is " + entry.maxBlastedBubble;
            if (entry.unlockCost.Length == 0) return "bubbleUnlockDatas[" + i + "] has no price";
            if (CheckRewards(entry.unlockCost.Select(c => (c.currencyId, c.quantity)), id => ledger?.IsKnownRewardId(id) ?? true, "bubbleUnlockDatas[" + i + "].unlockCost") is { } bad)
                return bad;
        }
        _configData = body;
        for (int i = 0; i < body.bubbleUnlockDatas.Length; i++)
        {
            var tier = _bubbleDataSOs[i];
            tier.maxBlastedBubble = body.bubbleUnlockDatas[i].maxBlastedBubble;
            tier.unlockCost = body.bubbleUnlockDatas[i].unlockCost.Select(c => new RewardData(c.currencyId, c.quantity)).ToArray();
        }
        return null;
    }

    public void SetData() => Init(defaultConfigString);

    public void LoadFromJSON() => _configData = JsonUtility.FromJson<BubbleUnlockConfigData>(defaultConfigString);

    /// <summary>Fills the body from the cost tiers, the inverse of applying it.</summary>
    public void LoadFromSO() => _configData = new BubbleUnlockConfigData
    {
        isEnable = true,
        bubbleUnlockDatas = _bubbleDataSOs.Select(t => new BubbleUnlockData
        {
            maxBlastedBubble = t.maxBlastedBubble,
            unlockCost = t.unlockCost.Select(c => new BubbleUnlockRewardData(c)).ToArray(),
        }).ToArray(),
    };
}
