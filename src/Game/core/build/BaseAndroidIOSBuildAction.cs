using Kestrel.Engine;

namespace Kestrel.CoreGame.Build;

/// <summary>
/// Marks a spot of a scene that differs between the Android and the iOS build: the build runs the
/// variant of its target platform, and the action removes itself (or its whole object) once it has
/// run, so the scenes the game plays hold only the result. Nothing calls it while the game runs.
/// </summary>
public abstract class BaseAndroidIOSBuildAction : Behaviour
{
    public abstract void ExecuteAndroid();

    public abstract void ExecuteIOS();

    /// <summary>The iOS variant.</summary>
    public void Execute() => ExecuteIOS();
}
