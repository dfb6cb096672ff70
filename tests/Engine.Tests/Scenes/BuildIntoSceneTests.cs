/*
 * Checks that SceneManager.BuildInto holds back awake and enable until its builder returns, and
 * that this holding back ends even if the builder throws. Recorder components append their tag and
 * the call's name to the static Recorder.Calls, so its content shows both what ran and in which
 * order.
 */
using Kestrel.Engine.Tests.Core;

namespace Kestrel.Engine.Tests.Scenes;

/// <summary>Objects built into a scene after it loaded, as parts made only when first needed are.</summary>
public class BuildIntoSceneTests : EngineTest
{
    /// <summary>
    /// The list is static, so each test starts with a new one.
    /// </summary>
    public BuildIntoSceneTests() => Recorder.Calls = new List<string>();

    [Fact]
    public void What_a_later_build_adds_comes_up_only_once_the_build_is_done_in_execution_order_as_a_loaded_scene_does()
    {
        GameObject holder = null!;
        SceneManager.Register(0, "Main", _ => holder = new GameObject("Canvas"));
        var scene = SceneManager.LoadSceneNow("Main");
        GameLoop.Step();

        GameObject closed = null!;
        SceneManager.BuildInto(scene, () =>
        {
            var late = new GameObject("late");
            late.Transform.SetParent(holder.Transform, false);
            // Set after the component is added, as a builder sets fields: its awake must see them.
            late.AddComponent<Recorder>().Tag2 = "late";
            // Created after "late" yet expected to wake first, so the order comes from the
            // component's type. Having no parent, it must also turn up among the scene's roots.
            new GameObject("early root").AddComponent<EarlyRecorder>().Tag2 = "early";
            closed = new GameObject("closed");
            closed.Transform.SetParent(holder.Transform, false);
            closed.AddComponent<Recorder>().Tag2 = "closed";
            // Inactive by the end of the build, so it gets no awake until it is activated below.
            closed.SetActive(false);
            Assert.Empty(Recorder.Calls);
        });

        Assert.Equal(new[] { "early:awake", "early:enable", "late:awake", "late:enable" }, Recorder.Calls);
        Assert.Contains(scene.GetRootGameObjects(), root => root.Name == "early root");
        Recorder.Calls.Clear();
        closed.SetActive(true);
        Assert.Equal(new[] { "closed:awake", "closed:enable" }, Recorder.Calls);
    }

    [Fact]
    public void A_build_that_fails_leaves_later_objects_coming_up_at_once_again()
    {
        var scene = SceneManager.LoadSceneNow(RegisterEmpty());
        Assert.Throws<InvalidOperationException>(() => SceneManager.BuildInto(scene, () =>
        {
            new GameObject("half").AddComponent<Recorder>().Tag2 = "half";
            throw new InvalidOperationException("broken builder");
        }));
        // Left without a tag, so its entries begin with the colon. The exact list also shows that
        // "half" did not come up.
        new GameObject("after").AddComponent<Recorder>();
        // Up at once, in AddComponent itself, as outside any build.
        Assert.Equal(new[] { ":awake", ":enable" }, Recorder.Calls);
    }

    private static string RegisterEmpty()
    {
        SceneManager.Register(0, "Empty", _ => { });
        return "Empty";
    }
}
