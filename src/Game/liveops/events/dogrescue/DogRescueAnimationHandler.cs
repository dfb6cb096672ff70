using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;

namespace Kestrel.Events.DogRescue;

/// <summary>
/// Plays the token burst of a collected event item (a dog-rescue token or a balloon): the tokens spread
/// out of the item and fly to the fly target registered under the id, and the caller's action runs when
/// the first one lands. Each play is a fresh copy of the event's template under this handler.
/// </summary>
public class DogRescueAnimationHandler : CustomBehaviour
{
    public DogRescueEventTokenCollectAnimation? _dogRescueTokenAnimationPrefab;
    public DogRescueEventTokenCollectAnimation? _balloonRiseTokenAnimationPrefab;

    /// <summary>Dog-rescue tokens from the world point to the target registered under <paramref name="itemId"/>.</summary>
    public void PlayDogResceEventTokenCollectionAnimation(ComponentId itemId, Vector3 position, int objectCount, float spreadValue, Action? action)
        => Play(_dogRescueTokenAnimationPrefab, itemId, position, objectCount, spreadValue, action);

    /// <summary>Balloon tokens, the same way.</summary>
    public void PlayBalloonRiseEventTokenCollectionAnimation(ComponentId itemId, Vector3 position, int objectCount, float spreadValue, Action? action)
        => Play(_balloonRiseTokenAnimationPrefab, itemId, position, objectCount, spreadValue, action);

    private void Play(DogRescueEventTokenCollectAnimation? template, ComponentId itemId, Vector3 position, int objectCount, float spreadValue, Action? action)
    {
        var target = GetEndTransform(itemId);
        if (template == null || target == null)
        {
            // Without a template or anywhere to fly the collection still happens: the tokens are not lost.
            Log.Once(LogLevel.Warning, "DogRescueAnimationHandler.NoFlight." + itemId.stringId,
                $"No token flight for \"{itemId.stringId}\" ({(template == null ? "no effect template" : "no fly target")}); collected without one");
            action?.Invoke();
            return;
        }
        var effect = Instantiate(template, Transform);
        effect.GameObject.SetActive(true);
        effect.PlayCollectAnimation(itemId.stringId, position, target, action, objectCount, spreadValue);
    }

    /// <summary>The target registered under the id; else the reward flights' fallback (the play button).</summary>
    private Transform? GetEndTransform(ComponentId id)
    {
        var targets = FindObjectsFromLibrary<RewardTargetLocation>();
        if (targets != null)
        {
            foreach (var location in targets)
                if (location.id.stringId == id.stringId && location.target != null) return location.target;
        }
        return FindObjectFromLibrary<FxItemFactory>()?.GetEndTransform(id);
    }
}
