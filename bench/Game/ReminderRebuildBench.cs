using BenchmarkDotNet.Attributes;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Notifications;

namespace Kestrel.Bench.Game;

/// <summary>
/// The whole reminder schedule rebuilt as the game goes to the background, in the real game on its board:
/// every generator of the scene, five generators cooling down, and the schedule file written once.
/// </summary>
[MemoryDiagnoser]
public class ReminderRebuildBench
{
    private BenchGame _game = null!;
    private LocalNotificationManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchGame.StartOnBoard();
        _manager = BenchGame.Find<LocalNotificationManager>();
        var coolDown = BenchGame.Find<SourceCoolDownNotification>();
        var now = CustomeTimer.GetCurrentTime();
        for (int i = 0; i < 5; i++)
            coolDown._sourceNotificationDataList.Add(new SourceNotificationData { notificationTime = now.AddMinutes(10 + i * 7), itemName = "Generator " + i });
        _manager.SendAllNotifications();
        if (Kestrel.Platform.PlatformServices.Current.Notifications.Scheduled.Count < 11)
            throw new InvalidOperationException("the rebuild scheduled too little");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void The_schedule_is_rebuilt_at_a_pause() => _manager.SendAllNotifications();
}
