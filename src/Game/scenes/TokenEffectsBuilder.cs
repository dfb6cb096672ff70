/*
 * Builds three flight effects as object trees and returns each as its animation component with the
 * fields filled in. The public methods start with Root, which makes a stretched object with a tap
 * blocker, then hang pictures, sparkles and arc points under it. The two single flights get
 * picture, backdrop and count from Token, while the burst makes its pictures in a loop. Nothing is
 * played here: pictures and blockers start inactive, and the component holds the references to
 * them. The methods share no state, so their order is free.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The templates of the event-token effects, copied for each use under the fly factory: one token with
/// its "x" count, a reward with its quantity, and a burst of up to five token pictures. Flights take about 0.8 s.
/// </summary>
public static class TokenEffectsBuilder
{
    /// <summary>
    /// Length of the burst's three lists, which TokenBurst fills in step so that one index finds a
    /// picture, its holder and its sparkle.
    /// </summary>
    public const int BurstSize = 5;
    /// <summary>
    /// Side of the token's square box; the backdrop is derived from it at 1.8 times, so 110 gives
    /// 198.
    /// </summary>
    public const float TokenSize = 110;

    public static EventTokenCollectAnimation TokenFlight()
    {
        var root = Root("Event Token Flight", out var blocker);
        var effect = root.AddComponent<EventTokenCollectAnimation>();
        effect.tapBlockingObj = blocker;
        effect._image = Token(root.Transform, out effect._imageBG, out effect._tokenCount);
        effect._currencyCollectPS = FlightsBuilder.Sparkle(root.Transform);
        // This sparkle hangs under the token and so moves and hides with it; the collect sparkle
        // hangs under the root and is independent of the token.
        effect._currencyInPS = FlightsBuilder.Sparkle(effect._image.Transform, "Pop Sparkle", 24, 70);
        effect._mid1 = Point(root.Transform, "Arc 1", new Vector2(-260, 260));
        effect._mid2 = Point(root.Transform, "Arc 2", new Vector2(200, 620));
        effect.animationTime = 0.8f;
        effect.scaleAnimationTime = 0.3f;
        // The scale overshoots: it climbs from 0 to 1.15 at 0.6, then settles at 1 on the last
        // key.
        effect._scaleAnimatinoCurve = new AnimationCurve(new Keyframe(0, 0, 0, 3f), new Keyframe(0.6f, 1.15f, 0, 0), new Keyframe(1, 1, 0, 0));
        effect._startScale = new Vector3(1.4f, 1.4f, 1f);
        return effect;
    }

    public static EventTokenRewardSetAnimation RewardSetFlight()
    {
        var root = Root("Event Reward Flight", out var blocker);
        var effect = root.AddComponent<EventTokenRewardSetAnimation>();
        effect.tapBlockingObj = blocker;
        effect._image = Token(root.Transform, out effect._imageBG, out effect._rewardQuantity);
        effect._startTransform = Point(root.Transform, "Start", new Vector2(0, 120));
        effect._currencyCollectPS = FlightsBuilder.Sparkle(root.Transform);
        effect._currencyIdelPS = FlightsBuilder.Sparkle(effect._image.Transform, "Idle Sparkle", 22, 80);
        effect._mid1_1 = Point(root.Transform, "Arc 1", new Vector2(-240, 380));
        effect._mid1_2 = Point(root.Transform, "Arc 2", new Vector2(220, 640));
        effect.animationTime = 0.8f;
        effect._startScale = new Vector3(1.4f, 1.4f, 1f);
        return effect;
    }

    /// <summary>Up to five token pictures bursting out of a collected event item.</summary>
    public static DogRescueEventTokenCollectAnimation TokenBurst(string picture)
    {
        var root = Root("Event Token Burst", out var blocker);
        var effect = root.AddComponent<DogRescueEventTokenCollectAnimation>();
        effect._tapBlockingGO = blocker;
        for (int i = 0; i < BurstSize; i++)
        {
            var image = PictureImage(root.Transform, "Token " + i, picture, new Vector2(0.5f, 0.5f), Vector2.Zero, 90);
            image.GameObject.SetActive(false);
            effect._imageList.Add(image);
            // The sparkle gets a zero-sized holder beside the picture instead of under it, so
            // hiding or moving the picture leaves the sparkle alone.
            var holder = GameObject.CreateUI("Sparkle Holder " + i, root.Transform).RectTransform!;
            holder.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            effect._currencyCollectPSTransform.Add(holder);
            effect._currencyCollectPS.Add(FlightsBuilder.Sparkle(holder.Transform));
        }
        effect._mid1 = Point(root.Transform, "Arc 1", new Vector2(-220, 300));
        effect._mid2 = Point(root.Transform, "Arc 2", new Vector2(160, 620));
        effect._moveAnimatinoTime = 0.8f;
        effect._scaleCurve = new AnimationCurve(new Keyframe(0, 0, 0, 3f), new Keyframe(0.6f, 1.15f, 0, 0), new Keyframe(1, 1, 0, 0));
        return effect;
    }

    private static GameObject Root(string name, out GameObject blocker)
    {
        var root = GameObject.CreateTemplate(name, rectTransform: true);
        root.RectTransform!.Stretch();
        var tap = UIFactory.Create<InputBlocker>(root.Transform, "Tap Blocker");
        tap.Color = Kestrel.Engine.Color.Clear;
        tap.RectTransform!.Stretch();
        // Inactive from the start, since a stretched blocker would otherwise catch taps across the
        // whole root; the caller gets it through the out parameter.
        tap.GameObject.SetActive(false);
        blocker = tap.GameObject;
        return root;
    }

    /// <summary>The token picture with a soft backdrop behind it and its count at the lower right; hidden until it pops up.</summary>
    private static Image Token(Transform root, out Image backdrop, out Label count)
    {
        // The backdrop is drawn under the token and follows it.
        backdrop = UIFactory.CreateImage(root, "Backdrop", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.95f, 0.6f, 0.8f));
        backdrop.RaycastTarget = false;
        backdrop.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TokenSize * 1.8f, TokenSize * 1.8f));
        // The backdrop is the token's sibling, not its child, so it needs its own switch:
        // activating the token alone leaves it hidden.
        backdrop.GameObject.SetActive(false);
        var token = UIFactory.CreateImage(root, "Token", null);
        token.PreserveAspect = true;
        token.RaycastTarget = false;
        token.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TokenSize, TokenSize));
        count = Plain(token.Transform, "Count", "", 44, Kestrel.Engine.Color.White);
        count.Bold = true;
        count.OutlineWidth = 3;
        count.OutlineColor = Ink;
        count.Alignment = TextAnchor.LowerRight;
        count.RaycastTarget = false;
        // The 130 by 60 box is centred 10 to the right of the token's lower right corner. Measured
        // from the token's centre it spans 0 to 130 across and 25 to 85 down, so the count
        // overlaps that corner.
        count.RectTransform!.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(130, 60), new Vector2(10, 0));
        token.GameObject.SetActive(false);
        return token;
    }

    /// <summary>
    /// Makes an empty, zero-sized marker of which only the position matters; the offset counts from
    /// the root's centre, with positive Y upwards.
    /// </summary>
    private static Transform Point(Transform root, string name, Vector2 offset)
    {
        var point = GameObject.CreateUI(name, root).RectTransform!;
        point.Place(new Vector2(0.5f, 0.5f), offset, Vector2.Zero);
        return point;
    }
}
