namespace Kestrel.MetaGame;

/// <summary>
/// One category's flags: bit i of <see cref="dI"/> is set when entry i was discovered, of <see cref="cI"/> when
/// its gift was claimed. The two 32-element arrays are their unpacked forms and are not saved.
/// </summary>
[Serializable]
public class DiscoveryCategoryPlayerData
{
    public const int Bits = 32;

    public int dI;
    public int cI;

    private bool[] discoverBytes = new bool[Bits];
    private bool[] collectedBytes = new bool[Bits];

    public static int Pack(bool[] bits)
    {
        if (bits.Length > Bits) throw new ArgumentException("Argument length shall be at most 32 bits.");
        int value = 0;
        for (int i = 0; i < bits.Length; i++)
            if (bits[i]) value |= 1 << i;
        return value;
    }

    public static bool[] Unpack(int value)
    {
        var bits = new bool[Bits];
        for (int i = 0; i < Bits; i++) bits[i] = (value & (1 << i)) != 0;
        return bits;
    }

    public void UnpackAll()
    {
        discoverBytes = Unpack(dI);
        collectedBytes = Unpack(cI);
    }

    public void PackAll()
    {
        dI = Pack(discoverBytes);
        cI = Pack(collectedBytes);
    }

    private static bool InRange(int index) => index >= 0 && index < Bits;

    public bool IsItemDiscover(int index) => InRange(index) && discoverBytes[index];

    public bool IsItemCollected(int index) => InRange(index) && collectedBytes[index];

    public bool IsItemRewardUnclaimed(int index) => IsItemDiscover(index) && !IsItemCollected(index);

    public bool IsAnyRewardUnclaimed()
    {
        for (int i = 0; i < Bits; i++)
            if (discoverBytes[i] && !collectedBytes[i]) return true;
        return false;
    }

    public bool IsAnyItemDiscovered() => IsAnyRewardUnclaimed();

    /// <summary><see cref="ItemState.Unlocked"/> sets both flags, <see cref="ItemState.Discovered"/> the first; other states change nothing.</summary>
    public void SetData(int index, ItemState state)
    {
        if (!InRange(index)) return;
        if (state == ItemState.Unlocked) discoverBytes[index] = collectedBytes[index] = true;
        else if (state == ItemState.Discovered) discoverBytes[index] = true;
        PackAll();
    }

    public void ClaimAllReward()
    {
        for (int i = 0; i < Bits; i++)
            if (discoverBytes[i]) collectedBytes[i] = true;
        PackAll();
    }
}
