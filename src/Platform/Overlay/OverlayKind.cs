/*
 * Names three kinds of overlay screen; the debugger screen has none.
 */
namespace Kestrel.Platform.Overlay;

public enum OverlayKind
{
    Ad = 0,
    Purchase = 1,
    Privacy = 2,
}
