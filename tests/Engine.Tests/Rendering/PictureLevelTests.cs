using Kestrel.Engine.Raylib;

namespace Kestrel.Engine.Tests.Rendering;

/// <summary>A picture file is kept at the mipmap level its drawings need, made as the GPU makes its levels.</summary>
public class PictureLevelTests
{
    [Theory]
    [InlineData(256, 256, 60f, 128)]          // a board item at 540 × 960: room for its pop and lift
    [InlineData(256, 256, 90f, 256)]
    [InlineData(256, 256, 170f, 256)]         // drawn larger than half: the file as it is
    [InlineData(256, 256, 4f, 16)]            // never below the smallest level kept
    [InlineData(256, 256, float.PositiveInfinity, 256)]
    [InlineData(256, 128, 40f, 64)]           // the longer side decides
    [InlineData(255, 255, 10f, 255)]          // an odd size is not halved
    public void The_level_kept_has_half_again_the_texels_drawn(int w, int h, float drawn, int side)
    {
        var pixels = new byte[w * h * 4];
        var level = TextureCache.LevelFor(pixels, ref w, ref h, drawn);
        Assert.Equal(side, Math.Max(w, h));
        Assert.Equal(w * h * 4, level.Length);
    }

    [Fact]
    public void A_level_is_the_straight_mean_of_each_two_by_two_so_clear_texels_keep_their_bled_colour()
    {
        // Two by two texels: red opaque, red clear, blue opaque, blue clear; then one row more of the same.
        byte[] texels =
        [
            255, 0, 0, 255, 255, 0, 0, 0, 0, 0, 255, 255, 0, 0, 255, 0,
            255, 0, 0, 255, 255, 0, 0, 0, 0, 0, 255, 255, 0, 0, 255, 0,
        ];
        int w = 4, h = 2;
        var half = TextureCache.Halve(texels, ref w, ref h);
        Assert.Equal((2, 1), (w, h));
        Assert.Equal(new byte[] { 255, 0, 0, 128, 0, 0, 255, 128 }, half);
    }
}
