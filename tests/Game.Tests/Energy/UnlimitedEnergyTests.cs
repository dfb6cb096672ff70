/*
 * Checks timed unlimited energy: a grant in seconds starts a countdown during which spending costs
 * nothing. Tests grant it through the ledger, directly on the handler, or as saved JSON, then move
 * the clock with Play or Pause. The handler holds the end time and the remaining seconds, while
 * the view is expected to be active just as long as the period is.
 */
using Kestrel.Core.Ledger;
using Kestrel.CoreGame.EnergySystem;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Game.Tests.Energy;

public class UnlimitedEnergyTests : EnergyStage
{
    private InfiniteEnergyView _view = null!;

    private InfiniteEnergyDataHandler Infinite => Scene.Infinite;

    /// <summary>
    /// Load comes first because it creates Counter and the library the view is added to. The view
    /// starts inactive, so a test that finds it active knows the grant showed it.
    /// </summary>
    private void LoadWithView(int energy = 50)
    {
        Load(energy);
        _view = new GameObject("Infinite Energy").AddComponent<InfiniteEnergyView>();
        _view.GameObject.SetActive(false);
        _view._normalEnergyView = Counter;
        _view.timerText = new GameObject("Time").AddComponent<Label>();
        CorbelFramework.CustomBehaviour.CurrentLibrary!.AddBehaviour(_view);
    }

    /// <summary>
    /// Plays a full trip to the background: time passes between the two pairs of notifications
    /// without any frame, then one step lets the game react.
    /// </summary>
    private void Pause(TimeSpan away)
    {
        Application.NotifyPause(true);
        Application.NotifyFocus(false);
        Away(away);
        Application.NotifyPause(false);
        Application.NotifyFocus(true);
        GameLoop.Step();
    }

    [Fact]
    public void A_grant_shows_the_countdown_at_once_and_spending_costs_nothing_until_it_ends()
    {
        LoadWithView();

        Ledger.AddRewardValue(CurrencyConstants.INFINITEENERGY, 300, true);

        Assert.True(Infinite.IsInfiniteEnergyActivate());
        Assert.True(_view.GameObject.ActiveSelf);
        Assert.Equal("05 : 00", _view.timerText!.Text);
        // The 300 is turned into seconds of unlimited energy, so the ledger keeps no balance under
        // this id.
        Assert.Equal(0, Ledger.GetRewardValue(CurrencyConstants.INFINITEENERGY));
        Spend(10);
        Assert.Equal(50, Balance);
        Assert.True(Energy.HaveEnoughEnergy());

        Play(310);
        Assert.False(Infinite.IsInfiniteEnergyActivate());
        Assert.False(_view.GameObject.ActiveSelf);
        // The balance is read again because ordinary refilling may have raised it from 50 during
        // the 310 seconds.
        int before = Balance;
        Spend(10);
        Assert.Equal(before - 10, Balance);
    }

    [Fact]
    public void A_grant_while_active_adds_to_the_running_countdown_and_the_saved_end()
    {
        LoadWithView();
        Infinite.UpdateInfiniteEnergy(300);
        double end = Infinite.EndTime;
        Play(100.5);

        Infinite.UpdateInfiniteEnergy(60);

        Assert.Equal(end + 60, Infinite.EndTime);
        // 300 - 100.5 + 60 = 259.5 seconds; the range allows for the countdown moving in whole
        // seconds.
        Assert.InRange(Infinite.InfiniteEnergyRemainingTime, 258, 260);
    }

    /// <summary>
    /// Of the 100 seconds granted, 40 away leave 60, while 200 away pass the end and must stop both
    /// countdown and view.
    /// </summary>
    [Theory]
    [InlineData(40, true, 60)]
    [InlineData(200, false, 0)]
    public void A_return_from_the_background_resumes_at_the_time_left_or_ends_the_period(int awaySeconds, bool active, int left)
    {
        LoadWithView();
        // A fresh install: the grant has no saved record behind it.
        Infinite.UpdateInfiniteEnergy(100);

        Pause(TimeSpan.FromSeconds(awaySeconds));

        Assert.Equal(active, Infinite.IsInfiniteEnergyActivate());
        Assert.Equal(active, Infinite.IsCountdownRunning);
        Assert.Equal(active, _view.GameObject.ActiveSelf);
        if (active) Assert.Equal(left, Infinite.InfiniteEnergyRemainingTime);
    }

    [Fact]
    public void A_saved_period_resumes_from_its_end_time_at_load()
    {
        LoadWithView();
        // The end time is measured on GetCurrentTime, unlike the refill start, which uses the UTC
        // clock.
        double now = Kestrel.Utils.Utility.GetTotalSeconds(Kestrel.CoreGame.CustomeTimer.GetCurrentTime());

        Infinite.SetData($"{{\"isInfiniteActive\":true,\"endTime\":{now + 90}}}");

        Assert.True(Infinite.IsCountdownRunning);
        Assert.Equal(90, Infinite.InfiniteEnergyRemainingTime);
    }
}
