/*
 * Builds the storage of a board: a handler and a view on one "Storage" object, a strip of slots in
 * world space, a search button on the screen canvas and the full popup. Build makes the root,
 * loads the prices, then calls BuildStrip and StoragePopupBuilder and hooks their results into the
 * view. The strip works with colliders and layers, not UI events, and its mover shares the drag
 * anchor of the board's own mover. That mover must therefore exist under the board root, with its
 * anchor set, before Build is called.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame.StorageSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;
using Button = Kestrel.Engine.UI.Button;

namespace Kestrel.CoreGame;

/// <summary>
/// The storage of a board template: the service with its prices, the strip under the board (in the
/// world, so the board's drag rays reach it) and the storage popup with the pack offer on the board screen.
/// </summary>
public static class StorageBuilder
{
    /// <summary>
    /// Where the strip sits: in the row of the board screen's buttons, between the to-do button and the
    /// search and gift buttons, wholly below the item panel (whose foot is 145 px above the screen's).
    /// </summary>
    public static readonly Vector3 StripPosition = new(-1.54f, -7.28f, 0f);

    /// <summary>
    /// World units. A pitch of 1 with slots of 0.86 leaves gaps of 0.14, and the visible 2.1 covers
    /// just over two pitches, so further slots are reached by scrolling.
    /// </summary>
    public const float SlotPitch = 1f, SlotSize = 0.86f, VisibleWidth = 2.1f;

    private static readonly Color StripBack = new(0.56f, 0.40f, 0.30f, 0.92f);
    private static readonly Color SlotBack = new(0.98f, 0.94f, 0.86f);
    private static readonly Color TickGreen = new(0.3f, 0.75f, 0.3f);
    private static readonly Color TickGold = new(1f, 0.78f, 0.15f);

    public static GameStorageHandler Build(GameObject boardRoot, Transform screen)
    {
        var root = new GameObject("Storage");
        // Must come before BuildStrip, because boardAnchor climbs from this root to its parent to
        // find the board's mover.
        root.Transform.SetParent(boardRoot.Transform, false);
        var storage = root.AddComponent<GameStorageHandler>();
        // The asset is looked up by the type's name, so renaming the class also changes which
        // asset is loaded.
        storage.storagePurchaseDataSO = DataAssetLoader.Load<StoragePurchaseDataSO>(nameof(StoragePurchaseDataSO));
        var view = root.AddComponent<StorageView>();

        view.miniView = BuildStrip(root, screen, out var search);
        view.searchButtonTransform = search;
        view.mainView = StoragePopupBuilder.Build(screen);
        return storage;
    }

    private static StorageMiniView BuildStrip(GameObject root, Transform screen, out Transform search)
    {
        var library = SpriteLibrary.Current;
        var strip = Child(root, "Storage Strip", StripPosition);
        strip.Layer = BoardLayers.StorageSlotLayer;
        // Backing of 2.3 by 1.0, a rim of 0.1 at the sides and 0.07 above and below the slots.
        var size = new Vector2(VisibleWidth + 0.2f, SlotSize + 0.14f);
        // The strip's origin is the left edge of the visible part, so its middle lies at x = 1.05
        // and the backing runs from -0.1 to 2.2.
        var centre = new Vector3(VisibleWidth / 2f, 0f, 0.1f);
        var back = Child(strip, "Back", centre);
        Sprite(back, library.Shape("rounded"), size, StripBack, 3, sliced: true);
        strip.AddComponent<BoxCollider2D>().Size = size;
        // The collider sits on the strip itself, whose origin is at the left, so it has to be
        // shifted to cover the backing.
        strip.GetComponent<BoxCollider2D>()!.Offset = new Vector2(centre.X, 0f);
        var mini = strip.AddComponent<StorageMiniView>();
        mini.slotPitch = SlotPitch;
        mini.visibleWidth = VisibleWidth;

        var empty = Child(strip, "Empty Storage", new Vector3(VisibleWidth / 2f, 0f, -0.02f));
        Sprite(empty, library.Picture("1f4e5"), new Vector2(0.25f), new Color(1f, 1f, 1f, 0.55f), 6);
        mini.emptyStorageGO = empty;

        // Parent of the slots made from the template, kept apart from the backing and the input
        // surface, which don't belong to the scrolled content.
        var slots = Child(strip, "Slots", new Vector3(0f, 0f, -0.05f));
        mini._slotParent = slots.Transform;
        mini._prefabStorageSlotView = SlotTemplate(library);
        mini._adSlotTimerPrefab = TimerTemplate(library);

        // The strip's own input surface: sideways drags scroll, upward drags take an item out.
        var input = Child(strip, "Input", new Vector3(centre.X, 0f, -0.2f));
        input.Layer = BoardLayers.BoardInputLayer;
        // No offset needed here, unlike the strip's collider: this child is already placed at the
        // centre.
        input.AddComponent<BoxCollider2D>().Size = size;
        var mover = input.AddComponent<MiniStorageItemMover>();
        mover._scrollRect = mini;
        // Layer numbers become bits in a mask. A drag starts on a storage slot and may end on a
        // board cell or on a storage slot, which covers both taking an item out and moving it
        // within the storage.
        mover.dragStartLayerMask = new LayerMask(1 << BoardLayers.StorageSlotLayer);
        mover.dragEndLayerMask = new LayerMask((1 << BoardLayers.CellLayer) | (1 << BoardLayers.StorageSlotLayer));
        // Read once at build time; null if the board has no mover.
        mover.parentTransform = boardAnchor(root);

        var button = UIFactory.CreatePanel(screen, "Storage Search Button", Blue, 30);
        button.OutlineWidth = 5;
        button.OutlineColor = Color.Lerp(Blue, Color.Black, 0.3f);
        button.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(150, 20), new Vector2(110, 110));
        PictureImage(button.Transform, "Magnifier", "1f50d", new Vector2(0.5f, 0.5f), Vector2.Zero, 80);
        mini._searchButton = button.GameObject.AddComponent<Button>();
        // The same button is returned twice: its Button component goes to the strip, its transform
        // to the view.
        search = button.Transform;
        return mini;
    }

    /// <summary>The board's drag anchor, so an item taken out of the strip is drawn over the board's items.</summary>
    private static Transform? boardAnchor(GameObject root)
    {
        // Passing true includes inactive objects, so a mover that is switched off during building
        // is still found. Without a parent or a mover the result is null, not an exception.
        var board = root.Transform.Parent?.GameObject.GetComponentInChildren<BoardItemMover>(true);
        return board?.parentTransform;
    }

    /// <summary>
    /// One slot of the strip. Sorting orders stack it: backing 3, tile 4, picture 8, ticks 9. The
    /// picture has no sprite and starts hidden, as do both ticks, so a fresh slot looks empty.
    /// </summary>
    private static MiniStorageSlotView SlotTemplate(SpriteLibrary library)
    {
        var go = GameObject.CreateTemplate("Strip Slot");
        go.Layer = BoardLayers.StorageSlotLayer;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(SlotSize, SlotSize);
        var slot = go.AddComponent<MiniStorageSlotView>();
        var tile = Child(go, "Tile", new Vector3(0, 0, 0.02f));
        Sprite(tile, library.Shape("rounded"), new Vector2(SlotSize * 0.94f), SlotBack, 4, sliced: true);
        var item = go.AddComponent<StorageSlotItemView>();
        var picture = Child(go, "Picture", Vector3.Zero);
        picture.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        picture.AddComponent<SpriteRenderer>().SortingOrder = 8;
        picture.SetActive(false);
        item.imageItem = picture;
        item.imageGreenTick = Mark(go, "GreenTick", library.Shape("circle"), TickGreen, new Vector3(-0.3f, 0.3f, -0.01f));
        item.imageMaxTick = Mark(go, "MaxTick", library.Shape("star"), TickGold, new Vector3(0.3f, 0.3f, -0.01f));
        slot.storageSlotItemView = item;
        return slot;
    }

    /// <summary>
    /// Order 9 puts the hourglass over a slot's picture at 8.
    /// </summary>
    private static GameObject TimerTemplate(SpriteLibrary library)
    {
        var go = GameObject.CreateTemplate("Strip Ad Slot Clock");
        Sprite(go, library.Picture("23f3"), new Vector2(0.12f), Color.White, 9);
        go.Transform.LocalScale = new Vector3(0.12f, 0.12f, 1f);
        return go;
    }

    /// <summary>
    /// A small badge in a slot's corner, hidden until its owner activates it.
    /// </summary>
    private static GameObject Mark(GameObject parent, string name, Sprite shape, Color colour, Vector3 position)
    {
        var mark = Child(parent, name, position);
        mark.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        var renderer = mark.AddComponent<SpriteRenderer>();
        renderer.Sprite = shape;
        renderer.Color = colour;
        renderer.SortingOrder = 9;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Sizes the sprite in one of two ways. Sliced sprites keep a scale of 1 and get a renderer
    /// size, so rounded corners aren't stretched. Others have the object itself scaled, so size is
    /// then a factor on the sprite's own size, and any children would shrink with it.
    /// </summary>
    private static void Sprite(GameObject go, Sprite sprite, Vector2 size, Color colour, int order, bool sliced = false)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = colour;
        renderer.SortingOrder = order;
        if (sliced)
        {
            renderer.DrawMode = SpriteDrawMode.Sliced;
            renderer.Size = size;
        }
        else go.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
