using Kestrel.Events.FoodTruckEvent;

namespace Kestrel.CoreGame.RemoteConfig;

/// <summary>The food-truck race's record: applying it sets the race's week window and announcement hours; the races themselves are not in it.</summary>
public class FoodTruckEventConfig : LiveFeatureConfig<FoodTruckConfigData>
{
    public FoodTruckEventSO? _foodTruckEventDataSO;

    protected override string FeatureName => "the food-truck race";

    protected override string? Check(FoodTruckConfigData body, Func<string, bool> isKnownReward)
    {
        if (_foodTruckEventDataSO == null) return "there is no food-truck race data to apply it to";
        // A switched-off event has no window to keep.
        if (body.isEnable && CheckWindow(body.unlockLevel, body.startDay, body.startOffset, body.duration) is { } bad) return bad;
        if (body.announcementHour < 0) return "announcementHour is " + body.announcementHour;
        return null;
    }

    protected override void Apply(FoodTruckConfigData body) => SetEventConfigData();

    /// <summary>Copies the record's window and announcement into the race's data.</summary>
    public void SetEventConfigData()
    {
        if (_foodTruckEventDataSO is not { } data || configData is not { } body) return;
        var week = data.eventActivateData;
        week.isEnable = body.isEnable;
        week.unlockLevel = body.unlockLevel;
        // A switched-off record's day outside the week leaves the authored day.
        if (body.startDay is >= 0 and <= 6) week.startDay = (DayOfWeek)body.startDay;
        week.startOffset = body.startOffset;
        week.duration = body.duration;
        data.announcementHour = body.announcementHour;
    }

    /// <summary>Fills the record from the race's data.</summary>
    public void LoadFromSO()
    {
        if (_foodTruckEventDataSO is not { } data) return;
        var week = data.eventActivateData;
        configData = new FoodTruckConfigData
        {
            isEnable = week.isEnable, unlockLevel = week.unlockLevel, startDay = (int)week.startDay,
            startOffset = week.startOffset, duration = week.duration, announcementHour = data.announcementHour,
        };
    }
}
