using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>The game's two scenes: number 0 holds only the loading screen; number 1 holds the game and loads behind it.</summary>
public static class GameScenes
{
    public const int LoadingSceneIndex = 0;
    public const string LoadingSceneName = "Loading Scene";
    public const int GameSceneIndex = 1;
    public const string GameSceneName = "Game Scene";

    /// <summary>The ids of the two scenes' registry libraries.</summary>
    public const string LoadingSceneId = "LoadingScene";
    public const string GameSceneId = "GameScene";

    public static void Register()
    {
        SceneManager.Register(LoadingSceneIndex, LoadingSceneName, LoadingSceneBuilder.Build);
        SceneManager.Register(GameSceneIndex, GameSceneName, GameSceneBuilder.Build);
    }
}
