/*
 * Checks the flight of collected event tokens through DogRescueAnimationHandler. A marker is
 * registered under a component id while the scene is built, then a play method is called and the
 * scene is stepped until the caller's action has run and the effect object is gone. A second test
 * removes the template and expects the action during the call itself.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.DogRescue;
using Kestrel.Game.Tests.Flights;

namespace Kestrel.Game.Tests.LiveEvents;

/// <summary>The token bursts of collected event items: where they fly and when the caller's action runs.</summary>
public class DogRescueAnimationTests : GameTest
{
    /// <summary>
    /// The marker sits on its own canvas, while the RewardTargetLocation that names it goes under
    /// the managers. The marker is returned so a test can compare it by reference with the effect's
    /// end transform.
    /// </summary>
    private static RectTransform AddTarget(Transform managers, string id)
    {
        var marker = GameObject.CreateUI("Target " + id, UIFactory.CreateCanvas("Target Canvas", 100).Transform).RectTransform!;
        marker.Place(new Vector2(0.5f, 1f), new Vector2(200, -300), new Vector2(40, 40));
        var go = new GameObject("Fly Target " + id);
        go.Transform.SetParent(managers, false);
        var location = go.AddComponent<RewardTargetLocation>();
        location.id = new ComponentId(id);
        location.target = marker;
        return marker;
    }

    public static TheoryData<string, bool> Plays => new() { { "DogToken", true }, { "BalloonToken", false } };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Tokens_fly_to_the_target_registered_under_the_id_and_the_action_runs_once(string id, bool dog)
    {
        // Assigned inside the Build callback, so it holds the marker only once Build has run that
        // callback.
        RectTransform target = null!;
        FlightScene.Build(managers => target = AddTarget(managers, id));
        var handler = FlightScene.Find<DogRescueAnimationHandler>();
        int actions = 0;
        void Action() => actions++;

        if (dog) handler.PlayDogResceEventTokenCollectionAnimation(new ComponentId(id), FlightScene.BoardPoint, 3, 0.5f, Action);
        else handler.PlayBalloonRiseEventTokenCollectionAnimation(new ComponentId(id), FlightScene.BoardPoint, 3, 0.5f, Action);
        // Fetched before any step, because the effect is destroyed when its flight ends.
        var effect = handler.GetComponentInChildren<DogRescueEventTokenCollectAnimation>()!;

        Assert.Same(target, effect._endTransform);
        Assert.Equal(3, effect._currancyCount);
        // Both play methods spawn the same component type, so the first image's sprite is what
        // shows which template was used.
        var template = dog ? handler._dogRescueTokenAnimationPrefab! : handler._balloonRiseTokenAnimationPrefab!;
        Assert.Equal(template._imageList[0].Sprite, effect._imageList[0].Sprite);
        Assert.NotEqual(-1, FlightScene.StepUntil(() => actions > 0));
        // Stepping on to the effect's end before counting lets a second run of the action, late in
        // the flight, fail the test.
        FlightScene.StepUntil(() => !EngineObject.IsAlive(effect));
        Assert.False(EngineObject.IsAlive(effect));
        Assert.Equal(1, actions);
    }

    [Fact]
    public void Without_a_template_the_collection_still_happens_at_once()
    {
        FlightScene.Build();
        var handler = FlightScene.Find<DogRescueAnimationHandler>();
        handler._balloonRiseTokenAnimationPrefab = null;
        int actions = 0;

        handler.PlayBalloonRiseEventTokenCollectionAnimation(new ComponentId("BalloonToken"), FlightScene.BoardPoint, 5, 0.5f, () => actions++);

        // No step comes between the call and this check, so the action must have run
        // synchronously, once for the whole batch of 5.
        Assert.Equal(1, actions);
        Assert.Null(handler.GetComponentInChildren<DogRescueEventTokenCollectAnimation>());
    }
}
