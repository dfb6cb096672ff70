/*
 * Builds the popup in which the player picks one reward from a mystery box. Build makes the card,
 * calls Slot for each position and gives the resulting array to the view along with the confirm
 * and close buttons. Each slot carries its own select button, info button and highlight, with the
 * highlight off at the start. Which reward a slot holds and what a press does is left to
 * RewardSelectionView and RewardView.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The mystery box's chooser: the box at the top, a row of slots, confirm below and a close button.</summary>
public static class MysteryBoxBuilder
{
    /// <summary>
    /// The row's width and the slot positions are both worked out from this count. Four slots take
    /// 4 * 204 = 816 units of the 920 unit card; five would need 1020 and stick out.
    /// </summary>
    public const int Slots = 4;
    public const float SlotSize = 180;

    public static readonly Color SlotColour = new(1f, 0.93f, 0.78f);
    public static readonly Color HighlightColour = new(0.33f, 0.76f, 0.36f);

    public static RewardSelectionView Build(Transform canvas)
    {
        var view = Popup<RewardSelectionView>(canvas, "Reward Selection View", "MysteryBox/Title", new Vector2(920, 900), out var card);
        view.id = new ComponentId(nameof(RewardSelectionView));
        view._mysteryBoxImage = PictureImage(card, "Mystery Box", "1fa85", new Vector2(0.5f, 1f), new Vector2(0, -190), 170);
        Message(card, "MysteryBox/Message", top: 300, bottom: 520, size: 40);

        var row = GameObject.CreateUI("Slots", card);
        // The gap of 24 is written here and again in Slot; the two must stay equal or the slots no
        // longer fit the row.
        row.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(Slots * (SlotSize + 24), SlotSize + 20));
        var slots = new RewardView[Slots];
        for (int i = 0; i < Slots; i++) slots[i] = Slot(row.Transform, i);
        // The array runs from left to right, so an index in it is also the slot's position on
        // screen.
        view._rewardViews = slots;

        view._confirmButton = Button(card, "Confirm Button", "MysteryBox/Confirm", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 130));
        // Starts switched off, so the player cannot confirm until other code turns it on.
        view._confirmButton.GameObject.SetActive(false);
        view._closeButton = NoticesBuilder.CloseButton(card);
        return view;
    }

    private static RewardView Slot(Transform row, int index)
    {
        // Centres the slots around the row's middle: with four of them the offsets are -306, -102,
        // 102 and 306. The 2f is needed, as whole-number division would turn 3 / 2 into 1 and
        // shift the row by half a step.
        float x = (index - (Slots - 1) / 2f) * (SlotSize + 24);
        var holder = GameObject.CreateUI("Slot " + index, row);
        holder.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(SlotSize, SlotSize));
        // Created before the back panel so that it lies behind it, and 10 units larger on each
        // side. When switched on it shows as a green rim around the slot.
        var highlight = UIFactory.CreatePanel(holder.Transform, "Highlight", HighlightColour, 40);
        highlight.RaycastTarget = false;
        highlight.RectTransform!.Stretch(-10, -10, -10, -10);
        var back = UIFactory.CreatePanel(holder.Transform, "Back", SlotColour, 34);
        back.OutlineWidth = 4;
        back.OutlineColor = CardRim;
        back.RectTransform!.Stretch();
        var slot = holder.AddComponent<RewardView>();
        slot._button = back.GameObject.AddComponent<Button>();
        var picture = UIFactory.CreateImage(back.Transform, "Picture", Picture("2753"), Color.White);
        // The select button is on the back panel, so the picture over it must let presses through.
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform!.Stretch(22, 22, 22, 22);
        slot._rewardImage = picture;
        // Made after the picture so that it lies on top of it. It keeps its raycast and has its
        // own button, so a press on this corner opens the info and does not select the slot.
        var info = UIFactory.CreatePanel(back.Transform, "Info Button", Blue, 22);
        info.RectTransform!.Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(50, 50), new Vector2(-12, -12));
        var mark = Plain(info.Transform, "Mark", "i", 36, Color.White);
        mark.Bold = true;
        mark.Alignment = TextAnchor.MiddleCenter;
        mark.RectTransform!.Stretch();
        slot._infoButton = info.GameObject.AddComponent<Button>();
        slot._selectionHighlight = highlight.GameObject;
        highlight.GameObject.SetActive(false);
        return slot;
    }
}
