/*
 * Serializes merge event and daily task records through their own services and compares the text
 * with what LibraryJsonSerializationService gives for the same object. Records supplies the cases,
 * many of them a single departure from a plain run or from the day that Day builds, and the theory
 * picks the service by the record's type. Expected texts are computed there, so the general form
 * stays the one authority. The culture test adds a literal text, because both writers run under
 * the changed culture.
 */
using CorbelFramework;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Events.MergeMania;
using Kestrel.Feature.DailyTask;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Save;

/// <summary>The records written by hand at every merge: their text is the general JSON form's to the letter, whatever they hold.</summary>
public class MergeCountingRecordTextTests
{
    /// <summary>
    /// Both are shared instances, so the rows pass through the same two writers one after another,
    /// and leftovers from a longer record would show up in a shorter one.
    /// </summary>
    private static readonly ISerializationService ManiaText = MergeManiaRecordSerializationService.Instance;
    private static readonly ISerializationService DayText = DailyTaskRecordSerializationService.Instance;

    /// <summary>
    /// Adds a field the base class lacks. A writer that went by the base's fields alone would leave
    /// bonus out, so the runtime type has to be noticed.
    /// </summary>
    private sealed class LaterRun : MergeManiaEventProgressData
    {
        public int bonus = 2;
    }

    private sealed class TaggedReward : RewardPlayerData
    {
        public string tag = "t";
    }

    /// <summary>
    /// Adds no members, so what it tests is a list whose runtime type is not the plain List the
    /// record normally holds.
    /// </summary>
    private sealed class TaskList : List<TaskPlayerData>;

    /// <summary>
    /// Builds a new record at each call, so a row's change cannot leak into another row. The change
    /// runs last, on a complete day, and can blank or replace any part of it.
    /// </summary>
    private static DailyTaskSystemPlayerData Day(Action<DailyTaskSystemPlayerData>? change = null)
    {
        var day = new DailyTaskSystemPlayerData
        {
            dataId = "Variant_B",
            currentTaskSetIndex = 3,
            currentDay = new DateTime(2026, 12, 30),
            setPlayerData = new SetPlayerData
            {
                grandRewards = { new RewardPlayerData("Gem", 5), new RewardPlayerData("Coin", 200) },
                tasks =
                {
                    new TaskPlayerData { taskID = TaskID.Merge, taskState = TaskState.Running, taskTotalProgress = 40, taskCurrentProgress = 17, rewardPlayerData = new RewardPlayerData("Coin", 10) },
                    new TaskPlayerData { taskID = TaskID.ServeOrder, taskState = TaskState.Claimed, taskTotalProgress = 3, taskCurrentProgress = 3 },
                },
            },
        };
        // Without a change the day is returned as built; its second task sets no reward, so that
        // field keeps its default.
        change?.Invoke(day);
        return day;
    }

