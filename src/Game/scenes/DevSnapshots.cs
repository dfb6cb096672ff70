using System.Text.Json;
using CorbelFramework;
using Kestrel.CoreGame.Temp;
using Kestrel.Engine;
using Kestrel.MetaGame;
using Kestrel.MetaGame.TaskSystem;
using Kestrel.Utils;

namespace Kestrel.Scenes;

/// <summary>
/// The developer tools' area snapshots, one per authored area, made from the areas' own tasks: the first
/// half done, the second just started, the third one task before its end. Every earlier area is complete
/// with all its decorations placed. Made from content, they stay true when the areas change.
/// </summary>
public static class DevSnapshots
{
    /// <summary>The areas of content/areas: A1, A2, ... while their files exist.</summary>
    public static int AreaCount()
    {
        int n = 0;
        while (File.Exists(AreaFile(n + 1))) n++;
        return n;
    }

    public static ItemUtility.PrefsDataTest[] Build()
    {
        int count = AreaCount();
        var areas = Enumerable.Range(1, count).Select(Read).ToList();
        var snapshots = new ItemUtility.PrefsDataTest[count];
        for (int i = 0; i < count; i++)
        {
            var (id, tasks, total) = areas[i];
            int done = i switch { 0 => total / 2, 1 => 0, _ => Math.Max(0, total - 1) };
            snapshots[i] = Snapshot(areas, i, done);
        }
        return snapshots;
    }

    private static string AreaFile(int areaNo) => Path.Combine(Application.ContentPath, "areas", AreaUtility.AreaNoToAreaId(areaNo) + ".json");

    private sealed record AreaTask(string Id, string[] Next, string Kind);

    private static (string Id, List<AreaTask> Tasks, int Total) Read(int areaNo)
    {
        var file = AreaFile(areaNo);
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        var root = document.RootElement;
        var kinds = root.GetProperty("decorations").EnumerateArray().ToDictionary(d => d.GetProperty("taskId").GetString()!, d => d.GetProperty("kind").GetString() ?? "simple");
        var tasks = root.GetProperty("tasks").EnumerateArray().Select(t => new AreaTask(
            t.GetProperty("taskId").GetString()!,
            t.GetProperty("next").EnumerateArray().Select(n => n.GetString()!).ToArray(),
            kinds.GetValueOrDefault(t.GetProperty("taskId").GetString()!, "simple"))).ToList();
        if (tasks.Count == 0) throw new InvalidDataException(file + ": an area without tasks has no snapshot");
        return (root.GetProperty("areaId").GetString()!, InPlayOrder(tasks), tasks.Count);
    }

    /// <summary>The tasks in the order a player opens them: from the first, each task's next ones in turn.</summary>
    private static List<AreaTask> InPlayOrder(List<AreaTask> tasks)
    {
        var byId = tasks.ToDictionary(t => t.Id);
        var order = new List<AreaTask>();
        var queue = new Queue<AreaTask>([tasks[0]]);
        var seen = new HashSet<string> { tasks[0].Id };
        while (queue.Count > 0)
        {
            var task = queue.Dequeue();
            order.Add(task);
            foreach (var next in task.Next)
                if (byId.TryGetValue(next, out var n) && seen.Add(next)) queue.Enqueue(n);
        }
        return order;
    }

    private static ItemUtility.PrefsDataTest Snapshot(List<(string Id, List<AreaTask> Tasks, int Total)> areas, int index, int done)
    {
        var serializer = LibraryJsonSerializationService.service;
        var (id, tasks, total) = areas[index];
        var completed = tasks.Take(done).Select(t => t.Id).ToHashSet();
        // Open: the first task at the start, else each next task of a completed one that is not itself completed.
        var running = done == 0 ? [tasks[0].Id] : tasks.Where(t => completed.Contains(t.Id)).SelectMany(t => t.Next).Where(n => !completed.Contains(n)).Distinct().ToList();
        var record = new Kestrel.MetaGame.TaskSystem.AreaPlayerData
        {
            areaid = id,
            runningTasks = running.Select(t => new TaskPlayerData { taskId = t }).ToList(),
            completedTaskCount = done,
            lastRewardClaimedPercentage = done * 100 / total,
        };
        var progress = new Dictionary<string, Kestrel.MetaGame.AreaPlayerData>(StringComparer.Ordinal);
        for (int i = 0; i <= index; i++)
        {
            var area = areas[i];
            var placed = i < index ? area.Tasks.Select(t => t.Id).ToHashSet() : completed;
            var map = area.Tasks.ToDictionary(t => t.Id, t => Decoration(t, placed.Contains(t.Id)));
            progress[area.Id] = new Kestrel.MetaGame.AreaPlayerData(serializer.Serialize(map)) { areaState = i < index ? AreaState.Complete : AreaState.Running };
        }
        return new ItemUtility.PrefsDataTest
        {
            areaId = new ComponentId(id),
            taskPrefsString = serializer.Serialize(record),
            areaPrefsString = serializer.Serialize(progress),
        };
    }

    private static string Decoration(AreaTask task, bool placed)
    {
        var unlocked = placed ? "true" : "false";
        return task.Kind == "options"
            ? "{\"taskId\":\"" + task.Id + "\",\"isUnlocked\":" + unlocked + ",\"selectedOption\":0,\"ownOptions\":[]}"
            : "{\"taskId\":\"" + task.Id + "\",\"isUnlocked\":" + unlocked + "}";
    }
}
