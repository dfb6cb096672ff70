using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The game scene's part of the view kit: the quit question, the kit's scene services, and the pop-in of
/// every popup's picture and buttons and each queued view's rank and open condition from the popup-queue
/// table (run last, over every view the scene has, templates included).
/// </summary>
public static class ViewsBuilder
{
    public static void Build(Scene scene, Transform popups, Transform managers, PopupOpenRulesSO rules)
    {
        BuildQuitPopup(popups);
        Add<AnimationHandler>(managers);
        var cameras = Add<CameraRefHolder>(managers);
        cameras.gameplayCamera = FindCamera(scene);
        // The meta game's areas are seen through the camera that the area fit sizes.
        cameras.metaCamera = FindMetaCamera(scene) ?? cameras.gameplayCamera;
        foreach (var root in scene.GetRootGameObjects())
        {
            foreach (var view in root.GetComponentsInChildren<BaseView>(true)) Finish(view, rules);
        }
    }

    /// <summary>What every view of the scene gets once built: its parts' pop-in, its queue rank and open conditions.</summary>
    public static void Finish(BaseView view, PopupOpenRulesSO rules)
    {
        PopInParts(view);
        rules.Apply(view);
    }

    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }

    private static Camera? FindCamera(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            if (root.GetComponent<Camera>() is { IsMain: true } camera) return camera;
        }
        return null;
    }

    private static Camera? FindMetaCamera(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            foreach (var fit in root.GetComponentsInChildren<CameraSizeHandler>(true))
                if (fit.camera != null) return fit.camera;
        }
        return null;
    }

    private static QuitGamePopup BuildQuitPopup(Transform canvas)
    {
        var popup = Popup<QuitGamePopup>(canvas, "Quit Game Popup", "Quit/Title", new Vector2(860, 640), out var card);
        PictureImage(card, "Door", "1f6aa", new Vector2(0.5f, 1f), new Vector2(0, -140), 150);
        Message(card, "Quit/Message", top: 230, bottom: 210, size: 54);
        popup._yesButton = Button(card, "Yes Button", "Quit/Yes", Blue, new Vector2(0.5f, 0f), new Vector2(-190, 120), new Vector2(330, 130));
        popup._noButton = Button(card, "No Button", "Quit/No", Green, new Vector2(0.5f, 0f), new Vector2(190, 120), new Vector2(330, 130));
        return popup;
    }
}
