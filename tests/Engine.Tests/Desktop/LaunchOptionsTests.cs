/*
 * Pins down how LaunchOptions.Parse turns a command line into settings. The tests with good input
 * parse an array and compare properties of the result, which also fixes the defaults. The two
 * theories feed bad or clashing arguments and expect an ArgumentException whose message tells the
 * user what to change. Nothing is shared between tests, since each one parses its own arguments.
 */
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Desktop;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Both spellings are mixed here: a value as the next argument, and a value joined with an
        // equals sign. "-7" must be taken as the value of --seed although it starts with a dash.
        var o = LaunchOptions.Parse(new[]
        {
            "--data-dir", "/tmp/k", "--time-server=https://time.example/check", "--seed", "-7", "--window", "720x1280",
            "--screenshot", "out.png", "--frames", "300", "--script", "input.txt",
        });
        Assert.Equal("/tmp/k", o.DataDir);
        Assert.Equal("https://time.example/check", o.TimeServer);
        Assert.False(o.Offline);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal("out.png", o.Screenshot);
        Assert.Equal(300, o.Frames);
        Assert.Equal("input.txt", o.Script);
        Assert.False(o.Headless);
    }

    [Fact]
    public void Defaults_are_a_portrait_window_and_no_frame_limit()
    {
        var o = LaunchOptions.Parse(Array.Empty<string>());
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.Null(o.Frames);
        // A screenshot without --frames gets a limit of 60, while the same option set without a
        // screenshot leaves Frames null.
        Assert.Equal(60, LaunchOptions.Parse(new[] { "--screenshot", "a.png" }).Frames);
        Assert.True(LaunchOptions.Parse(new[] { "--headless", "--offline", "--frames", "10" }).Headless);
        Assert.False(o.Gallery);
        Assert.Null(o.LogLevel);
        // Level names are matched without regard to case: "Warning" here and "info" below both
        // parse.
        Assert.Equal(LogLevel.Warning, LaunchOptions.Parse(new[] { "--log-level", "Warning" }).LogLevel);
        Assert.Equal(LogLevel.Info, LaunchOptions.Parse(new[] { "--log-level=info" }).LogLevel);
        Assert.True(LaunchOptions.Parse(new[] { "--gallery" }).Gallery);
        // The page name is optional, so an option that follows --gallery is not taken as the page
        // and "engine" is used instead.
        Assert.Equal("engine", LaunchOptions.Parse(new[] { "--gallery", "--offline" }).GalleryPage);
        Assert.Equal("views", LaunchOptions.Parse(new[] { "--gallery", "views" }).GalleryPage);
        Assert.Equal("views", LaunchOptions.Parse(new[] { "--gallery=views" }).GalleryPage);
        Assert.Equal("flights", LaunchOptions.Parse(new[] { "--gallery", "flights" }).GalleryPage);
    }

    [Fact]
    public void The_developer_tools_and_the_board_editor_are_off_unless_asked_and_the_editors_file_is_optional()
    {
        var plain = LaunchOptions.Parse(Array.Empty<string>());
        Assert.Equal((false, false, null), (plain.DevTools, plain.BoardEditor, plain.BoardEditorFile));
        Assert.True(LaunchOptions.Parse(new[] { "--dev-tools" }).DevTools);
        var bare = LaunchOptions.Parse(new[] { "--board-editor", "--offline" });
        // Offline being true shows that the argument after --board-editor was still read as an
        // option of its own and not swallowed as the file name.
        Assert.Equal((true, null, true), (bare.BoardEditor, bare.BoardEditorFile, bare.Offline));
        Assert.Equal("layout.json", LaunchOptions.Parse(new[] { "--board-editor", "layout.json" }).BoardEditorFile);
        Assert.Equal("layout.json", LaunchOptions.Parse(new[] { "--board-editor=layout.json" }).BoardEditorFile);
    }

    /// <summary>
    /// A null value means the option stands alone, while "" is passed on as a real, empty argument.
    /// The two get different messages: --data-dir alone "needs a value", but with "" it "needs a
    /// folder".
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames needs a positive whole number")]
    [InlineData("--frames", "ten", "--frames needs a positive whole number")]
    [InlineData("--seed", "1.5", "--seed needs a whole number")]
    [InlineData("--window", "540", "--window needs a size like 540x960")]
    [InlineData("--window", "10x10", "out of range")]
    [InlineData("--time-server", "ftp://x", "http or https")]
    [InlineData("--data-dir", null, "--data-dir needs a value")]
    [InlineData("--data-dir", "", "--data-dir needs a folder, not an empty name")]
    [InlineData("--data-dir", "  ", "--data-dir needs a folder, not an empty name")]
    [InlineData("--script", "", "--script needs a file, not an empty name")]
    [InlineData("--screenshot", "", "--screenshot needs a file, not an empty name")]
    [InlineData("--screenshot", "shot.jpg", "ending in .png")]
    [InlineData("--colour", null, "Unknown option --colour")]
    [InlineData("stray", null, "Unexpected argument \"stray\"")]
    [InlineData("--offline=yes", null, "--offline takes no value")]
    [InlineData("--dev-tools=on", null, "--dev-tools takes no value")]
    [InlineData("--board-editor", "", "--board-editor needs a file, not an empty name")]
    [InlineData("--log-level", "debug", "--log-level needs info, warning or error, not \"debug\"")]
    [InlineData("--gallery", "board", "--gallery shows \"engine\" or \"views\" or \"flights\" or \"collection\" or \"daily\" or \"live-events\" or \"hot-plate\" or \"dev-tools\" or \"board-editor\", not \"board\"")]
    public void Bad_options_say_what_is_wrong(string option, string? value, string message)
    {
        var args = value == null ? new[] { option } : new[] { option, value };
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(args));
        // Only a part of the message is compared, so a row may hold just the telling words, such
        // as "out of range" for 10x10.
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// In the first two rows the options are fine by themselves and only their combination is
    /// refused. In the last row --offline is not accepted as the folder name, so --data-dir is left
    /// without a value.
    /// </summary>
    [Theory]
    [InlineData("--offline --time-server http://a.example", "cannot be used together")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--headless --window 540x960", "no meaning with --headless")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--data-dir --offline", "--data-dir needs a value")]
    public void Conflicting_options_are_refused(string line, string message)
    {
        // Splitting at single spaces turns "--seed 1 --seed 2" into four arguments, so a value in
        // these rows cannot itself contain a space.
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }
}
