using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>
/// The shared reward popup on a canvas of its own under the top bar, so the counters stay in sight
/// while the rewards fly to them: a card with a grid of reward cells and the claim button.
/// </summary>
public static class RewardPopupBuilder
{
    /// <summary>Over the board screen, under the top bar.</summary>
    public const int SortingOrder = 140;

    public const float CellSize = 200;

    public static RewardCollectionPopup Build()
    {
        var canvas = UIFactory.CreateCanvas("Reward Popup Canvas", SortingOrder);
        var popup = Popup<RewardCollectionPopup>(canvas.Transform, "Reward Collection Popup", "Daily Bonus", new Vector2(900, 900), out var card);
        popup.id = new ComponentId(nameof(RewardCollectionPopup));
        popup._titleText = popup.Transform.Find("Body")?.Find("Banner")?.Find("Title")?.GameObject.GetComponent<LocalizedLabel>();

        var grid = GameObject.CreateUI("Rewards", card.Transform);
        grid.RectTransform!.Stretch(60, 60, 150, 320);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(CellSize, CellSize);
        layout.Spacing = new Vector2(30, 30);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        popup.gridLayout = layout;
        popup._rewardViewParent = grid;
        popup._rewardViews.Add(RewardCellBuilder.Build(grid.Transform, "Reward Cell", new Vector2(0.5f, 0.5f), Vector2.Zero, CellSize));

        var hint = Text(card.Transform, "Tap To Claim Hint", "Flights/TapToClaim", 38, SoftInk);
        hint.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0, 262), new Vector2(760, 60));
        popup._claimButton = Button(card.Transform, "Claim Button", "Flights/Claim", Green, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(440, 130));
        return popup;
    }
}
