using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on a full extended board, as a player deep in a session has it: every generator tapped
/// until it cools down, the rest of its cells (63 on the extended board) filled with items of the four chains, five bubbles
/// counting down, the live orders in their strip and a cooling generator selected, so the recharge panel
/// is open with its countdown running. The whole-game benchmarks start from it.
/// </summary>
internal static class FullBoardGame
{
    private static readonly string[] Chains = ["SeaFood", "Kitchen", "Beverage", "Crockery"];

    public static BenchGame Start(int rows = BoardTemplateBuilder.ExtendedRows)
    {
        // Level 15 asks for five orders at once.
        var game = BenchGame.StartOnBoard(level: 15, rows: rows);
        BenchGame.Find<DataManager>().AddRewardValue(CurrencyConstants.ENERGY, 500, false);

        SimpleSourceItem? cooling = null;
        foreach (var source in Cells(game).Select(c => c.BaseItem).OfType<SimpleSourceItem>().ToList())
        {
            // Five cells are kept for the bubbles.
            for (int tap = 0; tap < 40 && source.GetCanSpawn() && Cells(game).Count(c => c.IsEmpty) > 5; tap++)
            {
                source.OnPointerSecondClick();
                game.Step(20);
            }
            if (!source.GetCanSpawn()) cooling = source;
        }

        int next = 0;
        var catalog = BenchGame.Find<BoardItemDataHandler>();
        foreach (var cell in Cells(game).Where(c => c.IsEmpty).ToList())
        {
            string id = (5 + next % 4) + "_" + Chains[next / 4 % 4];
            if (next < 5)
            {
                // Long enough that no bubble runs out while frames are measured.
                catalog.GetBaseItemDataSO(id).bubbleData.destoryTime = 1e7f;
                game.Board.GenerateItemByType(id, ItemType.Bubble, cell).SetPosition();
            }
            else
            {
                game.Board.GenerateItemAtCellWithoutAnimation(id, cell);
            }
            next++;
        }
        if (cooling == null) throw new InvalidOperationException("No generator of the board cooled down");
        // What the player's tap on the cooling generator does.
        BenchGame.Find<ItemFrameHandler>().SetSelectedFrame(cooling);
        game.Step(600);
        return game;
    }

    public static IEnumerable<Cell> Cells(BenchGame game) => game.Board.allCellList.SelectMany(r => r.cellList);

    /// <summary>Puts a fresh item of the id in the cell, taking away what stood there.</summary>
    public static void Put(BenchGame game, Cell cell, string id)
    {
        if (cell.BaseItem is { } item)
        {
            item.ResetCell();
            item.DestroyItem();
        }
        game.Board.GenerateItemAtCellWithoutAnimation(id, cell);
    }

    /// <summary>
    /// Pairs of a level 5 item whose merge no order asks for, back in their cells, and two and a half seconds
    /// for the board to settle. A player's merges are seconds apart, so the items a merge takes away are
    /// ready for reuse by the next ones: the pause stands for that time.
    /// </summary>
    public static void PutPairsBack(BenchGame game, List<Cell> cells, int pairs)
    {
        for (int pair = 0; pair < pairs; pair++)
        {
            Put(game, cells[2 * pair], "5_Crockery");
            Put(game, cells[2 * pair + 1], "5_Crockery");
        }
        game.Step(150);
    }
}
