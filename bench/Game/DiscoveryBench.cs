using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.Scenes;

namespace Kestrel.Bench.Game;

/// <summary>
/// A board item reporting itself to the discovery book (the game's authored book) when its entry is
/// discovered already, as every item does each time it is made or loaded: the book looks and changes nothing.
/// </summary>
[MemoryDiagnoser]
public class DiscoveryBench
{
    private DiscoveryHandler _book = null!;
    private BaseItem _item = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchBoardScene.Load();
        var template = BoardTemplateBuilder.BuildStandard();
        template.GetComponentInChildren<BoardDataHandler>(true)!.liveBuildData = BenchBoardScene.Layout(new() { [0] = "4_SeaFood" });
        BoardPlacement.StartBoard(BoardPlacement.Place(template));
        _item = CustomBehaviour.FindObjFromLibrary<ItemHandler>()!.GetBoardItems().Single();
        _book = DiscoveryBuilder.Configure(new GameObject("Discovery Book").AddComponent<DiscoveryHandler>());
        _book.Init();
        _book.GenerateDefaultData();
        _book.OnItemInstantiate(_item);
        if (!_book.IsItemAlreadyDiscoverd(_item.ItemId)) throw new InvalidOperationException("the item was not discovered");
    }

    [Benchmark]
    public void An_item_already_discovered_reports_itself() => _book.OnItemInstantiate(_item);
}
