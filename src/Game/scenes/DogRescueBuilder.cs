using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events.DogRescue;

namespace Kestrel.Scenes;

/// <summary>Dog rescue in the scene: the token bursts of the collected event items, over the popups with the reward flights.</summary>
public static class DogRescueBuilder
{
    /// <summary>Paw prints, the picture of the dog-rescue tokens in flight.</summary>
    public const string TokenPicture = "1f43e";
    /// <summary>A balloon, the picture of the balloon flight's tokens in flight.</summary>
    public const string BalloonPicture = "1f388";

    public static DogRescueAnimationHandler BuildAnimationHandler(Transform flights)
    {
        var go = GameObject.CreateUI("Event Token Bursts", flights);
        go.RectTransform!.Stretch();
        var handler = go.AddComponent<DogRescueAnimationHandler>();
        handler.id = new ComponentId(nameof(DogRescueAnimationHandler));
        handler._dogRescueTokenAnimationPrefab = TokenEffectsBuilder.TokenBurst(TokenPicture);
        handler._balloonRiseTokenAnimationPrefab = TokenEffectsBuilder.TokenBurst(BalloonPicture);
        return handler;
    }
}
