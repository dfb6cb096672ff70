using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using Kestrel.Events.DogRescue;
using static Kestrel.CoreGame.TutorialTemplateBuilder;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// Dog rescue in the scene: its content and stories on the handler, the first meeting's picture, the
/// icon in the home screen's event column, its tutorial, and the token bursts of collected event items
/// over the popups with the reward flights. The popups are <see cref="DogRescuePopupsBuilder"/>'s, the
/// progress view on the board <see cref="DogRescueProgressViewBuilder"/>'s.
/// </summary>
public static class DogRescueBuilder
{
    /// <summary>Paw prints, the picture of the dog-rescue tokens in flight.</summary>
    public const string TokenPicture = "1f43e";
    /// <summary>A balloon, the picture of the balloon flight's tokens in flight.</summary>
    public const string BalloonPicture = "1f388";
    public const string DogPicture = "1f436";
    public static readonly Color Brown = new(0.72f, 0.47f, 0.3f);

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

    /// <summary>The event's content and its stories, with the first meeting's picture.</summary>
    public static void Configure(DogRescueEventHandler handler)
    {
        var data = DataAssetLoader.Load<DogRescueEventDataSO>(nameof(DogRescueEventDataSO));
        var stories = DataAssetLoader.Load<DogRescueStoryContent>(DogRescueStoryContent.AssetName);
        data.eventStartDialogs = stories.eventStartDialogs?.ToConversation();
        data.eventStartDialogs2 = stories.eventStartDialogs2?.ToConversation();
        data.eventCompleteEndDialogs = stories.eventCompleteEndDialogs?.ToConversation();
        data.eventEndUncompleteDialogs = stories.eventEndUncompleteDialogs?.ToConversation();
        data.pictureViewPrefab = Picture(stories);
        handler._eventDataSO = data;
    }

    /// <summary>A template: the first meeting makes its copy under the popup queue's parent, and the copy destroys itself when closed.</summary>
    private static PictureView? Picture(DogRescueStoryContent stories)
    {
        if (stories.pictures.Count == 0) return null;
        var holder = GameObject.CreateTemplate("Dog Rescue Pictures", rectTransform: true);
        holder.RectTransform!.Stretch();
        var view = Popup<PictureView>(holder.Transform, "Dog Rescue Picture", DogRescueEventHandler.RewardPopupTitle, new Vector2(940, 1100), out var card);
        view.id = new ComponentId(ComponentId.None);
        var scene = UIFactory.CreatePanel(card, "Scene", Sky, 40);
        scene.RaycastTarget = false;
        scene.RectTransform!.Stretch(50, 50, 120, 260);
        int count = stories.pictures.Count;
        for (int i = 0; i < count; i++)
        {
            float x = count == 1 ? 0.5f : 0.2f + 0.6f * i / (count - 1);
            PictureImage(scene.Transform, "Picture " + i, stories.pictures[i], new Vector2(x, i == 0 ? 0.5f : 0.35f), Vector2.Zero, i == 0 ? 340 : 200);
        }
        Message(card, stories.caption, top: 860, bottom: 130);
        var tap = Text(card, "Tap", "LongOrder/TapToContinue", 34, SoftInk);
        tap.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(700, 60));
        view._tapButton = view.Transform.Find("Dim")!.GameObject.AddComponent<Button>();
        var cardButton = card.GameObject.AddComponent<Button>();
        cardButton.OnClick.AddListener(view.OnTap);
        // The first tap makes the puppy jump for joy; the second closes the picture.
        var animator = scene.GameObject.AddComponent<Animator>();
        var bounce = AnimationCurve.EaseInOut(0, 1f, 0.25f, 1.12f);
        bounce.AddKey(new Keyframe(0.6f, 1f));
        animator.AddClip(new AnimationClip("Celebrate", 0.6f).AddTrack(AnimatedProperty.Scale, bounce));
        view.afterTapAnimation = animator;
        view.inAnimation = "Celebrate";
        view.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The icon in the event column, with the time left under it; hidden until a run starts.</summary>
    public static DogRescueEventIcon BuildIcon(Transform column)
    {
        var button = HomeBuilder.IconButton(column, "Dog Rescue Button", DogPicture, DogRescueEventHandler.RewardPopupTitle, Brown, new Vector2(0.5f, 1f), Vector2.Zero, LiveEventsBuilder.ButtonSize, out _);
        var holder = button.Transform.Parent!.GameObject;
        var icon = holder.AddComponent<DogRescueEventIcon>();
        icon.id = new ComponentId(nameof(DogRescueEventIcon));
        icon._button = button;
        var time = Plain(holder.Transform, "Time", "", 30, Kestrel.Engine.Color.White);
        time.Bold = true;
        time.OutlineWidth = 3;
        time.OutlineColor = Ink;
        time.Alignment = TextAnchor.MiddleCenter;
        time.RaycastTarget = false;
        time.RectTransform!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(LiveEventsBuilder.ButtonSize + 40, 40), new Vector2(0, -4));
        icon._remainingTimerText = time;
        holder.SetActive(false);
        return icon;
    }

    /// <summary>The first run: the icon opens the play popup, and go opens the board.</summary>
    public static void BuildTutorial(GameObject root)
    {
        static T? Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>();
        var tutorial = OneTimeTutorial(root, TutorialType.DogRescuePlayButtonClick);
        tutorial.tutorialSteps.Add(TapFound(tutorial.GameObject, "Tap Dog Rescue Icon", "Tutorial/DogRescueIcon",
            () => Find<DogRescueEventIcon>()?._button?.Transform, new Vector2(LiveEventsBuilder.ButtonSize + 30, LiveEventsBuilder.ButtonSize + 30), 0f));
        var go = TapFound(tutorial.GameObject, "Tap Dog Rescue Go", "Tutorial/DogRescueGo",
            () => Find<DogRescueEventPlayPopup>()?._goButton?.Transform, new Vector2(470, 180), 500f);
        go._waitForPopups = false;
        go._waitForStartNextStep = 0.8f;
        go._canDataSave = true;
        tutorial.tutorialSteps.Add(go);
    }
}
