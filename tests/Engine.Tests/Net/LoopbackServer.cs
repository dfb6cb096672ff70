/*
 * Serves canned replies to real HTTP clients, one request per connection. The constructor starts
 * the listener and a background AcceptLoop, which hands each client to Serve on a task of its own,
 * so a slow path does not hold up the others. Serve reads the request head, counts the path in
 * Hits and writes the reply. Dispose cancels the token shared by these tasks and stops the
 * listener.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kestrel.Engine.Tests.Net;

/// <summary>
/// A tiny HTTP/1.1 server on the loopback interface for request tests. Paths: /ok answers 200 with a
/// Date and an Age header and the body "hello"; /missing answers 404; /slow waits three seconds
/// before answering; /drop closes the connection without a word; /badgzip answers 200 with a body
/// marked gzip that is not.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run at once.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        // Must come before Port is read, because the real port is known only once the listener has
        // started.
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Keyed by the path as the client sent it. Serve tasks may count at the same time, hence the
    /// concurrent dictionary.
    /// </summary>
    public ConcurrentDictionary<string, int> Hits { get; } = new();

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
                // Cancelling or stopping the listener ends the pending accept with an exception,
                // which is the normal way out of the loop.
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
                var request = await ReadHead(stream);
                var parts = request.Split(' ');
                // "GET /ok HTTP/1.1" splits into the method, the path and the version. A client
                // that sent nothing gives a single empty part, and the path becomes "/".
                string method = parts[0], path = parts.Length > 1 ? parts[1] : "/";
                // Counted before answering, so dropped and slow requests are included.
                Hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                string response;
                switch (path)
                {
                    case "/ok":
                        response = Reply("200 OK", "hello", method, "Date: Sun, 20 Dec 2026 06:11:29 GMT\r\nAge: 30\r\n");
                        break;
                    case "/missing":
                        response = Reply("404 Not Found", "no such page", method, "");
                        break;
                    case "/badgzip":
                        response = Reply("200 OK", "this is not gzip at all", method, "Content-Encoding: gzip\r\n");
                        break;
                    case "/slow":
                        // The token cuts the wait short when the server is disposed.
                        await Task.Delay(3000, _stop.Token);
                        response = Reply("200 OK", "late", method, "");
                        break;
                    default:
                        // Leaving here disposes the client without writing a byte. /drop has no
                        // case of its own and ends up here like any unknown path.
                        return;
                }
                var bytes = Encoding.ASCII.GetBytes(response);
                await stream.WriteAsync(bytes, _stop.Token);
            }
            catch (Exception)
            {
                // A client that went away or a server being stopped: nothing to answer.
            }
        }
    }

    /// <summary>
    /// body.Length counts characters, which equals the bytes sent only while the bodies are plain
    /// ASCII. A HEAD request gets the same headers, length included, but no body.
    /// </summary>
    private static string Reply(string status, string body, string method, string headers)
        => $"HTTP/1.1 {status}\r\n{headers}Content-Type: text/plain\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{(method == "HEAD" ? "" : body)}";

    private static async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        // Reads byte by byte up to the blank line that ends the head; a request body would stay
        // unread. If the client closes early, the part received so far is returned.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(buffer) == 0) break;
            head.Append((char)buffer[0]);
        }
        return head.ToString();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
