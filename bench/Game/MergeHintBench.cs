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
/// One hint try on a full extended board with nothing to hint at: the pair finder's seven steps, each
/// testing every candidate against the whole board, then the bag finder. Tries come once per six idle
/// seconds, so this is the cost of one such moment.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MergeHintBench
{
    private ItemMergeHintManager _hints = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchBoardScene.Load();

        var template = BoardTemplateBuilder.BuildExtended();
        var items = new Dictionary<int, string>();
        // Every id below the top of its chain once, the rest of the board top-of-chain items: no pair to
        // hint at, so every step of the pair search walks the whole board for each candidate.
        var ids = new List<string>();
        foreach (var (chain, top) in new[] { ("SeaFood", 12), ("Kitchen", 11), ("Beverage", 11), ("Crockery", 10) })
            for (int level = 1; level < top; level++) ids.Add(level + "_" + chain);
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 7; c++)
            {
                int i = r * 7 + c;
                items[r * 10 + c] = i < ids.Count ? ids[i] : "12_SeaFood";
            }
        template.GetComponentInChildren<BoardDataHandler>(true)!.liveBuildData = BenchBoardScene.Layout(items);
        var board = BoardPlacement.Place(template);
        BoardPlacement.StartBoard(board);
        _hints = CustomBehaviour.FindObjFromLibrary<ItemMergeHintManager>()!;
        GameLoop.Step();
    }

    [Benchmark]
    public bool TryAHint()
    {
        _hints.BlinkItems();
        bool found = _hints.IsItemHintRunning;
        _hints.StopBlinkItems();
        return found;
    }
}
