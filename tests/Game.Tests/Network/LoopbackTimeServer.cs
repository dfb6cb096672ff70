/*
 * Answers HTTP requests over a real socket with scripted responses. The constructor starts
 * listening and leaves accepting to a background loop; an accepted connection gets its own task,
 * which reads the request head, records it, takes an answer from Next and writes it before
 * closing. The test thread and these tasks share the answer queue and the method list, both
 * guarded by a lock on the collection itself, and a counter raised with Interlocked. Dispose
 * cancels the token that the accept, the silence and the write wait on.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kestrel.Game.Tests.Network;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the connection check: each request takes the next queued answer
/// (the last one repeats). An answer is a status with headers, a silence longer than the client waits,
/// or a dropped connection.
/// </summary>
public sealed class LoopbackTimeServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Url can only be built once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Queue<Answer> _answers = new();
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Served until the first queued answer is taken, so a server without any Then call still
    /// replies 200.
    /// </summary>
    private Answer _last = Answer.Ok("Sun, 20 Dec 2026 06:11:29 GMT");
    private int _requests;

    public LoopbackTimeServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    public int Requests => Volatile.Read(ref _requests);

    public List<string> Methods { get; } = new();

    public LoopbackTimeServer Then(Answer answer)
    {
        lock (_answers) _answers.Enqueue(answer);
        return this;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private Answer Next()
    {
        lock (_answers)
        {
            if (_answers.Count > 0) _last = _answers.Dequeue();
            return _last;
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
                string? requestLine = await reader.ReadLineAsync();
                // Skips the headers up to the blank line; the null at the end of the stream ends
                // the loop too.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
                {
                }
                // Recorded before the answer is chosen, so silent and dropped requests count as
                // well. "GET / HTTP/1.1" is stored as "GET".
                lock (Methods) Methods.Add(requestLine?.Split(' ')[0] ?? "");
                Interlocked.Increment(ref _requests);
                var answer = Next();
                if (answer.Silence > TimeSpan.Zero) await Task.Delay(answer.Silence, _stop.Token);
                // Leaving the using block closes the connection with no byte written.
                if (answer.Drop) return;
                var text = new StringBuilder($"HTTP/1.1 {answer.Status} Answer\r\nContent-Length: 0\r\nConnection: close\r\n");
                foreach (var (name, value) in answer.Headers) text.Append(name).Append(": ").Append(value).Append("\r\n");
                text.Append("\r\n");
                var bytes = Encoding.ASCII.GetBytes(text.ToString());
                await stream.WriteAsync(bytes, _stop.Token);
            }
            catch (Exception)
            {
                // The client went away or the test ended; nothing to answer.
            }
        }
    }

    public sealed record Answer(int Status, (string Name, string Value)[] Headers, TimeSpan Silence = default, bool Drop = false)
    {
        /// <summary>
        /// A null argument leaves its header out, which gives a 200 without a Date or Age.
        /// </summary>
        public static Answer Ok(string? date, string? age = null)
        {
            var headers = new List<(string, string)>();
            if (date != null) headers.Add(("Date", date));
            if (age != null) headers.Add(("Age", age));
            return new Answer(200, headers.ToArray());
        }

        public static Answer Failing(int status) => new(status, new[] { ("Date", "Sun, 20 Dec 2026 06:11:29 GMT") });

        public static Answer Silent(TimeSpan silence) => Ok("Sun, 20 Dec 2026 06:11:29 GMT") with { Silence = silence };

        /// <summary>
        /// Status 0 never reaches the wire, because Serve returns before it builds the status line.
        /// </summary>
        public static readonly Answer Dropped = new(0, Array.Empty<(string, string)>(), Drop: true);
    }
}
