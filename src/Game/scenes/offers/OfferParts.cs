using System.Numerics;
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Events;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>What the offers' popups and buttons share: the give-up confirmation, bars, countdowns and the button column.</summary>
public static class OfferParts
{
    public const float ButtonSize = 150;

    /// <summary>Room between a button's foot and what is written under it, and under that before the next button.</summary>
    public const float UnderGap = 6, ColumnSpacing = 72;

    /// <summary>Where a countdown or bar of <paramref name="height"/> stands under its button (anchored at the button's foot): wholly below it.</summary>
    public static Vector2 UnderButton(float height) => new(0, -(height + UnderGap));

    public static T Add<T>(Transform parent) where T : CustomBehaviour, new()
    {
        var go = new Engine.GameObject(typeof(T).Name);
        go.Transform.SetParent(parent, false);
        var component = go.AddComponent<T>();
        component.id = new ComponentId(typeof(T).Name);
        return component;
    }

    /// <summary>One give-up confirmation for every offer; the caller moves it above their popups.</summary>
    public static ReConfirmationPopup BuildConfirmation(Transform canvas)
    {
        var popup = Popup<ReConfirmationPopup>(canvas, "Give Up Confirmation", "Offers/GiveUpTitle", new Vector2(860, 700), out var card);
        popup.id = new ComponentId(nameof(ReConfirmationPopup));
        PictureImage(card, "Picture", "1f97a", new Vector2(0.5f, 1f), new Vector2(0, -120), 160);
        Message(card, "Offers/GiveUpMessage", top: 230, bottom: 250, size: 42);
        popup._giveUpButton = Button(card, "Give Up Button", "Offers/GiveUp", HomeBuilder.Red, new Vector2(0.5f, 0f), new Vector2(-190, 120), new Vector2(340, 120));
        popup._rethinkButton = Button(card, "Rethink Button", "Offers/Rethink", Green, new Vector2(0.5f, 0f), new Vector2(190, 120), new Vector2(340, 120));
        return popup;
    }

    /// <summary>A rounded track with a green fill that <see cref="UIPerfectFill"/> moves, and a centred text on it.</summary>
    public static UIPerfectFill Bar(Transform parent, string name, Vector2 anchor, Vector2 offset, float width, float height, out Label text)
    {
        const float inset = 6;
        var track = UIFactory.CreatePanel(parent, name, new Color(0.25f, 0.2f, 0.35f, 0.55f), height * 0.5f);
        track.RaycastTarget = false;
        track.RectTransform!.Place(anchor, offset, new Vector2(width, height));
        var fill = UIFactory.CreatePanel(track.Transform, "Fill", Green, (height - 2 * inset) * 0.5f);
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch(inset, inset, inset, inset);
        var bar = fill.GameObject.AddComponent<UIPerfectFill>();
        bar.minusOne = 0f;
        bar.zero = -(width - inset);
        bar.totalWidth = -inset;
        bar._rectTransform = fill.RectTransform;
        text = Plain(track.Transform, "Count", "", height * 0.6f, Kestrel.Engine.Color.White);
        text.Bold = true;
        text.OutlineWidth = 3;
        text.OutlineColor = Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RectTransform!.Stretch();
        return bar;
    }

    /// <summary>A countdown label with a clock picture before it.</summary>
    public static RemainingTimerClock Countdown(Transform parent, string name, Vector2 anchor, Vector2 offset, float width, float size, Color color)
    {
        var holder = Engine.GameObject.CreateUI(name, parent);
        holder.RectTransform!.Place(anchor, offset, new Vector2(width, size * 1.4f));
        PictureImage(holder.Transform, "Clock", "23f0", new Vector2(0f, 0.5f), new Vector2(size * 0.7f, 0), size * 1.1f);
        var label = Plain(holder.Transform, "Time", "", size, color);
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RectTransform!.Stretch(size * 1.3f, 0, 0, 0);
        var clock = holder.AddComponent<RemainingTimerClock>();
        clock._timerText = label;
        return clock;
    }

    /// <summary>An empty full-size holder in a card for parts the popup's pop-in should leave alone.</summary>
    public static RectTransform Group(RectTransform card, string name)
    {
        var group = Engine.GameObject.CreateUI(name, card);
        group.RectTransform!.Stretch();
        return group.RectTransform!;
    }

    /// <summary>A centred row of reward cells that an offer fills when it opens.</summary>
    public static Kestrel.Events.IAPOffer.OfferRewardsView RewardRow(RectTransform card, string name, Vector2 offset, int cells, float size = 190)
    {
        var row = Engine.GameObject.CreateUI(name, card);
        float gap = 40, width = cells * size + (cells - 1) * gap;
        row.RectTransform!.Place(new Vector2(0.5f, 1f), offset, new Vector2(width, size));
        var view = row.AddComponent<Kestrel.Events.IAPOffer.OfferRewardsView>();
        for (int i = 0; i < cells; i++)
            view.rewardItemViews.Add(RewardCellBuilder.Build(row.Transform, "Reward " + i, new Vector2(0f, 0.5f), new Vector2(size / 2 + i * (size + gap), 0), size));
        return view;
    }

    /// <summary>The home screen's offer buttons stack from the top under the right-hand buttons; hidden ones leave no gap.</summary>
    public static Transform Column(Transform side)
    {
        var column = Engine.GameObject.CreateUI("Offer Buttons", side);
        column.RectTransform!.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(ButtonSize + 40, 1100), new Vector2(-100, -640));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Leaves room for the countdown under each button.
        layout.Spacing = ColumnSpacing;
        return column.Transform;
    }
}
