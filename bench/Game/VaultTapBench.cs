using System.Reflection;
using BenchmarkDotNet.Attributes;
using Kestrel.Core.Events;
using Kestrel.Feature.BonusBank;

namespace Kestrel.Bench.Game;

/// <summary>
/// The real game on its board at level 11 with the vault counting energy spent: one generator tap end to
/// end inside a frame's write hold (the energy spend, the vault's counted cycle, the drop, the saves) and
/// the hold's end, which is the frame's durable write. Each tap completes a vault cycle; the dropped item,
/// the generator's charges, the energy and the vault's count are put back between iterations. The
/// baseline is the same tap with the vault not listening, so the difference is the vault's own cost.
/// </summary>
/// <remarks>The runtime is warmed first by a thousand taps and more, until its compiler settles, for the reason <see cref="GeneratorTapRig"/> gives.</remarks>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 10, iterationCount: 60)]
[GcForce(false)]
public class VaultTapBench
{
    private GeneratorTapRig _rig = null!;
    private BonusBankHandler _vault = null!;
    private BonusBankPlayerData _vaultData = null!;

    [GlobalSetup]
    public void Setup()
    {
        var game = BenchGame.StartOnBoard(extendedBoard: false, level: 11);
        _vault = BenchGame.Find<BonusBankHandler>();
        if (!_vault.IsFeatureUnlocked) throw new InvalidOperationException("The vault is not open at level 11");
        _vaultData = (BonusBankPlayerData)typeof(BonusBankHandler).GetProperty("Data", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(_vault)!;
        _rig = new GeneratorTapRig(game);
        _rig.Warm(_ => PutBack(), _ => _vaultData.collectedRewardCount > 0 ? null : "it did not count in the vault");
        Console.WriteLine("// Every warming tap completed a vault cycle");
        _rig.PrintWarmAndCold(() => PutBack());
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [IterationSetup(Target = nameof(TapWithTheVaultCounting))]
    public void PutBack() => _rig.PutBack(() =>
    {
        // The next energy spent completes a cycle of a vault far from full.
        var task = _vaultData.taskPlayerData;
        task.taskCurrentProgress = Math.Max(0, task.taskTotalProgress - 1);
        _vaultData.collectedRewardCount = 0;
    });

    [Benchmark]
    public void TapWithTheVaultCounting() => _rig.Tap();

    [IterationSetup(Target = nameof(TapWithTheVaultNotListening))]
    public void PutBackWithTheVaultDeaf()
    {
        PutBack();
        Listen(false);
    }

    [IterationCleanup(Target = nameof(TapWithTheVaultNotListening))]
    public void ListenAgain() => Listen(true);

    [Benchmark(Baseline = true)]
    public void TapWithTheVaultNotListening() => _rig.Tap();

    private void Listen(bool on)
    {
        var bus = TaskEngine.Instance!;
        bus.DeregisterAction(TaskID.EnergySpend, _vault.UpdateTaskProgress);
        bus.DeregisterAction(TaskID.EnergySpend, _vault.ShowPopupOnBankFull);
        if (!on) return;
        bus.RegisterAction(TaskID.EnergySpend, _vault.UpdateTaskProgress);
        bus.RegisterAction(TaskID.EnergySpend, _vault.ShowPopupOnBankFull);
    }
}
