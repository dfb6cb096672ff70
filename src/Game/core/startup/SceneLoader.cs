using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>Restarts the game: the loading scene comes up alone in place of every open scene and the whole start-up runs again.</summary>
public class SceneLoader : CustomBehaviour
{
    public const string LoadingSceneName = "Loading Scene";

    public void RestartGame()
    {
        Log.Info("Restarting Game");
        // Assets are held by the scenes that use them, so nothing stays loaded once the old scenes are gone.
        SceneManager.LoadSceneAsync(LoadingSceneName, LoadSceneMode.Single);
    }
}
