/*
 * Loads a scene whose builder makes a template and a copy of it, then checks what the scene lists
 * as templates and as root objects.
 */
namespace Kestrel.Engine.Tests.Scenes;

public class SceneTemplateTests : EngineTest
{
    [Fact]
    public void A_scene_notes_the_templates_its_builder_made_but_neither_copies_nor_later_templates()
    {
        GameObject made = null!;
        SceneManager.Register(0, "Main", _ =>
        {
            made = GameObject.CreateTemplate("Board");
            EngineObject.Instantiate(made);
        });
        var scene = SceneManager.LoadSceneNow("Main");
        // Made after the load has ended, so Assert.Single fails if the scene goes on collecting.
        GameObject.CreateTemplate("Later");

        Assert.Same(made, Assert.Single(scene.Templates));
        Assert.Equal(["Board(Clone)"], scene.GetRootGameObjects().Select(g => g.Name));
    }
}
