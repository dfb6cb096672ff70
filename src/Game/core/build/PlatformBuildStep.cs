using Kestrel.Engine;

namespace Kestrel.CoreGame.Build;

/// <summary>
/// The desktop build's platform step, run by a scene builder once it has made its objects and templates
/// and before its library lists them: every replacement action of the scene and of its templates, inactive
/// ones included, runs its Android variant, the platform whose ids and pictures the game uses.
/// </summary>
public static class PlatformBuildStep
{
    public static void Run(Scene scene) => Run(scene.GetRootGameObjects().Concat(scene.Templates));

    /// <summary>The same step over some roots only: a part of a scene built after the scene.</summary>
    public static void Run(IEnumerable<GameObject> roots)
    {
        var actions = new List<BaseAndroidIOSBuildAction>();
        var found = new List<BaseAndroidIOSBuildAction>();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(true, found);
            actions.AddRange(found);
        }
        // An action may take others with it when it replaces their object; those are gone, not run.
        foreach (var action in actions)
            if (EngineObject.IsAlive(action)) action.ExecuteAndroid();
    }
}
