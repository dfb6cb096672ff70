/*
 * Turns the character content asset into the data objects that dialogues use, each pointing to a
 * portrait template under the given holder. Build loads the content and calls Portrait once for
 * each character. Portrait stacks backing, picture and face badge, then gives the picture's
 * animator an entry clip, an exit clip and one looping pose per expression. The expression list,
 * the clip names and the badge's lists are filled in one loop and must stay in step.
 */
using System.Numerics;
using Kestrel.Core.Save;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The speaking characters: one portrait template each (the character's picture on a coloured backing, a
/// pose per expression and the expression's face as a badge), kept under an inactive holder.
/// </summary>
public static class CharacterBuilder
{
    /// <summary>
    /// The other measures scale from this: the picture is 0.82 of it, or 123, and the face badge
    /// 0.36, or 54.
    /// </summary>
    public const float PortraitSize = 150;

    public static AllCharacterDataSO Build(Transform holder)
    {
        var content = DataAssetLoader.Load<AllCharacterContent>(AllCharacterContent.AssetName);
        var all = new AllCharacterDataSO();
        // Creating a portrait is a side effect of this projection, so ToArray matters: it runs the
        // projection once, where a lazy sequence would make new portraits each time it was read.
        all.characterDatas = content.characters.Select(c => new CharacterDataSO
        {
            characterId = c.characterId,
            characterName = c.characterName,
            characterFullName = c.characterFullName,
            characterViewData = new CharacterViewData { characterDialogueUIAnimator = Portrait(holder, c, content.faces) },
        }).ToArray();
        return all;
    }

    /// <summary>
    /// A colour without an arm of its own falls back to the plain card colour.
    /// </summary>
    public static Color Backing(DialogViewColor colour) => colour switch
    {
        DialogViewColor.ORANGE => new Color(1f, 0.8f, 0.55f),
        DialogViewColor.PINK => new Color(1f, 0.75f, 0.82f),
        DialogViewColor.SKYBLUE => new Color(0.7f, 0.88f, 1f),
        DialogViewColor.BLUE => new Color(0.55f, 0.7f, 0.98f),
        DialogViewColor.LIGHTCHOCOLATE => new Color(0.85f, 0.7f, 0.55f),
        DialogViewColor.SANDBLUE => new Color(0.7f, 0.82f, 0.85f),
        DialogViewColor.YELLOW => new Color(1f, 0.92f, 0.5f),
        _ => Card,
    };

    private static CharacterDialogueUIAnimator Portrait(Transform holder, CharacterContent character, List<ExpressionFaceContent> faces)
    {
        var go = GameObject.CreateUI("Portrait " + character.characterName, holder);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PortraitSize, PortraitSize));
        // A corner radius of half the side turns the square backing into a circle.
        var back = UIFactory.CreatePanel(go.Transform, "Backing", Backing(character.colour), PortraitSize * 0.5f);
        back.OutlineWidth = 4;
        // The rim is the backing colour moved 30% towards black, so it follows any change to the
        // backing.
        back.OutlineColor = Color.Lerp(Backing(character.colour), Color.Black, 0.3f);
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        var picture = PictureImage(go.Transform, "Picture", character.picture, new Vector2(0.5f, 0.5f), new Vector2(0, 4), PortraitSize * 0.82f);
        // The animator sits on the picture, so the clips move only that and leave the backing and
        // badge still.
        var animator = picture.GameObject.AddComponent<Animator>();
        var portrait = go.AddComponent<CharacterDialogueUIAnimator>();
        portrait.characterSkeletonAnimator = animator;
        // These ids must match the names of the two clips added below.
        portrait.inAnimationID = "In";
        portrait.outAnimationID = "Out";
        animator.AddClip(new AnimationClip("In", 0.4f).AddTrack(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0, 0.3f, 0.4f, 1f)));
        animator.AddClip(new AnimationClip("Out", 0.3f).AddTrack(AnimatedProperty.Scale, AnimationCurve.EaseInOut(0, 1f, 0.3f, 0f)));
        var badge = go.AddComponent<ExpressionBadge>();
        // Starts with the first face in the content, or with a fixed picture when the content
        // lists none.
        badge.badge = PictureImage(go.Transform, "Face", faces.Count > 0 ? faces[0].picture : "1f642", new Vector2(1f, 0f), new Vector2(-20, 20), PortraitSize * 0.36f);
        foreach (var face in faces)
        {
            // The expression's name serves as both clip name and animation id, which is how an
            // expression finds its pose.
            string state = face.expression.ToString();
            animator.AddClip(Pose(state, face.expression));
            portrait.characterExpressionSpineAnimationInfos.Add(new CharacterExpressionSpineAnimationInfo { characaterExpressionType = face.expression, characterExpressionAnimationID = state });
            // These two lists are matched by position, so both must grow together.
            badge.expressions.Add(face.expression);
            badge.faces.Add(Picture(face.picture));
        }
        // Left inactive because it is a template and should not show by itself.
        go.SetActive(false);
        return portrait;
    }

    // Each face moves its own way: a bounce for joy, a shake for anger, a slow sway otherwise.
    private static AnimationClip Pose(string state, CharacaterExpression expression)
    {
        // The loop length of 1.2 seconds must equal the length given to each wave below, or the
        // motion would be cut short or pause.
        var clip = new AnimationClip(state, 1.2f, loop: true);
        return expression switch
        {
            CharacaterExpression.HAPPY or CharacaterExpression.VICTORY or CharacaterExpression.HEARTEYES or CharacaterExpression.PEACE
                => clip.AddTrack(AnimatedProperty.ScaleY, Wave(1.2f, 1f, 1.08f)),
            CharacaterExpression.ANGRY or CharacaterExpression.IRRITATED or CharacaterExpression.SHOCKED or CharacaterExpression.NERVOUS
                => clip.AddTrack(AnimatedProperty.Rotation, Wave(1.2f, -5f, 5f)),
            _ => clip.AddTrack(AnimatedProperty.Rotation, Wave(1.2f, -2f, 2f)),
        };
    }

    /// <summary>
    /// Goes from one value to the other and back. Wave(1.2, -5, 5) gives -5 at 0, 5 at 0.6 and -5
    /// at 1.2 seconds; equal ends let a loop repeat without a jump.
    /// </summary>
    private static AnimationCurve Wave(float length, float from, float to)
    {
        var curve = AnimationCurve.EaseInOut(0, from, length * 0.5f, to);
        curve.AddKey(new Keyframe(length, from));
        return curve;
    }
}
