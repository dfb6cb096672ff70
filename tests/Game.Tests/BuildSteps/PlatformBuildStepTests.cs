/*
 * Checks how PlatformBuildStep swaps in Android objects and sprites while a scene is being built.
 * Most tests hand BuildScene a small builder that adds action components; the scene manager runs
 * it, the step follows in the same callback, and the test inspects what is left. Actions are
 * expected to disappear once they have done their work, while a replacement that lacks its Android
 * template stays and logs. The last test looks for leftover actions in the real loading and game
 * scenes.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Build;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.BuildSteps;

/// <summary>The platform step of the scene builders: the replacement actions of a scene and its templates.</summary>
public class PlatformBuildStepTests : CoreServicesTest
{
    private static Sprite Picture(string name) => new(name, new Texture2D(name, 4, 4), new Rect(0, 0, 4, 4));

    /// <summary>
    /// Children come in sibling order, which the replacement test relies on. The sequence is lazy,
    /// so it reads the hierarchy when it is enumerated.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild);

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Builds a scene through the scene manager, as the game's builders are run, with the step last.</summary>
    private static Scene BuildScene(Action<Scene> build)
    {
        // LoadSceneNow runs the registered callback before it returns, so the variable is set by
        // the time it is read below. The step must come after the builder, because it works on the
        // components the builder has added.
        Scene? built = null;
        SceneManager.Register(7, "Fixture", scene =>
        {
            build(scene);
            PlatformBuildStep.Run(scene);
            built = scene;
        });
        SceneManager.LoadSceneNow("Fixture");
        return built!;
    }

    [Fact]
    public void A_replace_action_puts_the_android_copy_where_the_object_stood_among_its_siblings()
    {
        // Made before the scene is loaded and given no position, so the placement checked below
        // can come from nothing but the marked object.
        var android = GameObject.CreateTemplate("Android Button");
        Transform shelf = null!;
        BuildScene(_ =>
        {
            shelf = new GameObject("Shelf").Transform;
            shelf.Position = new Vector3(10, 0, 0);
            Child(shelf, "First");
            var marked = Child(shelf, "Store Button");
            marked.Transform.LocalPosition = new Vector3(1, 2, 0);
            marked.Transform.Rotation = 30f;
            marked.Transform.LocalScale = new Vector3(2, 2, 1);
            var action = marked.AddComponent<BuildObjectReplace>();
            action._androidTemplate = android;
            action._iOSTemplate = GameObject.CreateTemplate("iOS Button");
            Child(shelf, "Last");
        });

        Assert.Equal(["First", "Android Button", "Last"], Children(shelf).Select(c => c.GameObject.Name));
        var copy = shelf.GetChild(1);
        // The shelf stands at x 10 and the marked object at local (1, 2), so the copy's world
        // position must be (11, 2). Rotation and scale are carried over as well.
        Assert.Equal(new Vector3(11, 2, 0), copy.Position);
        Assert.Equal(30f, copy.Rotation, 3);
        Assert.Equal(new Vector3(2, 2, 1), copy.LocalScale);
        // The action goes away with the object it replaced.
        Assert.Empty(shelf.GameObject.GetComponentsInChildren<BaseAndroidIOSBuildAction>(true));
    }

    [Fact]
    public void A_replace_action_without_a_template_logs_and_leaves_the_object_and_itself_in_place()
    {
        // With the iOS template alone set, the step has nothing to put in place on Android. The
        // object must survive, and its action stays on it as a trace of the missing setup.
        GameObject marked = null!;
        BuildScene(_ =>
        {
            marked = new GameObject("Store Button");
            marked.AddComponent<BuildObjectReplace>()._iOSTemplate = GameObject.CreateTemplate("iOS Button");
        });

        Assert.True(EngineObject.IsAlive(marked));
        Assert.NotNull(marked.GetComponent<BuildObjectReplace>());
        Assert.True(Logs.Contains("BuildObjectReplace: no Android template is set for Store Button; the object stays"));
    }

    [Fact]
    public void Sprite_actions_set_the_android_picture_on_the_renderer_before_the_image_and_always_remove_themselves()
    {
        Sprite android = Picture("android"), ios = Picture("ios");
        SpriteRenderer both = null!;
        Image ignoredImage = null!;
        Image imageOnly = null!;
        GameObject neither = null!;
        BuildScene(_ =>
        {
            var first = new GameObject("Both");
            both = first.AddComponent<SpriteRenderer>();
            ignoredImage = GameObject.CreateUI("Ignored Image").AddComponent<Image>();
            // Both targets are set here, and the image must keep its null sprite: the renderer
            // takes precedence, and the image is used when there is no renderer, as in the next
            // object.
            var bothAction = first.AddComponent<BuildSpriteSetAction>();
            (bothAction._spriteRenderer, bothAction._image, bothAction._androidSprite, bothAction._iOSSprite) = (both, ignoredImage, android, ios);

            var second = GameObject.CreateUI("Image Only");
            imageOnly = second.AddComponent<Image>();
            var imageAction = second.AddComponent<BuildSpriteSetAction>();
            (imageAction._image, imageAction._androidSprite, imageAction._iOSSprite) = (imageOnly, android, ios);

            // No target at all, on an inactive object: there is no picture to set, yet the action
            // must be removed, which also shows that the step reaches inactive objects.
            neither = new GameObject("Neither");
            neither.SetActive(false);
            neither.AddComponent<BuildSpriteSetAction>()._androidSprite = android;
        });

        Assert.Same(android, both.Sprite);
        Assert.Null(ignoredImage.Sprite);
        Assert.Same(android, imageOnly.Sprite);
        Assert.True(EngineObject.IsAlive(neither));
        Assert.Null(neither.GetComponent<BuildSpriteSetAction>());
        Assert.Null(both.GameObject.GetComponent<BuildSpriteSetAction>());
    }

    [Fact]
    public void Actions_inside_templates_made_by_the_builder_run_too_and_execute_is_the_ios_variant()
    {
        Sprite android = Picture("android"), ios = Picture("ios");
        SpriteRenderer inTemplate = null!;
        var scene = BuildScene(_ =>
        {
            // A template made inside the builder is listed in the scene's Templates and not among
            // its root objects, so the step has to visit both. The inactive child makes sure that
            // the search covers hidden parts of a template.
            var template = GameObject.CreateTemplate("Board");
            var hidden = Child(template.Transform, "Hidden");
            hidden.SetActive(false);
            inTemplate = hidden.AddComponent<SpriteRenderer>();
            var action = hidden.AddComponent<BuildSpriteSetAction>();
            (action._spriteRenderer, action._androidSprite, action._iOSSprite) = (inTemplate, android, ios);
        });

        Assert.Same(android, inTemplate.Sprite);
        Assert.Equal(["Board"], scene.Templates.Select(t => t.Name));

        // Created after the scene is built, so the step has already run and leaves this action
        // alone. Calling Execute directly sets the iOS sprite, whereas the step chose the Android
        // one above.
        var go = new GameObject("Direct");
        var renderer = go.AddComponent<SpriteRenderer>();
        var direct = go.AddComponent<BuildSpriteSetAction>();
        (direct._spriteRenderer, direct._androidSprite, direct._iOSSprite) = (renderer, android, ios);
        direct.Execute();
        Assert.Same(ios, renderer.Sprite);
    }

    [Fact]
    public void The_real_scenes_and_their_board_templates_keep_no_action()
    {
        GameScenes.Register();
        // The loading scene is checked before the game scene is loaded, while its roots and
        // templates are certain to be there.
        var loading = SceneManager.LoadSceneNow(GameScenes.LoadingSceneName);
        foreach (var root in loading.GetRootGameObjects().Concat(loading.Templates))
            Assert.Empty(root.GetComponentsInChildren<BaseAndroidIOSBuildAction>(true));
        LoadGameSceneWithoutStart();
        var game = SceneManager.GetSceneByName(GameScenes.GameSceneName)!;

        // Guards the loop below against passing on nothing: the board template must really be
        // among the templates that are searched.
        Assert.Contains(game.Templates, t => t.Name == "CoreGamePlay" && t.GetComponentInChildren<BoardManager>(true) != null);
        foreach (var root in game.GetRootGameObjects().Concat(game.Templates))
            Assert.Empty(root.GetComponentsInChildren<BaseAndroidIOSBuildAction>(true));
        Assert.Empty(Logs.Errors);
    }
}
