/*
 * Checks how the sprite library turns names, files and shape names into sprites, and what it gives
 * when it cannot. Each test works in a temporary art folder, which Library() sets on the shared
 * SpriteLibrary.Current before anything is requested. WebPHeader supplies files that hold a header
 * and no image data, enough for tests that need only a size. Failed requests are judged by the
 * placeholder returned and, in several tests, by the text in Logs.Errors.
 */
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Rendering;

public class SpriteLibraryTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and sees no files of
    /// another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrel-art-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_folder, true);
        base.Dispose();
    }

    /// <summary>
    /// Go through this and not SpriteLibrary.Current directly, or names are looked up in whatever
    /// folder the library had before.
    /// </summary>
    private SpriteLibrary Library()
    {
        var library = SpriteLibrary.Current;
        library.PictureFolder = _folder;
        return library;
    }

    /// <summary>A WebP header as the emoji art has it (extended format), enough to read the size from.</summary>
    private static byte[] WebPHeader(int width, int height)
    {
        var h = new byte[40];
        "RIFF"u8.CopyTo(h);
        "WEBPVP8X"u8.CopyTo(h.AsSpan(8));
        // The chunk's payload length, little-endian; its upper three bytes stay zero.
        h[16] = 10;
        h[20] = 0x10;
        // The format stores each side less one in three bytes, lowest first: 256 is written as
        // 255, 0, 0.
        int w1 = width - 1, h1 = height - 1;
        h[24] = (byte)w1; h[25] = (byte)(w1 >> 8); h[26] = (byte)(w1 >> 16);
        h[27] = (byte)h1; h[28] = (byte)(h1 >> 8); h[29] = (byte)(h1 >> 16);
        return h;
    }

    /// <summary>
    /// The file has no image data to decode, so a sprite that is no placeholder, with null Pixels,
    /// shows that the header alone was read. The size 2.56 is 256 pixels at 100 to a unit.
    /// </summary>
    [Fact]
    public void A_picture_has_its_file_size_without_being_decoded_and_is_made_once()
    {
        File.WriteAllBytes(Path.Combine(_folder, "1f990.webp"), WebPHeader(256, 256));
        var library = Library();
        var sprite = library.Picture("1f990");
        Assert.False(sprite.IsPlaceholder);
        Assert.Equal(256, sprite.Texture!.Width);
        Assert.Equal(256, sprite.Texture.Height);
        Assert.Null(sprite.Texture.Pixels);
        Assert.EndsWith("1f990.webp", sprite.Texture.SourcePath);
        Assert.Equal(2.56f, sprite.Size.X, 4);
        Assert.Same(sprite, library.Picture("1f990"));
    }

    /// <summary>
    /// The placeholder is kept under its name like a real picture, so asking twice gives the same
    /// object, one error and a count of one. It is 2.56 units wide, as a 256 pixel picture would
    /// be, and has pixels in memory because no file backs it.
    /// </summary>
    [Fact]
    public void A_missing_picture_gives_a_named_placeholder_and_one_log_line()
    {
        var library = Library();
        var first = library.Picture("nope");
        var again = library.Picture("nope");
        Assert.True(first.IsPlaceholder);
        Assert.Equal("nope", first.Name);
        Assert.Same(first, again);
        Assert.Equal(2.56f, first.Size.X, 4);
        Assert.NotNull(first.Texture!.Pixels);
        Assert.Single(Logs.Errors, e => e.Contains("nope", StringComparison.Ordinal));
        Assert.Equal(1, library.MissingCount);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/../../escape")]
    public void A_name_cannot_reach_outside_the_art_folder(string name)
    {
        // The file really exists one level above the art folder, where both names lead once
        // resolved. The placeholder therefore shows that the name was refused, not that nothing
        // was found.
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(_folder)!, "escape.webp"), WebPHeader(8, 8));
        try
        {
            Assert.True(Library().Picture(name).IsPlaceholder);
        }
        finally
        {
            // Lies outside the test's folder, so Dispose would not remove it.
            File.Delete(Path.Combine(Path.GetDirectoryName(_folder)!, "escape.webp"));
        }
    }

    [Fact]
    public void An_absolute_path_is_not_a_name_but_can_be_loaded_as_a_file()
    {
        var outside = Path.Combine(Path.GetTempPath(), $"kestrel-outside-{Guid.NewGuid():N}.webp");
        File.WriteAllBytes(outside, WebPHeader(64, 32));
        try
        {
            var library = Library();
            // Path.Combine returns a rooted second argument unchanged, so joining the name to the
            // folder would not by itself keep this path out.
            Assert.True(library.Picture(outside).IsPlaceholder);
            var sprite = library.PictureFromFile(outside);
            Assert.False(sprite.IsPlaceholder);
            Assert.Equal((64, 32), (sprite.Texture!.Width, sprite.Texture.Height));
            Assert.Equal(Path.GetFileNameWithoutExtension(outside), sprite.Name);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_file_that_is_not_a_picture_is_reported_as_such()
    {
        // The file is present under the right extension, so the error must speak of its content
        // and not of a missing file.
        File.WriteAllText(Path.Combine(_folder, "text.webp"), "not a picture at all, just some text");
        Assert.True(Library().Picture("text").IsPlaceholder);
        Assert.Contains(Logs.Errors, e => e.Contains("not a WebP or PNG", StringComparison.Ordinal));
    }

    [Fact]
    public void Placeholders_draw_their_name()
    {
        // Without a camera the sprite would not be drawn and there would be no text to find.
        new GameObject("Camera").AddComponent<Camera>();
        var r = new GameObject("Missing").AddComponent<SpriteRenderer>();
        r.Sprite = Library().Placeholder("1f999");
        RenderSystem.Current.Build();
        var text = RenderSystem.Current.DrawList.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Text);
        Assert.Equal("1f999", text.Text);
        Assert.Same(Fonts.Default, text.Font);
    }

    [Fact]
    public void Drawn_shapes_are_white_with_soft_edges_and_sliceable_when_rounded()
    {
        var library = Library();
        var circle = library.Shape("circle");
        var px = circle.Texture!.Pixels!;
        int size = circle.Texture.Width;
        // Four bytes to a texel with alpha last, hence the + 3.
        byte AlphaAt(int x, int y) => px[(y * size + x) * 4 + 3];
        Assert.Equal(0, AlphaAt(0, 0));
        Assert.Equal(255, AlphaAt(size / 2, size / 2));
        // Walks the middle row from the left edge to the centre; a value strictly between 0 and
        // 255 on the way is the soft edge.
        Assert.Contains(Enumerable.Range(0, size / 2).Select(x => AlphaAt(x, size / 2)), a => a is > 0 and < 255);
        Assert.NotEqual(System.Numerics.Vector4.Zero, library.Shape("rounded").Border);
        Assert.Same(circle, library.Shape("circle"));
    }

    [Theory]
    [InlineData("rounded")]
    [InlineData("rounded-outline")]
    public void A_stretching_shape_stretches_only_a_few_uniform_pixels_so_its_edges_show_no_seam_when_drawn_small(string name)
    {
        // A wide stretching middle gets squeezed along the edge of a small cell and is then drawn from a
        // blurrier mipmap than the corners beside it: a seam at the middle of every edge.
        var sprite = Library().Shape(name);
        int size = sprite.Texture!.Width;
        var border = sprite.Border;
        int left = (int)border.X, right = size - (int)border.Z;
        // With borders of 40 on both sides, a middle of 1 to 4 pixels means a texture 81 to 84
        // pixels wide.
        Assert.InRange(right - left, 1, 4);
        Assert.Equal(size - border.Y - border.W, right - left);
        Assert.Equal(new System.Numerics.Vector4(40), border);
        var px = sprite.Texture.Pixels!;
        byte AlphaAt(int x, int y) => px[(y * size + x) * 4 + 3];
        // Starts at the last column of the left border and ends at the first of the right one, so
        // the joins are compared too: within a row, alpha must not change across the stretched
        // part.
        for (int y = 0; y < size; y++)
            for (int x = left - 1; x <= right; x++)
                Assert.Equal(AlphaAt(left - 1, y), AlphaAt(x, y));
    }

    [Fact]
    public void An_unknown_shape_is_a_placeholder_and_lists_the_known_ones()
    {
        Assert.True(Library().Shape("hexagon").IsPlaceholder);
        Assert.Contains(Logs.Errors, e => e.Contains("hexagon", StringComparison.Ordinal) && e.Contains("circle", StringComparison.Ordinal));
    }

    /// <summary>
    /// PNG stores sizes in four bytes, highest first: 0, 0, 1, 0 is 256 and 0, 0, 0, 64 is 64.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 0, 0, 0, 0, 64, 8, 6, 0, 0, 0, 0, 0, 0 }, 256, 64)]
    public void Png_headers_give_their_size(byte[] header, int width, int height)
    {
        Assert.True(ImageFileInfo.TryParse(header, out int w, out int h));
        Assert.Equal((width, height), (w, h));
    }
}
