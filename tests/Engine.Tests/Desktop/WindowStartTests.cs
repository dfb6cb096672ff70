using Kestrel.Engine.Raylib;

namespace Kestrel.Engine.Tests.Desktop;

/// <summary>The window library's messages during its start tell when the start failed, and why.</summary>
public class WindowStartTests
{
    [Theory]
    // The X server went away between the game's check and the library's own connection.
    [InlineData(new[] { "GLFW: Error: 65550 Description: X11: Failed to open display :98", "GLFW: Failed to initialize GLFW" },
        "The window cannot open on display :98: the display stopped answering as the window opened (X11: Failed to open display :98). Start the X server again (for example Xvfb) or use --headless.")]
    // The server has no GLX: the library crashes right after the error, before any message of its own.
    [InlineData(new[] { "GLFW: Error: 65542 Description: GLX: GLX extension not found", "never read" },
        "The window could not be opened on display :98: GLX: GLX extension not found.")]
    [InlineData(new[] { "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig" },
        "The window could not be opened on display :98: GLX: Failed to create context: GLXBadFBConfig.")]
    [InlineData(new[] { "GLFW: Failed to initialize Window" },
        "The window could not be opened (the graphics driver refused an OpenGL 3.3 context on display :98).")]
    // A start that goes on: warnings, and errors once the window is there, end nothing.
    [InlineData(new[] { "GLFW: Failed to get monitor", "AUDIO: Failed to initialize context", "DISPLAY: Device initialized successfully",
        "GLFW: Error: 65544 Description: X11: Failed to set window icon" }, null)]
    [InlineData(new[] { "GLFW: Error: 65548 Description: The platform does not support setting the window position" }, null)]
    public void A_failed_start_is_told_once_with_the_error_that_caused_it(string[] messages, string? expected)
    {
        var log = new WindowStartLog(":98");
        // The first failure ends the run: nothing after it is read.
        var failed = messages.Select(log.Read).FirstOrDefault(why => why != null);
        Assert.Equal(expected, failed);
    }
}