    /// <summary>
    /// A tick is 100 ns: 1,234,500 ticks are 0.12345 s, whose seven-digit fraction ends in zeros,
    /// while one tick needs all seven digits. int.MinValue has no positive counterpart in an int,
    /// so a writer that negates before printing digits would overflow. Local times depend on the
    /// machine's offset, which a fixed expected text could not cover.
    /// </summary>
    public static TheoryData<string, object?> Records() => new()
    {
        { "a run as it starts", new MergeManiaEventProgressData() },
        { "a run under way", new MergeManiaEventProgressData { eventStartTime = new DateTime(2026, 12, 28, 5, 30, 0), eventDataId = "MM_Set_2", isEventStart = true, currentRewardIndex = 4, actualProgress = 37, remainToAddProgress = 12, lastClaimRewardIndex = 3 } },
        { "a run ended and complete, extreme counts", new MergeManiaEventProgressData { isEventStart = true, isEventComplete = true, isEventEnd = true, currentRewardIndex = int.MaxValue, actualProgress = int.MinValue, remainToAddProgress = -1 } },
        { "a start with a fraction of a second", new MergeManiaEventProgressData { eventStartTime = new DateTime(2026, 1, 2, 3, 4, 5).AddTicks(1_234_500) } },
        { "a start one tick past the second", new MergeManiaEventProgressData { eventStartTime = new DateTime(2026, 1, 2, 3, 4, 5).AddTicks(1) } },
        { "a universal start", new MergeManiaEventProgressData { eventStartTime = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc) } },
        { "a local start", new MergeManiaEventProgressData { eventStartTime = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local) } },
        { "the latest start", new MergeManiaEventProgressData { eventStartTime = DateTime.MaxValue } },
        { "no set id", new MergeManiaEventProgressData { eventDataId = null! } },
        { "a set id with a quote", new MergeManiaEventProgressData { eventDataId = "a\"b" } },
        { "a set id beyond ASCII", new MergeManiaEventProgressData { eventDataId = "caf\u00e9" } },
        { "a set id with a control character", new MergeManiaEventProgressData { eventDataId = "a\u0001" } },
        { "a later kind of run", new LaterRun { isEventStart = true } },
        { "a day under way", Day() },
        { "a fresh day", new DailyTaskSystemPlayerData() },
        { "a day without a set", Day(d => d.setPlayerData = null!) },
        { "a set without lists", Day(d => d.setPlayerData = new SetPlayerData { grandRewards = null!, tasks = null!, isClaimed = true }) },
        { "missing entries", Day(d => { d.setPlayerData.grandRewards.Add(null!); d.setPlayerData.tasks.Add(null!); d.setPlayerData.tasks[0].rewardPlayerData = null!; }) },
        { "no ids", Day(d => { d.dataId = null!; d.setPlayerData.grandRewards[0].rewardId = null!; }) },
        { "a reward id with a backslash", Day(d => d.setPlayerData.tasks[0].rewardPlayerData.rewardId = "a\\b") },
        { "a variant id beyond ASCII", Day(d => d.dataId = "\u00fcber") },
        { "a task id and state past the named ones", Day(d => { d.setPlayerData.tasks[0].taskID = (TaskID)999; d.setPlayerData.tasks[0].taskState = (TaskState)(-2); }) },
        { "a reward of a later kind", Day(d => d.setPlayerData.grandRewards[1] = new TaggedReward()) },
        { "a task list of a later kind", Day(d => d.setPlayerData.tasks = new TaskList { new TaskPlayerData() }) },
        { "a day stamped in universal time with a fraction", Day(d => d.currentDay = new DateTime(2026, 12, 30, 0, 0, 0, DateTimeKind.Utc).AddMilliseconds(250)) },
        { "a day stamped in local time", Day(d => d.currentDay = DateTime.Now) },
        { "nothing", null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_record_is_written_as_the_general_json_form_writes_it(string what, object? record)
    {
        var general = LibraryJsonSerializationService.service;
        // A null record is not a DailyTaskSystemPlayerData, so the "nothing" row goes to the merge
        // event service.
        var service = record is DailyTaskSystemPlayerData ? DayText : ManiaText;
        var text = service.Serialize(record);
        // Assert.True is used so that a failure names the row and shows the text.
        Assert.True(general.Serialize(record) == text, what + ": " + text);
        // A second write from the reused buffer is the same text.
        Assert.Equal(text, service.Serialize(record));
    }

    [Fact]
    public void The_text_does_not_depend_on_the_culture()
    {
        // The culture belongs to the running thread's context, so it is put back in the finally
        // block even when an assertion throws; otherwise later code there could inherit it.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A culture with another minus sign, and one whose calendar is not the Gregorian one.
            foreach (var culture in new[] { "sv-SE", "th-TH", "ar-SA" })
            {
                System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
                // The negative count brings in the minus sign and the date brings in the calendar:
                // under the Thai Buddhist calendar 2026 would be written as 2569.
                var run = new MergeManiaEventProgressData { eventStartTime = new DateTime(2026, 12, 28, 5, 30, 0), remainToAddProgress = -12 };
                // Written out in full because a general form that followed the culture would make
                // the same mistake and hide it.
                Assert.Equal("""{"eventStartTime":"2026-12-28T05:30:00","eventDataId":"","isEventStart":false,"isEventComplete":false,"currentRewardIndex":0,"actualProgress":0,"remainToAddProgress":-12,"lastClaimRewardIndex":0,"isEventEnd":false}""", ManiaText.Serialize(run));
                // The two Day calls give separate records with equal contents.
                Assert.Equal(LibraryJsonSerializationService.service.Serialize(Day()), DayText.Serialize(Day()));
            }
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
