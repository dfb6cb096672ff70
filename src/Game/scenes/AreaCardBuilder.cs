/*
 * Builds one area card in code and returns its AreaView with the fields that point at the card's
 * parts filled in. Build stacks three full-size faces on one panel and leaves only the locked one
 * active, so changing the card's state means switching those objects through the view. Face,
 * Picture, Header and Bar are shared pieces, and a change to one of them reaches each face that
 * uses it. The texts, pictures and fill amounts set here are starting values, to be replaced
 * through the view's fields.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The area list's card template with its three faces: locked, running (progress and edit) and complete (download or visit).</summary>
public static class AreaCardBuilder
{
    /// <summary>
    /// SpriteLibrary.Current must be ready before this runs, because Bar asks it for a shape
    /// straight away.
    /// </summary>
    public static AreaView Build()
    {
        // The size comes from EditModeBuilder, so the card keeps no second copy that could drift
        // from the one defined there.
        var size = EditModeBuilder.AreaCardSize;
        var root = GameObject.CreateTemplate("Area Card", rectTransform: true);
        root.RectTransform!.SizeDelta = size;
        var view = root.AddComponent<AreaView>();
        var panel = UIFactory.CreatePanel(root.Transform, "Panel", Card, 48);
        panel.OutlineWidth = 6;
        panel.OutlineColor = CardRim;
        panel.RectTransform!.Stretch();

        // Each face adds one entry to both lists, so the indexes match the build order: 0 is
        // locked, 1 is running and 2 is complete. Moving a face's block changes the order of both
        // arrays in the view.
        var headers = new List<LocalizedLabel>();
        var numbers = new List<LocalizedLabel>();

        // Locked: the picture before restoration, greyed, with a lock.
        var locked = Face(panel.Transform, "Locked Face");
        view._lockedAreaViewGO = locked;
        view._lockedImage = Picture(locked.Transform, "Picture", new Color(0.45f, 0.45f, 0.5f, 0.7f));
        PictureImage(locked.Transform, "Lock", "1f512", new Vector2(0f, 0.5f), new Vector2(115, 0), 130);
        headers.Add(Header(locked.Transform, numbers, Ink));
        var lockedNote = Text(locked.Transform, "Note", "Areas/Locked", 40, SoftInk);
        lockedNote.Alignment = TextAnchor.MiddleCenter;
        lockedNote.Alignment = TextAnchor.MiddleLeft;
        lockedNote.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(340, 110), new Vector2(480, 70));

        // Running: the picture before restoration, the progress bar and the edit button.
        var running = Face(panel.Transform, "Running Face");
        view._unlockedAreaViewGO = running;
        view._emptyImage = Picture(running.Transform, "Picture", Kestrel.Engine.Color.White);
        headers.Add(Header(running.Transform, numbers, Ink));
        // The bar's own object is dropped here because this bar hides and shows with its whole
        // face.
        var (_, editFill, progress) = Bar(running.Transform, "Progress Bar", Banner);
        view._editFillBar = editFill;
        view._progressText = progress;
        view._editButton = Button(running.Transform, "Edit Button", "Areas/Edit", Blue, new Vector2(0f, 0f), new Vector2(340, 50), new Vector2(280, 110));

        // Complete: the restored picture and either the download or the visit.
        var complete = Face(panel.Transform, "Complete Face");
        view._completeAreaViewGO = complete;
        view._completeImage = Picture(complete.Transform, "Picture", Kestrel.Engine.Color.White);
        headers.Add(Header(complete.Transform, numbers, Ink));
        PictureImage(complete.Transform, "Done Mark", "2705", new Vector2(1f, 1f), new Vector2(-30, -30), 90);
        // A full-size child of its own, so the download button and its bar can be hidden together
        // while the face's picture and header stay.
        var download = GameObject.CreateUI("Download View", complete.Transform);
        download.RectTransform!.Stretch();
        view._downloadViewGO = download;
        view._downloadButton = Button(download.Transform, "Download Button", "Areas/Download", Green, new Vector2(0f, 0f), new Vector2(340, 50), new Vector2(340, 110));
        var scale = view._downloadButton.GameObject.AddComponent<ScaleWithCurve>();
        scale.SpriteObject = view._downloadButton.GameObject;
        scale.time = 0.35f;
        // The curve passes full size at 70% of the time, about 0.25 of the 0.35 seconds, reaches
        // 1.08 and then settles at 1. Both axes take the same curve, so the button keeps its
        // proportions.
        var pop = new AnimationCurve(new Keyframe(0, 0, 0, 4f), new Keyframe(0.7f, 1.08f, 0, 0), new Keyframe(1, 1, 0, 0));
        scale.scaleCurveX = pop;
        scale.scaleCurveY = pop;
        view._downloadButtonAnimation = scale;
        var (bar, downloadFill, downloadText) = Bar(download.Transform, "Download Bar", Green);
        // Unlike the running face's bar, this one starts hidden, and its object goes to the view
        // so that it can be shown apart from the button.
        bar.SetActive(false);
        downloadText.Text = "0.00%";
        view._downloadFillBarGO = bar;
        view._downloadFillBar = downloadFill;
        view._downloadFillProgressText = downloadText;
        // This has the same anchor, offset and size as the download button, so the two are
        // alternatives and should not show at once.
        view._viewButton = Button(complete.Transform, "View Button", "Areas/Visit", Banner, new Vector2(0f, 0f), new Vector2(340, 50), new Vector2(340, 110));
        view._viewButtonGO = view._viewButton.Transform.Parent!.GameObject;

        // The lists are copied into arrays here, so a header added after this point would not
        // reach the view.
        view._headersText = headers.ToArray();
        view._areasNumberText = numbers.ToArray();
        // The faces cover the same area, so exactly one should be active at a time.
        locked.SetActive(true);
        running.SetActive(false);
        complete.SetActive(false);
        return view;
    }

    /// <summary>
    /// Stretching to the panel makes the faces overlap exactly, and positions inside one mean the
    /// same in the others.
    /// </summary>
    private static GameObject Face(Transform parent, string name)
    {
        var face = GameObject.CreateUI(name, parent);
        face.RectTransform!.Stretch();
        return face;
    }

    /// <summary>
    /// This method's name hides the imported helper, which is why the sprite lookup below is
    /// written SceneStyle.Picture.
    /// </summary>
    private static Image Picture(Transform parent, string name, Color tint)
    {
        var image = UIFactory.CreateImage(parent, name, SceneStyle.Picture("1f5fa-fe0f"), tint);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(260, 260));
        return image;
    }

    // The area's name and its number ("Area 3") across the top.
    private static LocalizedLabel Header(Transform parent, List<LocalizedLabel> numbers, Color color)
    {
        var name = Text(parent, "Header", "Area : 1", 52, color, bold: true);
        name.Alignment = TextAnchor.MiddleLeft;
        name.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(340, -40), new Vector2(480, 80));
        var number = Text(parent, "Number", "Areas/Number", 40, SoftInk, bold: true);
        number.Alignment = TextAnchor.MiddleLeft;
        number.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(340, -120), new Vector2(480, 60));
        // The number label leaves through the list and the name label through the return value, so
        // one call serves both of the view's arrays.
        numbers.Add(number);
        return name;
    }

    /// <summary>
    /// Returns the root for hiding, the fill for its amount and the label for its text. The label
    /// is created last so that it draws over the fill.
    /// </summary>
    private static (GameObject, Image, Label) Bar(Transform parent, string name, Color color)
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(340, 0), new Vector2(440, 70));
        var back = UIFactory.CreatePanel(root.Transform, "Back", new Color(0.85f, 0.8f, 0.72f), 34);
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        var fill = UIFactory.CreateImage(root.Transform, "Fill", SpriteLibrary.Current.Shape("square"), color);
        fill.RaycastTarget = false;
        // A filled image shows only part of itself: FillAmount runs from 0 to 1, so 0.25 shows a
        // quarter of the width while the rectangle keeps its size.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RectTransform!.Stretch(8, 8, 8, 8);
        var label = OutlinedCentered(Plain(root.Transform, "Percent", "0%", 38, Kestrel.Engine.Color.White));
        label.RectTransform!.Stretch();
        return (root, fill, label);
    }
}
