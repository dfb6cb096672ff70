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
        if (!OperatingSystem.IsLinux()) return;

        Assert.Contains(message, X11Display.Check(display));
    }
}
