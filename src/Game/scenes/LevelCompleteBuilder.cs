/*
 * Builds the level-complete popup and returns its view inactive, so the caller has to activate it
 * to show it. The reward cells are created first, then handed with their layout group to the
 * collect animation, which the view also keeps a reference to. No click handler is attached to the
 * Claim button here; the view only receives the button.
 */
using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Animation;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The level-complete popup of a board template: the level's number, four reward cells and Claim.</summary>
public static class LevelCompleteBuilder
{
    public const int RewardCells = 4;

    public static LevelCompleteView Build(Transform canvas)
    {
        var view = Popup<LevelCompleteView>(canvas, "Level Complete Popup", "LevelComplete/Title", new Vector2(940, 900), out var card);
        view.id = new ComponentId(nameof(LevelCompleteView));
        view._levelCompleteText = Text(card.Transform, "Level Text", "LevelComplete/Level", 60, Ink, bold: true);
        view._levelCompleteText.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(820, 90));
        // The cells of a reward sit centred, however many it has.
        var row = UIFactory.CreateRect(card.Transform, "Rewards");
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(840, 190));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group only positions the cells, which keep their own 180 size. Four of them with
        // three gaps of 20 take 780 of the row's 840; a fifth would need 980.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        for (int i = 0; i < RewardCells; i++)
        {
            var cell = RewardCellBuilder.Build(row.Transform, "Reward " + i, new Vector2(0.5f, 0.5f), Vector2.Zero, 180);
            cell.GameObject.SetActive(false);
            view._rewardItems.Add(cell);
        }
        // The animation is set up after the loop, when the list already holds every cell.
        var flights = view.GameObject.AddComponent<LevelCompleteRewardCollectAnimation>();
        flights.id = new ComponentId(ComponentId.None);
        flights.items = view._rewardItems;
        flights._horizontalLayoutGroup = layout;
        view._levelCompleteRewardCollectAnimation = flights;
        view._claimButton = Button(card.Transform, "Claim Button", "LevelComplete/Claim", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 130));
        view.GameObject.SetActive(false);
        return view;
    }
}
