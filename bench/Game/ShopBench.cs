using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.Collections;
using Kestrel.CoreGame;

namespace Kestrel.Bench.Game;

/// <summary>
/// The shop of the real game, headless, for a level-10 player with the album open, so every section
/// shows: the offer strip, the daily deals, the flash sale, the daily packages, the card packs, the gems
/// and the coins. The openings are the shop button's: every section filled, the top bar raised and the
/// first frame laid out; one alone per iteration (after the harness's forced collection, so from cold
/// caches), and twenty in a row each with its closing. The last is a frame of the open shop, over whole
/// seconds so the countdowns' once-a-second ticks are in it; the setup prints how many frames allocate.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ShopBench
{
    private const int Openings = 20;

    private BenchGame _game = null!;
    private ShopView _shop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchGame.StartAtHome(level: 10);
        BenchGame.Find<AutoPopupHandler>().SetCanShowAutoOpenPopup(false);
        _game.Step(60);
        // What greets a returning player (the day's bonus, an offer) is closed: the shop is measured alone.
        foreach (var view in CustomBehaviour.FindObjsFromLibrary<BaseView>()!)
            if (view.GameObject.ActiveSelf) view.HideWithoutFx();
        BenchGame.Find<CollectionPackPurchaseHandler>().Init();
        _shop = BenchGame.Find<ShopView>();
        // Opened and closed once, so the measured openings find what a first opening makes (texts, layouts).
        Open();
        Close();

        Open();
        _game.Step(120);
        int allocating = 0;
        long bytes = 0;
        for (int i = 0; i < 120; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _game.Step();
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (after != before) allocating++;
            bytes += after - before;
        }
        Console.WriteLine($"// Open shop: {allocating} of 120 frames allocated, {bytes} B in all (two seconds)");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    private void Open()
    {
        _shop.ShowView();
        _game.Step();
    }

    private void Close()
    {
        _shop.HideWithoutFx();
        _game.Step(2);
    }

    [IterationSetup(Target = nameof(OpenTheFullShop))]
    public void ShopClosed()
    {
        if (_shop.GameObject.ActiveSelf) Close();
    }

    [Benchmark]
    public void OpenTheFullShop() => Open();

    /// <summary>Per opening: the opening with its first frame, and the closing with its two frames.</summary>
    [Benchmark(OperationsPerInvoke = Openings)]
    public void OpenAndCloseTheFullShop()
    {
        for (int i = 0; i < Openings; i++)
        {
            if (_shop.GameObject.ActiveSelf) Close();
            Open();
        }
    }

    [IterationSetup(Target = nameof(OpenShopSecondOfFrames))]
    public void OpenAndSettled()
    {
        if (!_shop.GameObject.ActiveSelf) Open();
        _game.Step(90);
    }

    [Benchmark(OperationsPerInvoke = 60)]
    public void OpenShopSecondOfFrames() => _game.Step(60);
}
