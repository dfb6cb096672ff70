/*
 * Checks how a display is probed before the window opens. Check returns a message when the display
 * is refused, and WaitFor repeats a check with pauses until it returns null or the attempts run
 * out. The retry tests pass in their own pause and check, so they neither wait nor need a server.
 */
using Kestrel.Engine.Raylib;

namespace Kestrel.Engine.Tests.Desktop;

public class X11DisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":77", "display :77")]
    [InlineData("nohost.invalid:0", "display nohost.invalid:0")]
    public void A_display_without_a_server_is_refused_with_its_name_before_the_window_opens(string? display, string message)
    {
        // On other systems the rows pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;

        Assert.Contains(message, X11Display.Check(display));
    }

    [Fact]
    public void A_display_that_turns_the_first_connections_away_is_tried_again_before_the_window_opens()
    {
        int asked = 0;
        var slept = new List<TimeSpan>();
        // Calls 1 and 2 answer "busy" and call 3 answers null, which gives three checks with two
        // pauses between them.
        Assert.Null(X11Display.WaitFor(":5", slept.Add, _ => ++asked < 3 ? "busy" : null));
        Assert.Equal(3, asked);
        Assert.Equal(2, slept.Count);
    }

    [Theory]
    [InlineData(":77", X11Display.Attempts)]
    [InlineData(null, 1)]
    public void A_display_that_never_answers_is_given_up_after_a_couple_of_seconds_and_a_missing_name_at_once(string? display, int checks)
    {
        int asked = 0;
        var slept = new List<TimeSpan>();
        Assert.Equal("no server", X11Display.WaitFor(display, slept.Add, _ => { asked++; return "no server"; }));
        Assert.Equal(checks, asked);
        Assert.InRange(slept.Aggregate(TimeSpan.Zero, (a, b) => a + b).TotalSeconds, 0, 2.5);
    }
}
