/*
 * Checks two separate parts: SimpleSourceTimer, which counts drops and announces cool-downs
 * through an event, and Timer, the clock whose colour, fill and hide effect move with the game
 * loop. The cycle tests need no frames, because the event is raised inside OnItemSpawn. The clock
 * tests build their objects by hand through NewClock and step the loop at 60 frames a second.
 */
using Kestrel.CoreGame;
using Kestrel.Engine;
using Timer = Kestrel.CoreGame.Timer;

namespace Kestrel.Game.Tests.Board;

/// <summary>The cool-down cycle of a balanced generator and the clock overlay of timed items.</summary>
public class ItemTimerTests : GameTest
{
    private static ItemTimerData Step(int drops, int seconds) => new() { spawnCount = drops, seconds = seconds };

    [Fact]
    public void Two_steps_start_cool_downs_at_drops_three_eight_eleven_sixteen_and_nineteen()
    {
        var cycle = new SimpleSourceTimer();
        cycle.Init([Step(3, 60), Step(5, 120)], 1);
        var started = new List<(int Drop, int Seconds)>();
        // Declared outside the loop because the handler captures the variable itself and so
        // records the number of the drop being made when the event comes.
        int drop = 0;
        cycle.onStartTimer += s => started.Add((drop, s));
        for (drop = 1; drop <= 20; drop++) cycle.OnItemSpawn();
        // The steps alternate, so the sums run 3, 3+5=8, 8+3=11, 11+5=16 and 16+3=19. Drop 20 is
        // the first of the next five and leaves the 60 seconds of drop 19 in force.
        Assert.Equal([(3, 60), (8, 120), (11, 60), (16, 120), (19, 60)], started);
        Assert.Equal(60, cycle.RunningCoolDownTime);
    }

    /// <summary>
    /// A count of zero acts as a count of one: four drops start four cool-downs in both cases.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_step_of_one_drop_or_none_cools_down_after_every_drop(int drops)
    {
        var cycle = new SimpleSourceTimer();
        cycle.Init([Step(drops, 30)], 1);
        int starts = 0;
        cycle.onStartTimer += _ => starts++;
        for (int i = 0; i < 4; i++) cycle.OnItemSpawn();
        Assert.Equal(4, starts);
    }

    [Fact]
    public void A_saved_step_past_a_shortened_list_starts_from_the_first_and_no_steps_do_nothing()
    {
        var cycle = new SimpleSourceTimer();
        // Index 5 lies beyond the list of one step. That step needs a single drop, so one spawn is
        // enough to show which step was taken.
        cycle.LoadData(JsonUtility.ToJson(new TimerPlayerData { currentTimerIndex = 5, itemCount = 0 }), [Step(1, 45)]);
        int seconds = 0;
        cycle.onStartTimer += s => seconds = s;
        cycle.OnItemSpawn();
        Assert.Equal(45, seconds);

        var empty = new SimpleSourceTimer();
        empty.Init([], 1);
        empty.OnItemSpawn();
        Assert.Contains(Logs.Errors, e => e.Contains("no steps"));
    }

    /// <summary>
    /// Puts the clock and its fill image on one object and the ready sign on another that starts
    /// inactive, so a test can see the clock switch it on.
    /// </summary>
    private static Timer NewClock(bool withIndicator = true)
    {
        var go = new GameObject("Clock");
        var timer = go.AddComponent<Timer>();
        timer.clockFillImage = go.AddComponent<SpriteRenderer>();
        timer.timerGradient = Gradient.Between(Color.Green, Color.Red);
        if (withIndicator)
        {
            var sign = new GameObject("Ready");
            timer._energyAnimation = sign.AddComponent<CommonEnergyAnimation>();
            sign.SetActive(false);
        }
        return timer;
    }

    /// <summary>
    /// The share is (total - remaining) / total, so 30 left of 60 gives 0.5. A remaining time below
    /// zero stays at 1, and a total of zero counts as finished instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(60f, 30f, 0.5f)]
    [InlineData(60f, 60f, 0f)]
    [InlineData(60f, 0f, 1f)]
    [InlineData(60f, -5f, 1f)]
    [InlineData(0f, 10f, 1f)]
    public void The_colour_starts_at_the_share_of_the_wait_already_passed(float total, float remaining, float start)
        => Assert.Equal(start, Timer.StartProgress(total, remaining), 3);

    [Fact]
    public void A_wait_restored_half_way_reaches_its_end_colour_exactly_when_it_ends()
    {
        var timer = NewClock();
        timer.SetImageTransition(60f, 30f);
        GameLoop.Step();
        Assert.Equal(0.5f, timer.TransitionProgress, 2);
        // Fifteen more seconds make 45 of 60 passed, which is 0.75. The last step adds two frames
        // beyond the remaining fifteen seconds, so the end is surely reached.
        GameLoop.Step(15 * 60);
        Assert.Equal(0.75f, timer.TransitionProgress, 2);
        GameLoop.Step(15 * 60 + 2);
        Assert.Equal(1f, timer.TransitionProgress);
        Assert.Equal(Color.Red, timer.clockFillImage!.Color);
    }

    [Fact]
    public void Hiding_a_clock_without_a_hide_effect_runs_the_callback_at_once_and_shows_the_ready_sign()
    {
        var timer = NewClock();
        timer.ShowTimer();
        Assert.False(timer._energyAnimation!.GameObject.ActiveSelf);
        bool hidden = false;
        timer.HideTimer(() => hidden = true);
        // No frame is stepped between the call and this check, which proves that the callback ran
        // inside HideTimer.
        Assert.True(hidden);
        Assert.False(timer.IsTimerOn());
        Assert.True(timer._energyAnimation.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hide_effect_slides_drains_holds_shrinks_and_brings_the_clock_back_as_it_was()
    {
        var item = new GameObject("Generator");
        var timer = NewClock();
        timer.Transform.SetParent(item.Transform, false);
        // An offset other than zero, so that the check at the end can tell a restored position
        // from a reset one.
        timer.Transform.LocalPosition = new System.Numerics.Vector3(0.3f, 0.3f, 0);
        timer.UpdateValue(0.6f);
        var ready = new GameObject("Ready sign");
        ready.SetActive(false);
        var effect = item.AddComponent<CoolDownTimerEffect>();
        effect._timer = timer;
        effect._energyAnimation = ready;
        effect._timerInSpeed = 2f;
        effect._timerOutSpeed = 1f;
        effect._timerHoldTime = 0.5f;
        timer._coolDownTimerEffect = effect;
        bool done = false;
        timer.HideTimer(() => done = true);

        var phases = new List<string>();
        bool readyBeforeEnd = false;
        // The limit of 300 frames turns an effect that never ends into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 300 && !done; i++)
        {
            GameLoop.Step();
            // Notes a phase only when it changes. The empty name at the end is recorded too,
            // because the body still runs to its end in the frame that sets done.
            if (phases.Count == 0 || phases[^1] != effect.Phase) phases.Add(effect.Phase);
            if (effect.Phase == "shrink" && ready.ActiveSelf) readyBeforeEnd = true;
        }
        Assert.True(done);
        Assert.Equal(["slide", "hold", "shrink", ""], phases);
        Assert.True(readyBeforeEnd);
        Assert.Equal(0f, timer.clockFillImage!.FillAmount);
        Assert.Equal(new System.Numerics.Vector3(0.3f, 0.3f, 0), timer.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.One, timer.Transform.LocalScale);
        Assert.False(timer.IsTimerOn());
        Assert.True(timer._energyAnimation!.GameObject.ActiveSelf);
    }
}
