using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Plugins_Firebase;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>
/// A live feature's record whose feature is not in the game yet: applying it reads and checks the body and
/// says once that it changes nothing.
/// </summary>
public abstract class LiveFeatureConfig<TBody> : BaseConfig where TBody : class, new()
{
    public TBody? configData;

    /// <summary>The feature as the log names it.</summary>
    protected abstract string FeatureName { get; }

    /// <summary>What the feature could not take, or null.</summary>
    protected abstract string? Check(TBody body, Func<string, bool> isKnownReward);

    public override void Init(string configString) => InitOrLog(configString);

    public override string? TryInit(string configString)
    {
        if (!TryRead<TBody>(configString, out var body, out var problem)) return problem;
        var ledger = FindObjectFromLibrary<DataManager>();
        if (Check(body, id => ledger?.IsKnownRewardId(id) ?? true) is { } bad) return bad;
        configData = body;
        Apply(body);
        return null;
    }

    /// <summary>Hands the body to the feature.</summary>
    protected virtual void Apply(TBody body)
        => Log.Once(LogLevel.Info, GetType().Name + ".Waiting", GetType().Name + ": " + FeatureName + " is not in the game yet; its record changes nothing");

    public void SetData() => Init(defaultConfigString);

    public void LoadFromJSON() => configData = JsonUtility.FromJson<TBody>(defaultConfigString);

    /// <summary>The body's JSON becomes the default text; the body is dropped. The scene build writes its records' defaults this way, without a log line.</summary>
    public void WriteDefaultConfigString()
    {
        defaultConfigString = JsonUtility.ToJson(configData ?? new TBody());
        configData = null;
    }

    /// <summary>Editor tool: <see cref="WriteDefaultConfigString"/>, and the text goes to the log.</summary>
    public void GenerateJSON()
    {
        WriteDefaultConfigString();
        Log.Info(defaultConfigString);
    }

    /// <summary>The checks every weekly event's window shares.</summary>
    protected static string? CheckWindow(int unlockLevel, int startDay, float startOffset, float duration)
    {
        if (unlockLevel < 0) return "unlockLevel is " + unlockLevel;
        if (startDay is < 0 or > 6) return "startDay is " + startDay + " (0 Sunday to 6 Saturday)";
        if (startOffset < 0f || float.IsNaN(startOffset)) return "startOffset is " + startOffset;
        if (duration <= 0f || float.IsNaN(duration)) return "duration is " + duration;
        return null;
    }

    protected static string? CheckRewardList(IEnumerable<RewardPlayerData> rewards, Func<string, bool> isKnown, string where)
        => CheckRewards(rewards.Select(r => (r.rewardId, r.quantity)), isKnown, where);
}
