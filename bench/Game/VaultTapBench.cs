using System.Reflection;
using BenchmarkDotNet.Attributes;
using Kestrel.Core.Events;
using Kestrel.Core.Ledger;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Feature.BonusBank;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on its board at level 11 with the vault counting energy spent: one generator tap end to
/// end inside a frame's write hold (the energy spend, the vault's counted cycle, the drop, the saves) and
/// the hold's end, which is the frame's durable write. Each tap completes a vault cycle; the dropped item,
/// the generator's charges, the energy and the vault's count are put back between iterations. The
/// baseline is the same tap with the vault not listening, so the difference is the vault's own cost.
/// </summary>
/// <remarks>
/// Each iteration is a single tap, so the setup first plays a thousand taps: the runtime recompiles the
/// code a tap runs, with what it learnt from the earlier runs, over the first several hundred taps (about
/// 2.2 ms at the hundredth tap, 0.7 ms from the six hundredth on this machine), and a player's taps after
/// the first minutes are the latter. A few cold taps measured alone read three times slower than play.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 10, iterationCount: 60)]
public class VaultTapBench
{
    private BenchGame _game = null!;
    private SimpleSourceItem _source = null!;
    private BonusBankHandler _vault = null!;
    private BonusBankPlayerData _vaultData = null!;
    private DataManager _ledger = null!;
    private CountingStore _store = null!;
    private HashSet<BaseItem> _kept = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchGame.StartOnBoard(extendedBoard: false, level: 11);
        _ledger = BenchGame.Find<DataManager>();
        _vault = BenchGame.Find<BonusBankHandler>();
        if (!_vault.IsFeatureUnlocked) throw new InvalidOperationException("The vault is not open at level 11");
        _vaultData = (BonusBankPlayerData)typeof(BonusBankHandler).GetProperty("Data", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(_vault)!;
        var items = BenchGame.Find<ItemHandler>().GetBoardItems();
        _source = items.OfType<SimpleSourceItem>().FirstOrDefault() ?? throw new InvalidOperationException("The board has no generator");
        _kept = items.ToHashSet();
        _game.Step(60);
        // Between frames nothing is held, so the counting store takes over without dropping a change.
        _store = new CountingStore(Prefs.Store);
        Prefs.UseStore(_store);

        for (int i = 0; i < WarmTaps; i++)
        {
            PutBack();
            int writes = _store.Writes, collected = _vaultData.collectedRewardCount;
            Tap();
            if (_store.Writes - writes != 1) throw new InvalidOperationException($"A tap made {_store.Writes - writes} durable writes");
            if (_vaultData.collectedRewardCount <= collected) throw new InvalidOperationException("The tap did not count in the vault");
        }
        Console.WriteLine($"// {WarmTaps} taps: 1 durable write each; the vault holds {_vaultData.collectedRewardCount} of {_vaultData.maxRewardCount}");
    }

    /// <summary>Enough taps, and frames between them, for the runtime to optimise everything a tap runs.</summary>
    private const int WarmTaps = 1000;

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup(Target = nameof(TapWithTheVaultCounting))]
    public void PutBack()
    {
        foreach (var item in BenchGame.Find<ItemHandler>().GetBoardItems().Where(i => !_kept.Contains(i)).ToList())
        {
            item.ResetCell();
            item.DestroyItem();
        }
        _source.PlayerData.remainingSpawnItemCount = _source.PlayerData.stacksLimit.Sum();
        _source.PlayerData.canSpawn = true;
        int energy = _ledger.GetRewardValue(CurrencyConstants.ENERGY);
        if (energy < 50) _ledger.AddRewardValue(CurrencyConstants.ENERGY, 100 - energy, false);
        // The next energy spent completes a cycle of a vault far from full.
        var task = _vaultData.taskPlayerData;
        task.taskCurrentProgress = Math.Max(0, task.taskTotalProgress - 1);
        _vaultData.collectedRewardCount = 0;
        _game.Step(60);
    }

    [Benchmark]
    public void TapWithTheVaultCounting() => Tap();

    [IterationSetup(Target = nameof(TapWithTheVaultNotListening))]
    public void PutBackWithTheVaultDeaf()
    {
        PutBack();
        Listen(false);
    }

    [IterationCleanup(Target = nameof(TapWithTheVaultNotListening))]
    public void ListenAgain() => Listen(true);

    [Benchmark(Baseline = true)]
    public void TapWithTheVaultNotListening() => Tap();

    private void Listen(bool on)
    {
        var bus = TaskEngine.Instance!;
        bus.DeregisterAction(TaskID.EnergySpend, _vault.UpdateTaskProgress);
        bus.DeregisterAction(TaskID.EnergySpend, _vault.ShowPopupOnBankFull);
        if (!on) return;
        bus.RegisterAction(TaskID.EnergySpend, _vault.UpdateTaskProgress);
        bus.RegisterAction(TaskID.EnergySpend, _vault.ShowPopupOnBankFull);
    }

    private void Tap()
    {
        using (Prefs.HoldWrites())
            _source.OnPointerSecondClick();
    }
}
