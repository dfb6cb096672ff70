/*
 * Checks the packing of a category's flags without a scene. Flags are set through SetData,
 * serialized, compared with the exact JSON, read back and unpacked again. Entry i is bit i, so
 * entry 31 is the sign bit and makes the stored integer negative.
 */
using Kestrel.MetaGame;
using Kestrel.Utils;

namespace Kestrel.Game.Tests.Discovery;

/// <summary>The book's saved flags: 32 bits per category, packed into two integers.</summary>
public class DiscoveryRecordTests
{
    /// <summary>
    /// Entries 0 and 2 give 1 + 4 = 5. Entry 31 alone gives int.MinValue. Entries 0, 1, 30 and 31
    /// give 3 + 1073741824 - 2147483648 = -1073741821.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, new[] { 0 }, 5, 1)]
    [InlineData(new[] { 31 }, new int[0], int.MinValue, 0)]
    [InlineData(new[] { 0, 1, 30, 31 }, new[] { 31 }, -1073741821, int.MinValue)]
    public void Flags_pack_into_their_bits_and_survive_a_round_trip(int[] discovered, int[] claimed, int dI, int cI)
    {
        var record = new DiscoveryPlayerData();
        foreach (var i in discovered) record.SetData(i, "Sea Food", ItemState.Discovered);
        foreach (var i in claimed) record.SetData(i, "Sea Food", ItemState.Unlocked);

        var json = LibraryJsonSerializationService.service.Serialize(record);
        Assert.Equal("{\"discoveryCategoryPlayerDatas\":{\"Sea Food\":{\"dI\":" + dI + ",\"cI\":" + cI + "}}}", json);

        var back = LibraryJsonSerializationService.service.Deserialize<DiscoveryPlayerData>(json)!.discoveryCategoryPlayerDatas["Sea Food"];
        // The JSON carries only the two integers, so the flags must be unpacked before they are
        // read.
        back.UnpackAll();
        for (int i = 0; i < 32; i++)
        {
            Assert.Equal(discovered.Contains(i) || claimed.Contains(i), back.IsItemDiscover(i));
            Assert.Equal(claimed.Contains(i), back.IsItemCollected(i));
        }
    }

    [Fact]
    public void More_than_32_flags_cannot_be_packed_and_states_other_than_discovered_or_unlocked_change_nothing()
    {
        var error = Assert.Throws<ArgumentException>(() => DiscoveryCategoryPlayerData.Pack(new bool[33]));
        Assert.Equal("Argument length shall be at most 32 bits.", error.Message);

        var category = new DiscoveryCategoryPlayerData();
        // None of these three calls may touch dI: Locked is not a state that sets a flag, and -1
        // and 32 lie just outside the valid entries 0 to 31.
        category.SetData(3, ItemState.Locked);
        category.SetData(-1, ItemState.Discovered);
        category.SetData(32, ItemState.Discovered);
        Assert.Equal(0, category.dI);
        Assert.False(new DiscoveryPlayerData().IsItemDiscover(0, "Nowhere"));
    }
}
