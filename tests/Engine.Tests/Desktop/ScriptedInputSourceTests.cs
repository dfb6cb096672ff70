/*
 * Checks the script format in which a line starts with the frame it plays on. The first test polls
 * the source frame by frame, records what it reports and compares the columns. The theory checks
 * that bad text is refused with the file name and line number.
 */
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Desktop;

public class ScriptedInputSourceTests
{
    [Fact]
    public void Steps_play_on_their_frames_with_one_pointer_change_a_frame()
    {
        // Frames count from 1, so frame 2 is seen[1]. The release also written for frame 2 has to
        // wait for seen[2], or the press would never be visible to a poll.
        var source = ScriptedInputSource.Parse("""
            # tap, then drag
            2 100 200 down
            2 100 200 up      # same frame: seen one frame later
            4 10.5 20 down
            5 30 40 move
            6 30 40 up
            6 back
            7 text hi there
            7 scroll -1.5
            """);
        var seen = new List<(bool Held, Vector2 Pos, bool Back, string Text, float Scroll)>();
        for (int i = 0; i < 8; i++)
        {
            source.Poll();
            seen.Add((source.PointerHeld, source.PointerPosition, source.BackPressed, source.TypedText, source.ScrollDelta));
        }
        Assert.Equal(new[] { false, true, false, true, true, false, false, false }, seen.Select(s => s.Held));
        Assert.Equal(new Vector2(100, 200), seen[1].Pos);
        Assert.Equal(new Vector2(30, 40), seen[4].Pos);
        Assert.Equal(new[] { false, false, false, false, false, true, false, false }, seen.Select(s => s.Back));
        Assert.Equal("hi there", seen[6].Text);
        // Typed text lasts for one poll only.
        Assert.Equal("", seen[7].Text);
        Assert.Equal(-1.5f, seen[6].Scroll);
        Assert.True(source.Finished);
    }

    [Theory]
    [InlineData("0 1 1 down", ":1: a line starts with a frame number of 1 or more")]
    [InlineData("x 1 1 down", "frame number")]
    [InlineData("3 1 1 press", "down, up or move")]
    [InlineData("3 a b move", "X and Y are numbers")]
    [InlineData("\n\n3 1", ":3: expected")]
    [InlineData("3 scroll fast", "scroll needs a number")]
    public void Bad_lines_name_the_file_and_line(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInputSource.Parse(text, "input.txt"));
        Assert.StartsWith("input.txt:", e.Message);
        Assert.Contains(message, e.Message);
    }
}
