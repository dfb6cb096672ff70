namespace Kestrel.CoreGame;

/// <summary>
/// The guard on a registry look-up whose peer the caller cannot work without: a scene set up without it
/// fails at once with the peer's name, not later with a null dereference.
/// </summary>
internal static class RequiredPeer
{
    public static T Required<T>(this T? peer) where T : class
        => peer ?? throw new InvalidOperationException(typeof(T).Name + " is missing from the scene library");
}
