using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Build;
using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>
/// Closed views of the game scene that are built the first time something asks for them, instead of with
/// the scene: until then their objects, the code of their types and their pictures take no memory (a
/// player reaches the board without ever opening most of them). The first look-up of one of a group's
/// view types builds the whole group where the scene's build would have put it (its place among the
/// canvas's children kept, so views draw over each other as before), gives its views the finishing steps
/// every view of the scene gets (their parts' pop-in, their queue rank and open conditions, the platform
/// build actions) and registers it; from then on it stays, as the views built with the scene do.
/// A group whose views listen while closed, are referenced by another object's field, or are asked for at
/// every start is not put here: asking would build it anyway.
/// </summary>
public sealed class ViewsBuiltWhenOpened
{
    private readonly Scene _scene;
    private readonly StandardBehaviourLibrary _library;
    private readonly PopupOpenRulesSO _rules;

    public ViewsBuiltWhenOpened(Scene scene, StandardBehaviourLibrary library, PopupOpenRulesSO rules)
    {
        _scene = scene;
        _library = library;
        _rules = rules;
    }

    /// <summary>How many groups have been built since the scene was (for tests and the log).</summary>
    public int BuiltCount { get; private set; }

    /// <summary>
    /// Leaves <paramref name="build"/> (which adds its views to <paramref name="canvas"/>, and nothing
    /// elsewhere) until one of <paramref name="types"/> is first asked for; the types are those that other
    /// code looks the group's views up by.
    /// </summary>
    public void Add(Transform canvas, Action<Transform> build, params Type[] types)
    {
        // An empty, inactive stand-in holds the group's place among the canvas's children.
        var place = GameObject.CreateUI(types[0].Name + " (built when first asked for)", canvas);
        place.SetActive(false);
        _library.AddUnbuiltPart(() => Build(canvas, place, build), types);
    }

    private void Build(Transform canvas, GameObject place, Action<Transform> build)
    {
        var made = new List<GameObject>();
        SceneManager.BuildInto(_scene, () =>
        {
            int roots = _scene.RootCount, templates = _scene.Templates.Count, first = canvas.ChildCount;
            build(canvas);
            if (_scene.RootCount != roots)
                throw new InvalidOperationException("A group of views built when first asked for made objects outside its canvas " + canvas.GameObject.Name);
            for (int i = first; i < canvas.ChildCount; i++) made.Add(canvas.GetChild(i).GameObject);
            int at = place.Transform.GetSiblingIndex();
            for (int i = 0; i < made.Count; i++) made[i].Transform.SetSiblingIndex(at + i);
            EngineObject.DestroyImmediate(place);

            var finished = new List<GameObject>(made);
            for (int i = templates; i < _scene.Templates.Count; i++) finished.Add(_scene.Templates[i]);
            foreach (var root in finished)
                foreach (var view in root.GetComponentsInChildren<BaseView>(true))
                    ViewsBuilder.Finish(view, _rules);
            PlatformBuildStep.Run(finished);
            foreach (var root in made) _library.RegisterBuilt(root);
        });
        BuiltCount++;
        Log.Info("Built when first asked for: " + string.Join(", ", made.Select(static root => root.Name)));
    }
}
