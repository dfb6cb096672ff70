using System.Numerics;
using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Utils;

namespace Kestrel.Bench.Game;

/// <summary>
/// One merge end to end on a full standard board, as the board mover hands a drop to the rules: the
/// rule chain, the merge into a level-6 item with its effect, pop and sound, the experience item flying
/// into the cell the source left, the merge task, and the save through the core-game record into the
/// store (memory store, as the save root writes it). The board is full: 24 pairs of level-5 items
/// stand side by side among other items, and each invocation merges every pair once, each merge on a
/// board whose only empty cell is the one its source has just left. The pairs are put back between
/// iterations, outside the measurement.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardBench
{
    private const int Pairs = 24;

    private BoardManager _board = null!;
    private RuleManager _rules = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchBoardScene.Load();

        var template = BoardTemplateBuilder.BuildStandard();
        var items = new Dictionary<int, string>();
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 7; c++)
                items[r * 10 + c] = (1 + (r * 7 + c) % 9) + "_Beverage";
        template.GetComponentInChildren<BoardDataHandler>(true)!.liveBuildData = BenchBoardScene.Layout(items);
        var board = BoardPlacement.Place(template);
        _board = BoardPlacement.StartBoard(board);
        _rules = CustomBehaviour.FindObjFromLibrary<RuleManager>()!;
        GameLoop.Step();
    }

    [IterationSetup]
    public void PutThePairsBack()
    {
        for (int pair = 0; pair < Pairs; pair++)
            foreach (var key in new[] { SourceOf(pair), TargetOf(pair) })
            {
                var cell = Cell(key);
                var item = cell.BaseItem;
                if (item != null)
                {
                    item.ResetCell();
                    item.DestroyItem();
                }
                _board.GenerateItemAtCellWithoutAnimation("5_SeaFood", cell);
            }
        // Lets the last merges' pops and flights end, so every iteration starts from a quiet board.
        GameLoop.Step(60);
    }

    [Benchmark(OperationsPerInvoke = Pairs)]
    public void MergeOnAFullBoard()
    {
        for (int pair = 0; pair < Pairs; pair++)
            _rules.CheckOnDropRule(Cell(TargetOf(pair)), (IDraggable)Cell(SourceOf(pair)).BaseItem!);
    }

    // Three pairs a row, side by side: cells 0-1, 2-3 and 4-5 of each of the eight rows.
    private static int SourceOf(int pair) => pair / 3 * 10 + pair % 3 * 2;

    private static int TargetOf(int pair) => SourceOf(pair) + 1;

    private static Cell Cell(int key) => Spiral.GetCellByRowAndIndex(key / 10, key % 10)!;
}
