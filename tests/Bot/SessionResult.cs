namespace Kestrel.Bot;

/// <summary>What one bot session found: its numbers, its log's warnings and errors, and its failures.</summary>
public sealed class SessionResult
{
    public int Seed { get; set; }
    public double Minutes { get; set; }
    public int LevelReached { get; set; }
    public int Coins { get; set; }
    public int EnergySpent { get; set; }
    public int OrdersServed { get; set; }
    public int Merges { get; set; }
    public double SecondsWaited { get; set; }
    public double RestartAtMinute { get; set; }
    public double PauseMinutes { get; set; }
    /// <summary>The live-ops days: the local weekday and hour of the start, the level of a returning player (0 for a new one), the days away over the restart.</summary>
    public string StartLocal { get; set; } = "";
    public int StartLevel { get; set; }
    public double AwayDays { get; set; }
    /// <summary>Merge mania's steps filled, over every window the session met.</summary>
    public int MergeManiaStepsFilled { get; set; }
    /// <summary>Food-truck races joined, over every window the session met.</summary>
    public int FoodTruckRacesRun { get; set; }
    /// <summary>The balloon flight's milestones claimed, over every window the session met.</summary>
    public int BalloonMilestonesClaimed { get; set; }
    /// <summary>Daily tasks' rewards claimed in their popup, and days of the daily bonus taken.</summary>
    public int DailyTasksClaimed { get; set; }
    public int DailyBonusDays { get; set; }
    /// <summary>Welcome-back rewards offered after days away and collected.</summary>
    public int WelcomeBackCollected { get; set; }
    /// <summary>The hot plate: games started, rounds won in them and pots paid out.</summary>
    public int HotPlateRuns { get; set; }
    public int HotPlateRoundsWon { get; set; }
    public int HotPlatePotsClaimed { get; set; }
    /// <summary>How many moves of each kind the bot made, and the commonest moves, to read what a session was spent on.</summary>
    public Dictionary<string, int> MovesByKind { get; set; } = new();
    public Dictionary<string, int> TopMoves { get; set; } = new();

    public int Warnings { get; set; }
    public List<string> WarningSamples { get; set; } = new();
    public List<string> Errors { get; set; } = new();
    public List<SessionFailure> Failures { get; set; } = new();

    /// <summary>The level at the end of each game minute.</summary>
    public List<int> LevelByMinute { get; set; } = new();

    public double RealSeconds { get; set; }

    /// <summary>The managed heap after a full collection, two game minutes in (the start behind it) and at the end.</summary>
    public long HeapBytesAfterStart { get; set; }
    public long HeapBytesAtEnd { get; set; }

    /// <summary>The managed heap after a full collection at every fifth game minute, in KB, to tell a plateau from a leak.</summary>
    public List<long> HeapKBEveryFiveMinutes { get; set; } = new();

    /// <summary>Generation-2 collections the session's play caused (the two measuring ones left out).</summary>
    public int Gen2Collections { get; set; }

    public bool Passed => Failures.Count == 0;

    public string Verdict => Passed ? "passed" : "failed: " + string.Join("; ", Failures.Select(f => f.Kind).Distinct());
}

/// <summary>A failure with what a developer needs to replay and read it.</summary>
public sealed class SessionFailure
{
    public string Kind { get; set; } = "";
    public string Message { get; set; } = "";
    public int Seed { get; set; }
    public double GameMinute { get; set; }
    public List<string> LastActions { get; set; } = new();
    public string Board { get; set; } = "";

    public override string ToString()
        => $"{Kind} (seed {Seed}, minute {GameMinute:0.0}): {Message}\nlast moves:\n  {string.Join("\n  ", LastActions)}\n{Board}";
}
