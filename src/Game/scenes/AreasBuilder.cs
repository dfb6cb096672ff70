/*
 * Assembles the meta game's objects in three steps that the scene calls. AddManagers points the
 * area content at its files, creates the asset and area managers and returns the AreaManager.
 * BuildMetaWorld needs that manager, because it ends by giving it the parents for the current and
 * visited areas; it also builds the camera that draws only the meta layer. BuildPopups works on
 * the canvas alone and fills each popup's fields with the controls it has just made. The private
 * helpers keep buttons, bars and ids alike across these steps.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.AssetManagement;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The meta game's part of the game scene: the asset components over the area content, the area
/// managers, the meta camera with its fit and zoom (under the edit mode's object, so it shows only in
/// the meta game), and the area download popups.
/// </summary>
public static class AreasBuilder
{
    /// <summary>The area's surface that must always be in view, and the most the meta camera may show.</summary>
    public static readonly Vector2 RequiredBounds = new(10f, 16f);
    /// <summary>
    /// RequiredBounds fits inside this with 2 units to spare on the left and right and 4 above and
    /// below, since 14 - 10 = 4 and 24 - 16 = 8. Keep it the larger in both directions.
    /// </summary>
    public static readonly Vector2 MaximumBounds = new(14f, 24f);

    /// <summary>
    /// An orthographic size is half the height shown, so 11.5 shows 23 units, just inside the 24 of
    /// MaximumBounds. Check it again if those bounds shrink.
    /// </summary>
    public const float MetaZoomStartSize = 11.5f;

    /// <summary>
    /// Returns the AreaManager because BuildMetaWorld still has to give it its two parent
    /// transforms.
    /// </summary>
    public static AreaManager AddManagers(Transform managers)
    {
        // This comes first so that the delivery and content path are set before any of the asset
        // components below exists.
        AreaContent.Configure(AssetDelivery.Current, Application.ContentPath);
        Add<AddressableAssetManager>(managers);
        Add<AddressableLoader>(managers);
        Add<AddressableDownloader>(managers);
        Add<AreaAssetStateHandler>(managers);
        Add<AreaSpriteHandler>(managers).defaultSprite = Picture("1f5fa-fe0f");
        var areas = Add<AreaManager>(managers);
        // The file is read at once, so a missing one throws here while the scene is being built.
        // Trim drops line ends around the text before the manager receives it.
        areas.defaultData = File.ReadAllText(Path.Combine(Application.ContentPath, "areas", "AreaManagerDefaultData.json")).Trim();
        Add<DialogSystemHandler>(managers);
        return areas;
    }

    /// <summary>The meta camera and the area parents, under the edit mode's object (off on the board).</summary>
    public static void BuildMetaWorld(GameObject editMode, AreaManager areas)
    {
        // The edit mode object must already carry an AreaEditMode, which is fetched further down
        // without a null check.
        var world = editMode.Transform;
        var current = new GameObject("Current Area");
        current.Transform.SetParent(world, false);
        var visited = new GameObject("Visited Area");
        visited.Transform.SetParent(world, false);

        var cameraObject = new GameObject("Meta Camera");
        cameraObject.Transform.SetParent(world, false);
        // The camera stands 10 units back on z, off the plane where the areas lie; the zoom's
        // start and end below keep the same -10.
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var required = Bounds(world, "Required Gameplay Bounds", RequiredBounds);
        var maximum = Bounds(world, "Maximum Gameplay Bounds", MaximumBounds);
        var camera = cameraObject.AddComponent<Camera>();
        // The mask has one bit per layer, so the shift turns the layer's index into its bit and
        // the camera draws that layer alone. An object placed in the meta world on another layer
        // would not be seen.
        camera.CullingMask = new LayerMask(1 << AreaObjectBuilder.MetaLayer);
        // Without a colour clear, and with depth 2, this camera draws over what cameras of lower
        // depth have already put on the screen.
        camera.ClearsColor = false;
        camera.Depth = 2;
        // The fit component gets both rectangles, the smaller as what must be seen and the larger
        // as the limit, and works on the same camera as the two components after it.
        var fit = Identify(cameraObject.AddComponent<CameraSizeHandler>());
        fit.camera = camera;
        fit.requiredGameplayBounds = required;
        fit.maximumGameplayBounds = maximum;
        var sizes = Identify(cameraObject.AddComponent<MetaCameraSizeController>());
        sizes.camera = camera;
        // Half of the maximum height, 24 * 0.5 = 12, because the camera size counts from the
        // centre to the top edge.
        sizes.newCameraSize = MaximumBounds.Y * 0.5f;
        var start = new GameObject("Zoom Start");
        start.Transform.SetParent(world, false);
        // The zoom starts 2.5 units below the centre and rises to it while the size changes.
        start.Transform.LocalPosition = new Vector3(0, -2.5f, -10);
        var zoom = Identify(cameraObject.AddComponent<CameraLoadingAniamation>());
        zoom._metaCamera = camera;
        zoom._cameraAnimationTime = 1f;
        zoom.startPos = start.Transform;
        // The curve leaves 0 steeply and arrives at 1 with no slope, so the camera moves fast at
        // first and eases into place.
        zoom.cameraAnimationCurve = new AnimationCurve(new Keyframe(0, 0, 0, 2.2f), new Keyframe(1, 1, 0, 0));
        zoom.cameraStartOrthographicView = MetaZoomStartSize;
        // The end point is the centre of the required rectangle, read once here; moving that
        // object later does not move the end. Its z is replaced by -10, or the camera would finish
        // in the rectangle's own plane.
        zoom.cameraEndPosition = new Vector3(required.Transform.Position.X, required.Transform.Position.Y, -10);
        zoom.playOnFirstEnable = true;

        // The area's touch surface and the decorations' icons take presses through the meta camera.
        editMode.Layer = AreaObjectBuilder.MetaLayer;
        // The raycaster sits on the camera's object and uses the same layer bit as the culling
        // mask, so what can be pressed matches what is drawn.
        cameraObject.AddComponent<Physics2DRaycaster>().EventMask = new LayerMask(1 << AreaObjectBuilder.MetaLayer);
        EditModeBuilder.BuildControls(editMode.GetComponent<AreaEditMode>()!);

        // Until these are set the AreaManager has no parent to put an area under, so this method
        // must run before an area is loaded into the scene.
        areas._currentAreaParentTransform = current.Transform;
        areas._visitedAreaParentTransform = visited.Transform;
    }

    public static void BuildPopups(Transform canvas)
    {
        BuildUpdatePopup(canvas);
        BuildFailedPopup(canvas);
        BuildUnlockView(canvas);
        EditModeBuilder.BuildAreaList(canvas);
        LookPickerBuilder.Build(canvas);
    }

    /// <summary>
    /// The button and the bar share one spot at the foot of the card. Bar returns its object
    /// hidden, so the popup opens on the button and can swap the two when a download starts.
    /// </summary>
    private static void BuildUpdatePopup(Transform canvas)
    {
        var popup = Identify(Popup<AssetUpdateAvailablePopup>(canvas, "Asset Update Available Popup", "AreaDownload/Title", new Vector2(900, 980), out var card));
        PictureImage(card, "Picture", "1f4e6", new Vector2(0.5f, 1f), new Vector2(0, -150), 200);
        Message(card, "AreaDownload/Message", 380, 260);
        (popup._downloadButtonGO, popup._downloadButton) = HeldButton(card, "Download", "AreaDownload/Download", Green);
        // The holder is scaled, not the button inside it, so the shadow grows along with the
        // button.
        popup._downloadButtonAnimation = ScaleIn(popup._downloadButtonGO);
        (popup._downloadFillBarGO, var fill, popup._downloadFillBarText) = Bar(card);
        // Bar leaves its fill as a plain image, so the fill mode is set here. FillAmount then runs
        // from 0 to 1, unlike the 0 to 100 of the unlock view's slider.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        popup._downloadFillBar = fill;
    }

    /// <summary>
    /// The retry button has no bar to change places with, so its holder is not kept.
    /// </summary>
    private static void BuildFailedPopup(Transform canvas)
    {
        var popup = Identify(Popup<AssetDownloadFailedPopup>(canvas, "Asset Download Failed Popup", "AreaDownloadFailed/Title", new Vector2(900, 900), out var card));
        PictureImage(card, "Picture", "1f4e1", new Vector2(0.5f, 1f), new Vector2(0, -150), 200);
        Message(card, "AreaDownloadFailed/Message", 380, 260);
        (_, popup._redownloadButton) = HeldButton(card, "Retry", "AreaDownloadFailed/Retry", Blue);
    }

    /// <summary>
    /// Download button, unlock button and progress bar share one place on the card. Only the bar
    /// starts hidden, so the view has to choose which button shows.
    /// </summary>
    private static void BuildUnlockView(Transform canvas)
    {
        var view = Identify(Popup<AreaUnlockView>(canvas, "Area Unlock View", "AreaUnlock/Title", new Vector2(900, 1100), out var card));
        view.areaImage = PictureImage(card, "Area Picture", "1f5fa-fe0f", new Vector2(0.5f, 1f), new Vector2(0, -180), 280);
        var name = Text(card, "Area Name", "Area : 2", 60, Ink, bold: true);
        // The anchors span the card's width, so the -120 is a margin and not a width: a card 900
        // wide leaves 780 for the name.
        name.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-120, 90), new Vector2(0, -530));
        view.areaText = name;
        (view._downloadButtonGO, view._downloadButton) = HeldButton(card, "Download", "AreaUnlock/Download", Green);
        view._downloadButtonAnimation = ScaleIn(view._downloadButtonGO);
        (view._unlockButtonGO, view._unlockButton) = HeldButton(card, "Unlock", "AreaUnlock/Unlock", Banner);
        view._unlockButtonAnimation = ScaleIn(view._unlockButtonGO);
        var bar = Slider(card, out var label, out var barObject);
        view._downloadFillBar = bar;
        view._fillBarText = label;
        view._downloadFillBarGO = barObject;
        var close = UIFactory.CreatePanel(card, "Close", new Color(0.9f, 0.35f, 0.3f), 36);
        close.OutlineWidth = 5;
        close.OutlineColor = Kestrel.Engine.Color.White;
        // Beside the banner, not under it.
        close.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(-6, 40), new Vector2(84, 84));
        var cross = Plain(close.Transform, "Cross", "×", 64, Kestrel.Engine.Color.White);
        cross.Bold = true;
        cross.Alignment = TextAnchor.MiddleCenter;
        // The cross lets presses through to the panel beneath it, which carries the button.
        cross.RaycastTarget = false;
        cross.RectTransform!.Stretch();
        view._closeButton = close.GameObject.AddComponent<Button>();
    }

    // A button with its shadow in one holder, so the two hide and show together.
    private static (GameObject, Button) HeldButton(RectTransform card, string name, string term, Color color)
    {
        var holder = GameObject.CreateUI(name + " Holder", card);
        // The holder covers the whole card, so the button's anchor and offset work out just as if
        // it sat on the card directly.
        holder.RectTransform!.Stretch();
        var button = Button(holder.Transform, name, term, color, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(460, 130));
        return (holder, button);
    }

    // A pop from nothing past full size and back, over a third of a second.
    private static ScaleWithCurve ScaleIn(GameObject holder)
    {
        // The scale starts from zero, so a holder whose animation has begun is not fully visible
        // until the curve has run.
        var scale = holder.AddComponent<ScaleWithCurve>();
        scale.SpriteObject = holder;
        scale.time = 0.35f;
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 4f), new Keyframe(0.7f, 1.08f, 0, 0), new Keyframe(1, 1, 0, 0));
        scale.scaleCurveX = curve;
        scale.scaleCurveY = curve;
        return scale;
    }

    /// <summary>
    /// Gives back the root, the fill and the label separately, because the caller stores them in
    /// different fields. The root is switched off last, with its children already in place.
    /// </summary>
    private static (GameObject, Image, Label) Bar(RectTransform card)
    {
        var root = GameObject.CreateUI("Download Bar", card);
        root.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(640, 84));
        var back = UIFactory.CreatePanel(root.Transform, "Back", new Color(0.85f, 0.8f, 0.72f), 40);
        back.RectTransform!.Stretch();
        var fill = UIFactory.CreateImage(root.Transform, "Fill", SpriteLibrary.Current.Shape("square"), Green);
        fill.RectTransform!.Stretch(8, 8, 8, 8);
        var label = Plain(root.Transform, "Percent", "0.00%", 40, Kestrel.Engine.Color.White);
        label.Bold = true;
        label.OutlineWidth = 3;
        label.OutlineColor = Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RectTransform!.Stretch();
        root.SetActive(false);
        return (root, fill, label);
    }

    /// <summary>
    /// The slider version of the bar, for a view that stores a Slider instead of an Image. It takes
    /// the same place and size as Bar does.
    /// </summary>
    private static Slider Slider(RectTransform card, out Label label, out GameObject root)
    {
        root = GameObject.CreateUI("Download Bar", card);
        root.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(640, 84));
        var back = UIFactory.CreatePanel(root.Transform, "Back", new Color(0.85f, 0.8f, 0.72f), 40);
        back.RectTransform!.Stretch();
        // The slider resizes its fill rectangle as the value changes, so the 8 unit margin belongs
        // to this parent; set on the fill itself, it would be overwritten.
        var area = GameObject.CreateUI("Fill Area", root.Transform);
        area.RectTransform!.Stretch(8, 8, 8, 8);
        var fill = UIFactory.CreatePanel(area.Transform, "Fill", Green, 32);
        fill.RectTransform!.Stretch();
        var slider = root.AddComponent<Slider>();
        // It only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.MinValue = 0f;
        // The range is in percent: a value of 25 fills a quarter of the bar, and a fraction such
        // as 0.25 would barely show.
        slider.MaxValue = 100f;
        slider.Value = 0f;
        label = Plain(root.Transform, "Percent", "0.00%", 40, Kestrel.Engine.Color.White);
        label.Bold = true;
        label.OutlineWidth = 3;
        label.OutlineColor = Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RectTransform!.Stretch();
        root.SetActive(false);
        return slider;
    }

    /// <summary>
    /// The size is stored in the object's scale, so the required rectangle has a scale of 10 by 16.
    /// A scaled parent would change the rectangle as well.
    /// </summary>
    private static SpriteRenderer Bounds(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        // Marks a rectangle only: it has no picture, so it draws nothing.
        return go.AddComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Puts each manager on an object of its own, named after its type, and sets the id once the
    /// component has been added. Code that runs during the add cannot count on the id yet.
    /// </summary>
    private static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        return Identify(go.AddComponent<T>());
    }

    /// <summary>
    /// The id is the name of the type known at compile time, so renaming a class changes its id,
    /// and a second component of the same type would get the same one.
    /// </summary>
    private static T Identify<T>(T component) where T : CustomBehaviour
    {
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }
}
