/*
 * Sets up a filled board with one level of five orders, then measures the order check alone and
 * merges made while those orders are live. Setup builds the scene once for both benchmarks. The
 * merges use up their pairs, so an iteration setup lays them out again, and both sides find the
 * cells through the same row and column keys.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.CoreGame.OrderSystem;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Bench.Game;

/// <summary>
/// The orders against a full extended board (63 items): every order checking again which of its items
/// the board holds, five orders of three items each (some ready, some not), and a merge end to end while
/// those orders are live (each merge re-checks them). The stored items are not in the game yet, so
/// only the board's items are registered.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class OrdersBench
{
    private const int Pairs = 24;

    private GameOrderHandler _orders = null!;
    private BoardManager _board = null!;
    private RuleManager _rules = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchBoardScene.Load();

        var template = BoardTemplateBuilder.BuildExtended();
        var items = new Dictionary<int, string>();
        // Keys are row * 10 + column, and levels 1 to 9 repeat along the rows: row 1, column 2 is
        // the tenth cell, so key 12 holds 1_Beverage. Each level appears seven times.
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 7; c++)
                items[r * 10 + c] = (1 + (r * 7 + c) % 9) + "_Beverage";
        template.GetComponentInChildren<BoardDataHandler>(true)!.liveBuildData = BenchBoardScene.Layout(items);
        var board = BoardPlacement.Place(template);

        var levels = board.GetComponentInChildren<CoreLevelManager>(true)!;
        levels._alllevelDataSOs = new AllLevelDataSO { levelDataSOs = [new LevelDataSO { levelNo = 1, orderDatas = Orders() }] };
        levels.Init();
        levels.SetCurrentLevel();
        _board = BoardPlacement.StartBoard(board);
        _orders = CustomBehaviour.FindObjFromLibrary<GameOrderHandler>()!;
        _orders.Init();
        _orders.OnServableItemUpdate();
        _rules = CustomBehaviour.FindObjFromLibrary<RuleManager>()!;
        GameLoop.Step(60);
    }

    private static OrderData[] Orders()
    {
        // On the starting board the first and fourth orders have all their items; the others each
        // lack at least one. The second and fifth want 6_SeaFood, the next level up from the pairs
        // the merge benchmark uses.
        string[][] wanted =
        [
            ["2_Beverage", "3_Beverage", "4_Beverage"],
            ["5_Beverage", "5_Beverage", "6_SeaFood"],
            ["6_Beverage", "7_Beverage", "1_Kitchen"],
            ["8_Beverage", "9_Beverage", "9_Beverage"],
            ["1_Beverage", "6_SeaFood", "2_Crockery"],
        ];
        return wanted.Select((ids, k) => new OrderData
        {
            orderId = "L1_O" + (k + 1),
            customerType = CustomerType.Fox,
            itemIds = ids.Select(id => new ComponentId(id)).ToList(),
            orderRewardContainerList = [new Kestrel.CoreGame.OrderRewardContainer { rewardDatas = [new RewardData("Coin", 10)] }],
        }).ToArray();
    }

    /// <summary>
    /// Nothing changes the board between calls, so each one checks the same state.
    /// </summary>
    [Benchmark]
    public void OnServableItemUpdate() => _orders.OnServableItemUpdate();

    [IterationSetup(Target = nameof(MergeWithLiveOrders))]
    public void PutThePairsBack()
    {
        for (int pair = 0; pair < Pairs; pair++)
            foreach (var key in new[] { SourceOf(pair), TargetOf(pair) })
            {
                var cell = Cell(key);
                var item = cell.BaseItem;
                // After a merge run a cell of the pair may be empty, while one still holding an
                // item must be cleared before the new one is generated.
                if (item != null)
                {
                    item.ResetCell();
                    item.DestroyItem();
                }
                _board.GenerateItemAtCellWithoutAnimation("5_SeaFood", cell);
            }
        GameLoop.Step(60);
    }

    /// <summary>
    /// One call uses up all 24 pairs, and the reported time is per merge. No frame is stepped
    /// between merges, so work left to later frames is not counted.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Pairs)]
    public void MergeWithLiveOrders()
    {
        for (int pair = 0; pair < Pairs; pair++)
            _rules.CheckOnDropRule(Cell(TargetOf(pair)), (IDraggable)Cell(SourceOf(pair)).BaseItem!);
    }

    /// <summary>
    /// Three pairs a row, in columns 0 to 5 of rows 0 to 7: pair 7 has its source at key 22 and its
    /// target at 23.
    /// </summary>
    private static int SourceOf(int pair) => pair / 3 * 10 + pair % 3 * 2;

    private static int TargetOf(int pair) => SourceOf(pair) + 1;

    private static Cell Cell(int key) => Spiral.GetCellByRowAndIndex(key / 10, key % 10)!;
}
