using Kestrel.Events;
using Kestrel.Events.BalloonRise;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>
/// The balloon flight's record: applying it copies the week window into the event's data; the editor
/// tools write the body from that data or into the default text.
/// </summary>
public class BalloonRiseConfig : LiveFeatureConfig<BalloonRiseConfigData>
{
    /// <summary>The event data the record applies to.</summary>
    public BalloonRiseSO? _balloonRiseEventDataSO;

    protected override string FeatureName => "the balloon flight's week";

    protected override string? Check(BalloonRiseConfigData body, Func<string, bool> isKnownReward)
        => body.isEnable ? CheckWindow(body.unlockLevel, body.startDay, body.startOffset, body.duration) : null;

    protected override void Apply(BalloonRiseConfigData body) => SetEventConfigData();

    /// <summary>Copies the body's five window values into the event data's activation.</summary>
    public void SetEventConfigData()
    {
        if (configData == null || _balloonRiseEventDataSO == null) return;
        var activation = _balloonRiseEventDataSO.eventActivateData;
        activation.isEnable = configData.isEnable;
        activation.unlockLevel = configData.unlockLevel;
        activation.startDay = (DayOfWeek)configData.startDay;
        activation.startOffset = configData.startOffset;
        activation.duration = configData.duration;
    }

    /// <summary>A new body from the event data's activation.</summary>
    public void LoadFromSO()
    {
        var activation = _balloonRiseEventDataSO?.eventActivateData ?? new EventActivateData();
        configData = new BalloonRiseConfigData
        {
            isEnable = activation.isEnable,
            unlockLevel = activation.unlockLevel,
            startDay = (int)activation.startDay,
            startOffset = activation.startOffset,
            duration = activation.duration,
        };
    }
}
