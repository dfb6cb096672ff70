/*
 * Builds the loading scene: the two library objects, the main camera, and a canvas with the
 * meadow, the title, the tip card and the progress bar. The LoadingView is added to the canvas
 * before the card is built, because BuildLoadingCard stores the tip label, the dots and the bar in
 * it; the version label and tips data follow. The platform step and the behaviour scan run last,
 * once the objects above exist. Within the canvas, creation order is also drawing order, so
 * backgrounds come first.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// Scene 0, "Loading Scene": the root library, this scene's library and the loading screen, a sunny
/// meadow under the title with the tip card and the loading bar.
/// </summary>
public static class LoadingSceneBuilder
{
    /// <summary>
    /// The track's width and the fill's inset also feed the bar's end positions in
    /// BuildLoadingCard, so change them here and not at the places that use them.
    /// </summary>
    public const float BarWidth = 760;
    public const float BarInset = 8;
    public const int TipCount = 10;

    public static void Build(Scene scene)
    {
        new GameObject("Root Library").AddComponent<RootLibrary>();
        var library = new GameObject("Scene Library").AddComponent<StandardBehaviourLibrary>();
        library.SceneId = new SceneId(GameScenes.LoadingSceneId);

        var camera = new GameObject("Loading Camera").AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.IsMain = true;

        var canvas = UIFactory.CreateCanvas("Loading Canvas", sortingOrder: 100);
        var root = canvas.Transform;
        BuildMeadow(root);

        var title = Plain(root, "Title", "Kestrel", 170, Kestrel.Engine.Color.White);
        title.Bold = true;
        title.Alignment = TextAnchor.MiddleCenter;
        title.OutlineWidth = 9;
        title.OutlineColor = new Color(0.2f, 0.38f, 0.7f);
        title.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -560), new Vector2(1000, 220));
        PictureImage(root, "Bird", "1f985", new Vector2(0.5f, 1f), new Vector2(0, -330), 300);

        var view = canvas.GameObject.AddComponent<LoadingView>();
        BuildLoadingCard(root, view);

        var version = Plain(root, "Version", "", 30, new Color(1, 1, 1, 0.85f));
        version.Alignment = TextAnchor.LowerRight;
        version.RectTransform!.Place(new Vector2(1f, 0f), new Vector2(-30, 20), new Vector2(400, 50));
        view._appVersionText = version;
        // The tips are localisation terms numbered from 1, Loading/Tip1 to Loading/Tip10, so
        // raising TipCount calls for matching terms.
        view._tipsDataSO = new TipsDataSO { _tipsText = Enumerable.Range(1, TipCount).Select(i => $"Loading/Tip{i}").ToList() };

        Kestrel.CoreGame.Build.PlatformBuildStep.Run(scene);
        // The scan stays at the end so that it follows everything this method creates; a behaviour
        // added below it would come too late.
        library.ScanBehaviours();
    }

    private static void BuildMeadow(Transform root)
    {
        // The layers go from back to front: sky, glow, sun and clouds, then hills and ground, then
        // the house and plants. Moving a call changes what covers what.
        var sky = UIFactory.CreateImage(root, "Sky", null, Sky);
        sky.RaycastTarget = false;
        sky.RectTransform!.Stretch();
        var glow = UIFactory.CreateImage(root, "Sky Glow", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.97f, 0.8f, 0.8f));
        glow.RectTransform!.Place(new Vector2(0.85f, 0.9f), Vector2.Zero, new Vector2(900, 900));
        PictureImage(root, "Sun", "2600-fe0f", new Vector2(0.85f, 0.9f), Vector2.Zero, 260);
        PictureImage(root, "Cloud Left", "2601-fe0f", new Vector2(0.16f, 0.86f), Vector2.Zero, 230);
        PictureImage(root, "Cloud Right", "2601-fe0f", new Vector2(0.76f, 0.855f), Vector2.Zero, 180);

        Hill(root, "Far Hill", new Color(0.62f, 0.85f, 0.5f), new Vector2(0.25f, 0.36f), new Vector2(1500, 700));
        Hill(root, "Near Hill", new Color(0.47f, 0.77f, 0.38f), new Vector2(0.8f, 0.3f), new Vector2(1700, 760));
        var ground = UIFactory.CreateImage(root, "Ground", null, new Color(0.47f, 0.77f, 0.38f));
        ground.RaycastTarget = false;
        // The ground is sized by its anchors alone, covering the full width and the lowest 30% of
        // the screen at any resolution. It has the near hill's colour, so the two read as one
        // piece of land.
        ground.RectTransform!.Set(Vector2.Zero, new Vector2(1f, 0.3f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        PictureImage(root, "House", "1f3e1", new Vector2(0.7f, 0.42f), Vector2.Zero, 300);
        PictureImage(root, "Tree Left", "1f333", new Vector2(0.18f, 0.43f), Vector2.Zero, 260);
        PictureImage(root, "Tree Right", "1f333", new Vector2(0.92f, 0.4f), Vector2.Zero, 200);
        PictureImage(root, "Flowers", "1f33b", new Vector2(0.42f, 0.36f), Vector2.Zero, 130);
    }

    private static void Hill(Transform root, string name, Color color, Vector2 anchor, Vector2 size)
    {
        var hill = UIFactory.CreateImage(root, name, SpriteLibrary.Current.Shape("circle"), color);
        hill.RaycastTarget = false;
        hill.RectTransform!.Place(anchor, Vector2.Zero, size);
    }

    /// <summary>The card at the bottom: a tip, then "Loading" with its dots over the bar.</summary>
    private static void BuildLoadingCard(Transform root, LoadingView view)
    {
        // The shadow has the card's size and corners but sits 8 lower and is created first, so
        // only a strip shows under the card.
        var shadow = UIFactory.CreatePanel(root, "Card Shadow", new Color(0, 0, 0, 0.18f), 56);
        shadow.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 112), new Vector2(940, 470));
        var card = UIFactory.CreatePanel(root, "Loading Card", new Color(1f, 0.98f, 0.94f, 0.96f), 56);
        card.OutlineWidth = 5;
        card.OutlineColor = CardRim;
        card.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(940, 470));

        var bulb = PictureImage(card.Transform, "Tip Icon", "1f4a1", new Vector2(0f, 1f), new Vector2(90, -110), 110);
        // With the pivot moved to the centre, the offset (90, -110) marks the icon's middle
        // instead of its corner. The 110 wide icon then spans 35 to 145 from the card's left edge,
        // clear of the tip text, which starts at 170.
        bulb.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var tip = UIFactory.Create<LocalizedLabel>(card.Transform, "Tip");
        tip.Font = Fonts.Default;
        tip.FontSize = 40;
        tip.Color = Ink;
        tip.Wrap = true;
        tip.BestFit = true;
        tip.MinFontSize = 28;
        tip.MaxFontSize = 40;
        tip.Alignment = TextAnchor.MiddleLeft;
        tip.RaycastTarget = false;
        tip.RectTransform!.Stretch(170, 50, 30, 230);
        tip.GameObject.SetActive(false);
        view._tipsText = tip;

        var loading = Text(card.Transform, "Loading", "Loading/Loading", 46, SoftInk, bold: true);
        // The word is aligned right and ends 60 right of the card's centre, while the dots are
        // aligned left and start at 56. The word therefore stays still as the number of dots
        // changes.
        loading.Alignment = TextAnchor.MiddleRight;
        loading.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(-240, 170), new Vector2(600, 70));
        var dots = Plain(card.Transform, "Loading Dots", "", 46, SoftInk);
        dots.Bold = true;
        dots.Alignment = TextAnchor.MiddleLeft;
        dots.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(106, 170), new Vector2(100, 70));
        view._loadingDotAnimationText = dots;

        var track = UIFactory.CreatePanel(card.Transform, "Bar Track", new Color(0.3f, 0.24f, 0.4f, 0.22f), 34);
        // The corner radii are half the heights, which gives round ends: 34 for the 68 high track,
        // and 26 for the fill, which is 68 - 2 × 8 = 52 high.
        track.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(BarWidth, 68));
        var fill = UIFactory.CreatePanel(track.Transform, "Bar Fill", Banner, 26);
        fill.OutlineWidth = 3;
        fill.OutlineColor = BannerRim;
        fill.RectTransform!.Stretch(BarInset, BarInset, BarInset, BarInset);
        var shine = UIFactory.CreatePanel(fill.Transform, "Bar Shine", new Color(1, 1, 1, 0.3f), 12);
        shine.RectTransform!.Stretch(10, 10, 6, 28);

        var bar = fill.GameObject.AddComponent<UIPerfectFill>();
        // The right edge runs from the left inset (empty) to the right inset (full).
        bar.minusOne = 0f;
        // Both values are offsets of the fill's right edge from the track's right edge. Empty is
        // -(760 - 8) = -752, which meets the fill's left edge at 8, and full is -8; half full
        // would lie at -380.
        bar.zero = -(BarWidth - BarInset);
        bar.totalWidth = -BarInset;
        view._fillBar = bar;
    }
}
