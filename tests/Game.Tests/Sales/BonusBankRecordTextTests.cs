/*
 * Holds the bonus bank's own record serializer to the text of the general JSON serializer,
 * character for character. Records supplies ordinary, extreme and missing values; each is written
 * by both serializers, compared, and read back through both. A separate test repeats the
 * comparison under another culture. A field added to the vault, task or reward data must come out
 * the same from both, or saved records would differ by writer.
 */
using System.Globalization;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.Feature.BonusBank;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Sales;

public class BonusBankRecordTextTests
{
    /// <summary>
    /// The three subclasses each add a field the base type lacks. A writer that knows the base
    /// fields alone would drop it, so these cases check that the runtime type decides what is
    /// written.
    /// </summary>
    private class MoreVault : BonusBankPlayerData
    {
        public int extra = 3;
    }

    private class MoreTask : TaskPlayerData
    {
        public string note = "x";
    }

    private class MoreReward : RewardPlayerData
    {
        public bool flag = true;
    }

    /// <summary>
    /// Builds a fresh filled record at each call and lets the caller alter it, so no case sees
    /// another's changes. The values differ from a new record's, which makes a skipped field
    /// visible.
    /// </summary>
    private static BonusBankPlayerData Vault(Action<BonusBankPlayerData> change)
    {
        var data = new BonusBankPlayerData
        {
            isFirstRewardClaime = true,
            maxRewardCount = 150,
            collectedRewardCount = 40,
            taskPlayerData = new TaskPlayerData { taskID = TaskID.EnergySpend, taskState = TaskState.Running, taskTotalProgress = 25, taskCurrentProgress = 24, rewardPlayerData = new RewardPlayerData("Gem", 5) },
            CanShowPopup = true,
            unpaidVaultRewardCount = 150,
        };
        change(data);
        return data;
    }

    /// <summary>
    /// The dates cover the three DateTime kinds. 123 milliseconds plus 4567 ticks make a fraction
    /// of .1234567, using all seven digits a tick can fill. DateTime.MinValue marked as universal
    /// equals an unset date under ==, which ignores the kind, so it needs its own case. The ids
    /// test escaping: a quote, a backslash, a tab, an accented letter and the line separator
    /// U+2028. The cast enumeration values must be written without a matching name.
    /// </summary>
    public static TheoryData<string, BonusBankPlayerData?> Records() => new()
    {
        { "a new vault", new BonusBankPlayerData() },
        { "a counting paid vault", Vault(_ => { }) },
        { "extreme counts and a number no state has", Vault(d => { d.maxRewardCount = int.MinValue; d.collectedRewardCount = int.MaxValue; d.taskPlayerData.taskState = (TaskState)(-7); d.taskPlayerData.taskID = (TaskID)999; }) },
        { "a window's end on the game's clock", Vault(d => d.endTime = new DateTime(2026, 12, 30, 3, 40, 9, 123).AddTicks(4567)) },
        { "a window's end in universal time", Vault(d => d.endTime = new DateTime(2026, 1, 2, 23, 59, 59, DateTimeKind.Utc)) },
        { "a window's end in local time", Vault(d => d.endTime = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local)) },
        { "the smallest stamp in universal time", Vault(d => d.endTime = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc)) },
        { "the largest stamp", Vault(d => d.endTime = DateTime.MaxValue) },
        { "no task", Vault(d => d.taskPlayerData = null!) },
        { "no reward", Vault(d => d.taskPlayerData.rewardPlayerData = null!) },
        { "a reward without an id", Vault(d => d.taskPlayerData.rewardPlayerData.rewardId = null!) },
        { "a reward id with a quote", Vault(d => d.taskPlayerData.rewardPlayerData.rewardId = "Ge\"m") },
        { "a reward id with a backslash and a tab", Vault(d => d.taskPlayerData.rewardPlayerData.rewardId = "a\\b\tc") },
        { "a reward id beyond ASCII", Vault(d => d.taskPlayerData.rewardPlayerData.rewardId = "caf\u00e9\u2028") },
        { "a subclass of the record", new MoreVault { maxRewardCount = 2 } },
        { "a subclass of the task", Vault(d => d.taskPlayerData = new MoreTask()) },
        { "a subclass of the reward", Vault(d => d.taskPlayerData.rewardPlayerData = new MoreReward()) },
        { "nothing", null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_record_is_written_as_the_general_json_form_writes_it_and_reads_back_through_it(string what, BonusBankPlayerData? record)
    {
        var general = LibraryJsonSerializationService.service;
        var text = BonusBankRecordSerializationService.Instance.Serialize(record);
        // Assert.True is used for its message, which names the case and shows the whole text when
        // the two differ.
        Assert.True(general.Serialize(record) == text, what + ": " + text);
        // Both results are written out again by the general serializer and compared as text, which
        // avoids needing equality on the records and also handles the null case.
        Assert.Equal(general.Serialize(general.Deserialize<BonusBankPlayerData>(text)), general.Serialize(BonusBankRecordSerializationService.Instance.Deserialize<BonusBankPlayerData>(text)));
    }

    [Fact]
    public void The_text_does_not_depend_on_the_culture()
    {
        // The culture belongs to the running thread, so the finally block must put it back even
        // when an assertion fails; otherwise later tests on that thread would run under it.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A culture whose minus sign is not the ASCII hyphen and whose dates are written otherwise.
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
            // A negative count and a date are the two values here whose default formatting depends
            // on the culture.
            var record = Vault(d => { d.collectedRewardCount = -12; d.endTime = new DateTime(2026, 3, 4, 5, 6, 7); });
            Assert.Equal(LibraryJsonSerializationService.service.Serialize(record), BonusBankRecordSerializationService.Instance.Serialize(record));
            // Agreement alone would also hold if both writers used the culture's minus sign, so
            // the ASCII hyphen is checked on its own.
            Assert.Contains("\"collectedRewardCount\":-12,", BonusBankRecordSerializationService.Instance.Serialize(record));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
