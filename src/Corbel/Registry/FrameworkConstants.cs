namespace CorbelFramework;

public static class FrameworkConstants
{
    // A field rather than a constant, so code that tests it compiles both branches without unreachable-code errors.
    public static readonly bool IsDebug = true;

    // The framework's components come up before every other component of their scene: the root first,
    // then a keeping handle (which may fold a reloaded library into the kept one and remove it before it
    // starts), then the scene library, which must have indexed its scene before anything looks it up.
    public const int RootLibraryExecutionOrder = -32000;
    public const int LibraryHandleExecutionOrder = -31990;
    public const int SceneLibraryExecutionOrder = -31980;
}
