using Kestrel.Engine.Raylib;

namespace Kestrel.Engine.Tests.Rendering;

/// <summary>Pictures from files that have not been drawn for a while are let go once the pictures pass their budget.</summary>
public class IdlePictureTests
{
    private const int Now = 10_000, Idle = 600;

    private static TextureCache.Slot Slot(long bytes, int lastDrawn, bool fromFile = true) => new(new Texture2D("picture", 256, 256))
    {
        Bytes = bytes,
        LastDrawn = lastDrawn,
        FromFile = fromFile,
        Side = 128,
        Version = 0,
    };

    [Theory]
    // Budget 100: what is let go (by index), given each slot's bytes and last frame drawn.
    [InlineData(new long[] { 40, 50 }, new[] { 0, 0 }, new int[0])]                        // within the budget: all kept, idle or not
    [InlineData(new long[] { 60, 60, 60 }, new[] { 300, 100, 200 }, new[] { 1, 2 })]       // the longest idle go first, only as many as needed
    [InlineData(new long[] { 80, 80 }, new[] { Now, Now - Idle + 1 }, new int[0])]         // drawn within the idle time: kept though over the budget
    [InlineData(new long[] { 80, 80, 80 }, new[] { Now, Now - Idle, Now }, new[] { 1 })]   // only the idle one goes, the budget still passed
    public void The_longest_idle_pictures_go_until_the_budget_holds(long[] bytes, int[] lastDrawn, int[] released)
    {
        var slots = bytes.Select((b, i) => Slot(b, lastDrawn[i])).ToList();
        int count = TextureCache.ReleaseIdlePictures(slots, Now, 100, Idle, new List<TextureCache.Slot>());
        Assert.Equal(released.Length, count);
        for (int i = 0; i < slots.Count; i++)
        {
            bool gone = released.Contains(i);
            Assert.Equal(gone ? 0 : bytes[i], slots[i].Bytes);
            // A picture let go is uploaded again when next drawn, at the size it is then drawn.
            Assert.Equal(gone ? (int.MinValue, 0) : (0, 128), (slots[i].Version, slots[i].Side));
        }
    }

    [Fact]
    public void Textures_made_from_pixels_are_never_let_go_and_do_not_count_against_the_budget()
    {
        var slots = new List<TextureCache.Slot> { Slot(500, 0, fromFile: false), Slot(60, 0) };
        Assert.Equal(0, TextureCache.ReleaseIdlePictures(slots, Now, 100, Idle, new List<TextureCache.Slot>()));
        slots.Add(Slot(60, 1));
        Assert.Equal(1, TextureCache.ReleaseIdlePictures(slots, Now, 100, Idle, new List<TextureCache.Slot>()));
        Assert.Equal(500, slots[0].Bytes);
        Assert.Equal(0, slots[1].Bytes);
    }
}
