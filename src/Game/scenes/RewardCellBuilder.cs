/*
 * Builds one reward cell, hidden, and gives its view the parts to fill in: glow, two tile
 * backgrounds, picture and amount. Children are created from back to front, so the glow lies
 * behind the tiles and the amount over the picture. The measures follow the size argument, apart
 * from outlines, small margins and the smallest font size. No graphic in it takes taps, so they
 * pass through to whatever lies behind.
 */
using System.Numerics;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The reward cell as reward lists lay it out: a rounded tile (plain or marked new) with the picture, the amount below it and a soft glow.</summary>
public static class RewardCellBuilder
{
    public static readonly Color NewTile = new(1f, 0.9f, 0.55f);

    public static RewardItemView Build(Transform parent, string name, Vector2 anchor, Vector2 offset, float size = 180)
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform!.Set(anchor, anchor, new Vector2(0.5f, 0.5f), new Vector2(size, size), offset);
        var cell = root.AddComponent<RewardItemView>();

        var glow = UIFactory.CreateImage(root.Transform, "Glow", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.95f, 0.6f, 0.7f));
        glow.RaycastTarget = false;
        // At the default size of 180 the glow is 252 wide and shows 36 past the tile on each side.
        glow.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 1.4f, size * 1.4f));
        glow.GameObject.SetActive(false);
        cell._glow = glow;

        var old = UIFactory.CreatePanel(root.Transform, "Tile", Card, size * 0.2f);
        old.OutlineWidth = 4;
        old.OutlineColor = CardRim;
        old.RaycastTarget = false;
        old.RectTransform!.Stretch();
        // Covers exactly the same rect as the plain tile, so the view switches between the two
        // objects; the plain one is active at the start.
        var fresh = UIFactory.CreatePanel(root.Transform, "New Tile", NewTile, size * 0.2f);
        fresh.OutlineWidth = 4;
        fresh.OutlineColor = BannerRim;
        fresh.RaycastTarget = false;
        fresh.RectTransform!.Stretch();
        fresh.GameObject.SetActive(false);
        cell.oldItemBG = old.GameObject;
        cell.newItemBG = fresh.GameObject;

        var image = UIFactory.CreateImage(root.Transform, "Picture", null);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.1f), new Vector2(size * 0.62f, size * 0.62f));
        cell._rewardImage = image;

        var amount = Plain(root.Transform, "Amount", "", size * 0.22f, Kestrel.Engine.Color.White);
        amount.Bold = true;
        amount.OutlineWidth = 3;
        amount.OutlineColor = Ink;
        amount.Alignment = TextAnchor.MiddleCenter;
        amount.RaycastTarget = false;
        amount.BestFit = true;
        amount.MaxFontSize = size * 0.22f;
        // This floor is fixed while the maximum scales, so a cell smaller than about 64 would put
        // the maximum (size * 0.22) below it.
        amount.MinFontSize = 14;
        // Anchored along the bottom edge: 12 narrower than the cell and 0.3 of its size high, so
        // 168 by 54 at size 180, raised by 4.
        amount.RectTransform!.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-12, size * 0.3f), new Vector2(0, 4));
        cell._rewardText = amount;
        root.SetActive(false);
        return cell;
    }
}
