using System.Buffers;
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

    private const int GatherMilliseconds = 15;

    // Texts in any language stay readable in the file.
    private static readonly JsonWriterOptions s_lineOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // The caller's thread builds the line in a buffer it keeps, so a record costs only its finished text.
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;

    private readonly object _lock = new();
    private readonly Queue<string> _lines = new();
    private readonly long _rollOverBytes;
    private readonly long _queueLimitBytes;
    private Thread? _writer;
    private long _queuedBytes;
    private bool _writing;
    private bool _writerWaiting;
    private bool _failed;
    private bool _overflowing;
    private bool _disposed;

    public QueuedJsonLinesSink(string path, long rollOverBytes = RollOverBytes, long queueLimitBytes = QueueLimitBytes)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        _rollOverBytes = rollOverBytes;
        _queueLimitBytes = queueLimitBytes;
        Application.Quitting += Flush;
        // The writer is a background thread: what waits is written out when the process ends, however it quits.
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public string Path { get; }

    /// <summary>Where the file goes when it is full: &lt;name&gt;.1.jsonl beside it.</summary>
    public string RolledPath => System.IO.Path.ChangeExtension(Path, null) + ".1" + System.IO.Path.GetExtension(Path);

    public void Write(JsonObject record)
    {
        var line = LineOf(record);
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
            else if (_writerWaiting)
            {
                // Only a writer asleep on an empty queue needs the signal; a busy one takes the line with the rest.
                Monitor.PulseAll(_lock);
            }
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush(TimeSpan.FromSeconds(2));

    private static string LineOf(JsonObject record)
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(1024);
        var writer = t_writer ??= new Utf8JsonWriter(buffer, s_lineOptions);
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        record.WriteTo(writer);
        writer.Flush();
        var line = Encoding.UTF8.GetString(buffer.WrittenSpan);
        // A huge record does not keep its buffer alive for the rest of the game.
        if (buffer.Capacity > 1 << 20)
        {
            t_buffer = null;
            t_writer = null;
        }
        return line;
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
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        Flush();
        lock (_lock)
        {
            _disposed = true;
            Monitor.PulseAll(_lock);
        }
    }

    private void WriteLoop()
    {
        var batch = new List<string>();
        // Lines go out in batches, each within the rollover size so a rollover falls between two lines.
        long batchLimit = Math.Min(1L << 20, _rollOverBytes);
        try
        {
            while (true)
            {
                lock (_lock)
                {
                    while (_lines.Count == 0 && !_disposed)
                    {
                        _writerWaiting = true;
                        Monitor.Wait(_lock);
                        _writerWaiting = false;
                    }
                    if (_lines.Count == 0) return;
                    _writing = true;
                }
                // The records of a busy moment come in many at once: they are gathered and written together.
                if (!_disposed) Thread.Sleep(GatherMilliseconds);
                lock (_lock)
                {
                    batch.Clear();
                    long length = 0;
                    do
                    {
                        var line = _lines.Dequeue();
                        _queuedBytes -= line.Length;
                        length += line.Length + 1;
                        batch.Add(line);
                    }
                    while (_lines.Count > 0 && length + _lines.Peek().Length + 1 <= batchLimit);
                    _writing = true;
                }
                try
                {
                    Append(batch);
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
        finally
        {
            CloseFile();
        }
    }

    private FileStream? _file;
    private byte[] _bytes = new byte[64 * 1024];

    /// <summary>The batch's lines, encoded into one kept buffer and appended to the file the writer keeps open.</summary>
    private void Append(List<string> lines)
    {
        try
        {
            int count = 0;
            foreach (var line in lines) count += Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
            if (_bytes.Length < count) _bytes = new byte[Math.Max(count, _bytes.Length * 2)];
            int used = 0;
            foreach (var line in lines)
            {
                used += Encoding.UTF8.GetBytes(line, 0, line.Length, _bytes, used);
                _bytes[used++] = (byte)'\n';
            }
            var file = OpenFile();
            if (file.Length > 0 && file.Length + used > _rollOverBytes)
            {
                CloseFile();
                File.Move(Path, RolledPath, overwrite: true);
                file = OpenFile();
            }
            file.Write(_bytes, 0, used);
            // A buffer grown for a huge record is not kept for the rest of the game.
            if (_bytes.Length > 1 << 21) _bytes = new byte[64 * 1024];
            if (_failed) Log.Info($"Analytics records are written to {Path} again.");
            _failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseFile();
            // Said once per failing stretch, not once per record, so a full disk does not flood the log.
            if (!_failed) Log.Warning($"Could not append to {Path}: {e.Message}; analytics records are dropped until it can be written.");
            _failed = true;
        }
    }

    private FileStream OpenFile()
    {
        if (_file != null) return _file;
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Unbuffered: what is written is in the file at once for any reader.
        return _file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
        }
        _file = null;
    }
}
