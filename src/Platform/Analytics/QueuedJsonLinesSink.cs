using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrel.Engine;

namespace Kestrel.Platform.Analytics;

/// <summary>
/// Appends each record as one line of JSON to a file, written by a background writer so that the frame
/// that reports an event only builds its line. The queue is bounded: while more than
/// <see cref="QueueLimitBytes"/> wait, new records are dropped (said once per overflow). The file rolls
/// over at <see cref="RollOverBytes"/> to &lt;name&gt;.1.jsonl, the older one dropped. A file that cannot be
/// written (a full disk, a read-only folder) costs the game nothing: one log line, then nothing until
/// a write succeeds again. What waits is written out when the sink is flushed or disposed (at quit).
/// </summary>
public sealed class QueuedJsonLinesSink : IRecordSink, IDisposable
{
    public const long RollOverBytes = 10L * 1024 * 1024;
    public const long QueueLimitBytes = 8L * 1024 * 1024;

    private static readonly JsonSerializerOptions s_lineOptions = new()
    {
        // Texts in any language stay readable in the file.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly object _lock = new();
    private readonly Queue<string> _lines = new();
    private readonly long _rollOverBytes;
    private readonly long _queueLimitBytes;
    private Thread? _writer;
    private long _queuedBytes;
    private bool _writing;
    private bool _failed;
    private bool _overflowing;
    private bool _disposed;

    public QueuedJsonLinesSink(string path, long rollOverBytes = RollOverBytes, long queueLimitBytes = QueueLimitBytes)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        _rollOverBytes = rollOverBytes;
        _queueLimitBytes = queueLimitBytes;
        Application.Quitting += Flush;
    }

    public string Path { get; }

    /// <summary>Where the file goes when it is full: &lt;name&gt;.1.jsonl beside it.</summary>
    public string RolledPath => System.IO.Path.ChangeExtension(Path, null) + ".1" + System.IO.Path.GetExtension(Path);

    public void Write(JsonObject record)
    {
        var line = record.ToJsonString(s_lineOptions);
        lock (_lock)
        {
            if (_disposed) return;
            if (_queuedBytes >= _queueLimitBytes)
            {
                if (!_overflowing) Log.Warning($"Analytics records for {Path} are coming faster than they can be written; new ones are dropped until the queue empties.");
                _overflowing = true;
                return;
            }
            _overflowing = false;
            _lines.Enqueue(line);
            _queuedBytes += line.Length;
            if (_writer == null)
            {
                _writer = new Thread(WriteLoop) { IsBackground = true, Name = "Analytics writer " + System.IO.Path.GetFileName(Path) };
                _writer.Start();
            }
            else
            {
                Monitor.PulseAll(_lock);
            }
        }
    }

    /// <summary>Waits until every record handed over so far is written (or given up on), at most <paramref name="timeout"/>.</summary>
    public void Flush() => Flush(TimeSpan.FromSeconds(10));

    public void Flush(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (_lock)
        {
            while (_lines.Count > 0 || _writing)
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return;
                Monitor.Wait(_lock, left);
            }
        }
    }

    /// <summary>Every record in the file so far (also those of earlier runs), after what waits is written.</summary>
    public IReadOnlyList<JsonObject> ReadAll()
    {
        Flush();
        return PlatformFiles.ReadJsonLines(Path);
    }

    public void Dispose()
    {
        Application.Quitting -= Flush;
        Flush();
        lock (_lock)
        {
            _disposed = true;
            Monitor.PulseAll(_lock);
        }
    }

    private void WriteLoop()
    {
        var batch = new StringBuilder();
        // Lines go out in batches, each within the rollover size so a rollover falls between two lines.
        long batchLimit = Math.Min(1L << 20, _rollOverBytes);
        while (true)
        {
            lock (_lock)
            {
                while (_lines.Count == 0 && !_disposed) Monitor.Wait(_lock);
                if (_lines.Count == 0) return;
                batch.Clear();
                do
                {
                    var line = _lines.Dequeue();
                    _queuedBytes -= line.Length;
                    batch.Append(line).Append('\n');
                }
                while (_lines.Count > 0 && batch.Length + _lines.Peek().Length + 1 <= batchLimit);
                _writing = true;
            }
            try
            {
                Append(batch.ToString());
            }
            finally
            {
                lock (_lock)
                {
                    _writing = false;
                    Monitor.PulseAll(_lock);
                }
            }
        }
    }

    private void Append(string text)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            long bytes = Encoding.UTF8.GetByteCount(text);
            var info = new FileInfo(Path);
            if (info.Exists && info.Length > 0 && info.Length + bytes > _rollOverBytes) File.Move(Path, RolledPath, overwrite: true);
            using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                var data = Encoding.UTF8.GetBytes(text);
                stream.Write(data, 0, data.Length);
            }
            if (_failed) Log.Info($"Analytics records are written to {Path} again.");
            _failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once per failing stretch, not once per record, so a full disk does not flood the log.
            if (!_failed) Log.Warning($"Could not append to {Path}: {e.Message}; analytics records are dropped until it can be written.");
            _failed = true;
        }
    }
}
