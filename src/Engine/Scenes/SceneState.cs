/*
 * Plain data for tracking scenes and the operations still waiting on an AsyncOperation, plus a
 * registration that pairs a build index and name with the delegate that takes the Scene.
 */
namespace Kestrel.Engine;

internal sealed class SceneState
{
    public readonly List<Scene> Loaded = new();
    public Scene? Active;
    public Scene? Persistent;
    public Scene? Building;
    public readonly List<PendingSceneOperation> Pending = new();
}

internal sealed class PendingSceneOperation
{
    public required AsyncOperation Operation;
    public SceneRegistration? Load;
    public LoadSceneMode Mode;
    public Scene? Unload;
    public int FramesLeft;
}

internal sealed record SceneRegistration(int BuildIndex, string Name, Action<Scene> Build);
