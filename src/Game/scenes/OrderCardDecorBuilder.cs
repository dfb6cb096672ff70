/*
 * Adds animation components to an order card whose objects the caller has already made, and fills
 * in their references. The methods keep no state and do not call each other. The caller links
 * them: the glow image that ReadyHighlight creates is passed on to StagedLeave, so the highlight
 * has to be made first.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Scenes;

/// <summary>The order card's motion pieces: the ready glow round Go, the gift icons, the staged leave.</summary>
public static class OrderCardDecorBuilder
{
    public const int GiftIcons = 3;

    /// <summary>The glow sits behind the Go button inside its holder, so it shows and starts with the button.</summary>
    public static OrderCompleteHighLightAnimation ReadyHighlight(GameObject completeButton, Button goButton)
    {
        var glow = UIFactory.CreateImage(completeButton.Transform, "Ready Glow", SpriteLibrary.Current.Shape("glow"), new Color(1f, 0.82f, 0.2f, 1f));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250, 170));
        // The button is already a child of this holder, so the glow, added later, would be drawn
        // over it. Index 0 puts it behind.
        glow.Transform.SetSiblingIndex(0);
        var highlight = completeButton.AddComponent<OrderCompleteHighLightAnimation>();
        highlight.id = new ComponentId(ComponentId.None);
        highlight._glowImage = glow;
        highlight._goButton = goButton.Transform;
        return highlight;
    }

    public static CustomerItemCollectAnimation GiftIconsOf(Transform card)
    {
        var holder = UIFactory.CreateRect(card, "Gift Icons");
        holder.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        var icons = holder.GameObject.AddComponent<CustomerItemCollectAnimation>();
        icons.id = new ComponentId(ComponentId.None);
        // The icons are stacked at one spot, without a picture and inactive, and enter _items in
        // child order, 0 to GiftIcons - 1. Whoever plays the animation has to supply sprites and
        // switch them on.
        for (int i = 0; i < GiftIcons; i++)
        {
            var icon = UIFactory.CreateImage(holder.Transform, "Gift Icon " + i, null);
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            icon.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
            icon.GameObject.SetActive(false);
            icons._items.Add(icon);
        }
        return icons;
    }

    public static CustomerOutAnimation StagedLeave(GameObject card, CanvasGroup group, Transform customer, Graphic panel, Graphic? glow)
    {
        // The customer gets a CanvasGroup apart from the card's, so the two can fade separately.
        // One that is already there is reused, not doubled.
        var customerCanvas = customer.GameObject.GetComponent<CanvasGroup>() ?? customer.GameObject.AddComponent<CanvasGroup>();
        var leave = card.AddComponent<CustomerOutAnimation>();
        leave.id = new ComponentId(ComponentId.None);
        leave._maincanvasGroup = group;
        leave._mainrect = card.RectTransform;
        leave._customerCanvas = customerCanvas;
        // The cast yields null instead of throwing when customer is not a RectTransform.
        leave._customerRect = customer as RectTransform;
        leave._glow = glow;
        leave._orderBg = panel;
        leave._orderBgRect = panel.RectTransform;
        return leave;
    }
}
