using System.Net.Http;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// One HTTP HEAD request with a time-out, sent on the thread pool and answered on the main thread at the
/// start of a frame. Stands in until the engine's own web requests land.
/// </summary>
internal sealed class HeadRequest : IDisposable
{
    private static readonly HttpClient s_client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cancel;
    private Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);

    private HeadRequest(int timeOutInSeconds) => _cancel = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeOutInSeconds)));

    public bool IsDone { get; private set; }

    /// <summary>True when no reply came: refused, unreachable, timed out or a bad address.</summary>
    public bool IsConnectionError { get; private set; }

    public int StatusCode { get; private set; }

    public string? Error { get; private set; }

    public string? GetResponseHeader(string name) => _headers.TryGetValue(name, out var value) ? value : null;

    public static HeadRequest Send(string url, int timeOutInSeconds)
    {
        var request = new HeadRequest(timeOutInSeconds);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(0, null, $"not an http(s) address: {url}");
            return request;
        }
        var token = request._cancel.Token;
        _ = Task.Run(async () =>
        {
            try
            {
                using var message = new HttpRequestMessage(HttpMethod.Head, uri);
                using var response = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                // The texts as the server sent them, not as the client library would re-render them.
                foreach (var (name, values) in response.Headers.NonValidated) headers[name] = string.Join(", ", values);
                foreach (var (name, values) in response.Content.Headers.NonValidated) headers[name] = string.Join(", ", values);
                MainThread.Post(() => request.Finish((int)response.StatusCode, headers, null));
            }
            catch (OperationCanceledException)
            {
                MainThread.Post(() => request.Finish(0, null, $"no reply within {timeOutInSeconds} s"));
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
            {
                MainThread.Post(() => request.Finish(0, null, e.Message));
            }
        }, CancellationToken.None);
        return request;
    }

    /// <summary>Releases the request; one still under way is called off.</summary>
    public void Dispose()
    {
        if (!IsDone) _cancel.Cancel();
        _cancel.Dispose();
    }

    private void Finish(int status, Dictionary<string, string>? headers, string? error)
    {
        if (IsDone) return;
        StatusCode = status;
        IsConnectionError = headers == null;
        if (headers != null) _headers = headers;
        Error = error;
        IsDone = true;
    }
}
