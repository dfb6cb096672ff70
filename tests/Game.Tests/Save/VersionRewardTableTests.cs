/*
 * Checks which rewards CollectRewards picks for a remembered build version and a player level.
 * Parse turns a short text into a reward table, so that each case fits on one line, and the picked
 * ids are joined to check their order as well. Two further tests look at the shipped table and at
 * how the version record is read.
 */
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Save;

/// <summary>Which rewards the update bonus holds, over a small table of builds and level steps.</summary>
public class VersionRewardTableTests
{
    private static VersionData Build(int version, params (int Level, string Reward)[] steps) => new()
    {
        applicationVersionAndroid = version,
        VersionLevelData = steps.Select(s => new VersionLevelData { level = s.Level, rewardDatas = new[] { new RewardData(s.Reward, 1) } }).ToArray(),
    };

    private static VersionLevelRewardSO Table(params VersionData[] builds) => new() { versionDatas = builds };

    /// <summary>
    /// Builds are separated by `|`, each as number:levels. For "6:5,8,12" with version 5 and level
    /// 10, build 6 is newer and steps 5 and 8 lie below 10, so L5 and L8 are given. A step equal to
    /// the level does not count, and of two builds with the same number only the first does.
    /// </summary>
    public static TheoryData<string, int, int, string> Cases => new()
    {
        // table, remembered version, current level, rewards in order
        { "6:5,8,12", 5, 10, "L5 L8" },
        { "6:5,8,12", 6, 10, "" },
        { "6:2|7:3", 5, 10, "L2 L3" },
        { "6:2|7:3", 0, 1, "" },
        { "6:2|7:3", 0, 3, "L2" },
        { "6:2|7:3", 7, 10, "" },
        { "6:2|7:3", 9, 10, "" },
        { "6:2|6:3", 5, 10, "L2" },
    };

    private static VersionLevelRewardSO Parse(string table) => Table(table.Split('|').Select(b =>
    {
        var parts = b.Split(':');
        return Build(int.Parse(parts[0]), parts[1].Split(',').Select(l => (int.Parse(l), "L" + l)).ToArray());
    }).ToArray());

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bonus_holds_every_newer_build_s_steps_below_the_player_s_level_in_order(string table, int version, int level, string expected)
    {
        var handler = new VersionLevelRewardHandler { versionLevelRewardSO = Parse(table) };
        var rewards = handler.CollectRewards(version, level).Select(r => r.rewardId.stringId);
        Assert.Equal(expected, string.Join(" ", rewards));
    }

    [Fact]
    public void The_shipped_table_gives_a_new_player_nothing_and_an_unversioned_save_above_level_one_a_bonus()
    {
        var handler = new VersionLevelRewardHandler { versionLevelRewardSO = DataAssetLoader.Load<VersionLevelRewardSO>(nameof(VersionLevelRewardSO)) };
        Assert.Empty(handler.CollectRewards(0, 1));
        Assert.NotEmpty(handler.CollectRewards(0, 4));
        // The steps of each shipped build must already be in ascending level order. The sort is
        // stable, so steps of equal level do not fail the check.
        Assert.All(handler.versionLevelRewardSO.versionDatas, b => Assert.Equal(b.VersionLevelData.OrderBy(s => s.level), b.VersionLevelData));
    }

    [Theory]
    [InlineData("{\"lastBuildVersion\":6}", 6)]
    [InlineData("{}", 0)]
    public void The_record_reads_its_single_member(string text, int version)
    {
        var handler = new VersionLevelRewardHandler();
        handler.SetData(text);
        // A record without the member reads as version 0. The default text below stays at 0 even
        // after 6 was loaded.
        Assert.Equal(version, handler.LastBuildVersion);
        Assert.Equal("{\"lastBuildVersion\":0}", handler.GetDefaultData());
    }
}
