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
        TextureCache.LevelFor(pixels, ref w, ref h, drawn);
        Assert.Equal(side, Math.Max(w, h));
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
        TextureCache.Halve(texels, ref w, ref h);
        Assert.Equal((2, 1), (w, h));
        Assert.Equal(new byte[] { 255, 0, 0, 128, 0, 0, 255, 128 }, texels[..8]);
    }

    [Fact]
    public void Levels_made_in_place_equal_levels_made_from_an_untouched_copy()
    {
        var picture = new byte[64 * 64 * 4];
        new Random(7).NextBytes(picture);
        var pixels = (byte[])picture.Clone();
        int w = 64, h = 64;
        TextureCache.LevelFor(pixels, ref w, ref h, 2f);
        Assert.Equal((16, 16), (w, h));
        var expected = Half(Half(picture, 64), 32);
        Assert.Equal(expected, pixels[..expected.Length]);
    }

    private static byte[] Half(byte[] source, int side)
    {
        int half = side / 2;
        var level = new byte[half * half * 4];
        for (int y = 0; y < half; y++)
            for (int x = 0; x < half; x++)
                for (int c = 0; c < 4; c++)
                {
                    int Texel(int px, int py) => source[(py * side + px) * 4 + c];
                    level[(y * half + x) * 4 + c] = (byte)((Texel(2 * x, 2 * y) + Texel(2 * x + 1, 2 * y) + Texel(2 * x, 2 * y + 1) + Texel(2 * x + 1, 2 * y + 1) + 2) >> 2);
                }
        return level;
    }
}
