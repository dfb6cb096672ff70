namespace Kestrel.Engine.Raylib;

/// <summary>
/// Reads the window library's messages while it opens the window and tells when the start has failed.
/// The library does not stop at its own failure: when the window cannot be made (no GLX, no OpenGL 3.3
/// context, no pixel format, the X server gone) it goes on with no window and crashes the process, so
/// the message of the failure is the last moment to end the run with a reason.
/// </summary>
internal sealed class WindowStartLog(string? display)
{
    private const string ErrorPrefix = "GLFW: Error: ";

    // The errors with which making the window fails: the API (GLX) or the context version is not there,
    // the window system refused the window or the context, no pixel format fits.
    private static readonly int[] s_windowFailures = [65542, 65543, 65544, 65545];

    private string? _lastError;
    private bool _windowMade;

    public static string NoContext(string? display) =>
        $"The window could not be opened (the graphics driver refused an OpenGL 3.3 context on display {display}).";

    /// <summary>Null while the start goes on; otherwise why the window cannot open.</summary>
    public string? Read(string message)
    {
        if (message.StartsWith("DISPLAY: Device initialized successfully", StringComparison.Ordinal)) _windowMade = true;
        if (message.StartsWith(ErrorPrefix, StringComparison.Ordinal))
        {
            var rest = message.AsSpan(ErrorPrefix.Length);
            int space = rest.IndexOf(' ');
            int code = int.TryParse(space < 0 ? rest : rest[..space], out var c) ? c : 0;
            int description = message.IndexOf("Description: ", StringComparison.Ordinal);
            _lastError = description < 0 ? message[ErrorPrefix.Length..] : message[(description + "Description: ".Length)..];
            if (!_windowMade && Array.IndexOf(s_windowFailures, code) >= 0)
                return $"The window could not be opened on display {display}: {_lastError}.";
            return null;
        }
        if (message.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal))
            return $"The window cannot open on display {display}: the display stopped answering as the window opened"
                   + (_lastError == null ? "" : $" ({_lastError})") + ". Start the X server again (for example Xvfb) or use --headless.";
        if (message.StartsWith("GLFW: Failed to initialize Window", StringComparison.Ordinal))
            return _lastError == null ? NoContext(display) : $"The window could not be opened on display {display}: {_lastError}.";
        return null;
    }
}
