using System.Net;
using System.Net.Http;

namespace Kestrel.Engine;

/// <summary>
/// An HTTP HEAD or GET. <see cref="Send()"/> runs it on the thread pool and answers on the main thread
/// at the start of a later frame: then <see cref="IsDone"/> is set, with the status code, the response
/// headers, the body (GET) and how it ended (<see cref="Error"/>). A routine can yield the returned
/// operation; a callback can be given instead. <see cref="Timeout"/> is in whole seconds (0: none).
/// Dispose a request to abort it if it is still running and to drop its body.
/// </summary>
public sealed class WebRequest : IDisposable
{
    // One client for the process: sockets are pooled and DNS changes are picked up every few minutes.
    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private CancellationTokenSource? _cancel;
    private WebRequestOperation? _operation;
    private volatile bool _aborted;
    private bool _disposed;
    private byte[] _data = Array.Empty<byte>();

    private WebRequest(string method, string url)
    {
        Method = method;
        Url = url ?? "";
    }

    public static WebRequest Head(string url) => new("HEAD", url);

    public static WebRequest Get(string url) => new("GET", url);

    public string Method { get; }

    public string Url { get; }

    /// <summary>Seconds to wait for the whole reply; 0 waits for ever.</summary>
    public int Timeout { get; set; }

    public bool IsDone { get; private set; }

    public WebRequestError Error { get; private set; }

    /// <summary>What went wrong, in words; "" when nothing did.</summary>
    public string ErrorMessage { get; private set; } = "";

    /// <summary>The HTTP status of the reply; 0 when no reply came.</summary>
    public int ResponseCode { get; private set; }

    public bool Succeeded => IsDone && Error == WebRequestError.None;

    public IReadOnlyDictionary<string, string> ResponseHeaders => _headers;

    /// <summary>The body of a GET reply.</summary>
    public byte[] Data => _data;

    public string Text => System.Text.Encoding.UTF8.GetString(_data);

    /// <summary>A header of the reply as it was sent (names compare without case), or null.</summary>
    public string? GetResponseHeader(string name) => _headers.TryGetValue(name, out var v) ? v : null;

    /// <summary>Sends the request. A request is sent once.</summary>
    public WebRequestOperation Send()
    {
        if (_operation != null) throw new InvalidOperationException($"The request to {Url} has already been sent");
        var operation = new WebRequestOperation(this);
        _operation = operation;
        var runtime = GameLoop.Runtime;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // Answered like any other request, on a later frame, so callers have one path.
            runtime.Post(() => Finish(WebRequestError.Connection, $"Malformed URL: \"{Url}\"", 0, null, null));
            return operation;
        }
        _cancel = new CancellationTokenSource();
        if (Timeout > 0) _cancel.CancelAfter(TimeSpan.FromSeconds(Timeout));
        var token = _cancel.Token;
        var method = Method == "HEAD" ? HttpMethod.Head : HttpMethod.Get;
        _ = Task.Run(async () =>
        {
            WebRequestError error = WebRequestError.None;
            string message = "";
            int code = 0;
            Dictionary<string, string>? headers = null;
            byte[]? body = null;
            try
            {
                using var request = new HttpRequestMessage(method, uri);
                using var response = await s_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                code = (int)response.StatusCode;
                headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (var h in response.Headers.NonValidated) headers[h.Key] = string.Join(", ", h.Value);
                foreach (var h in response.Content.Headers.NonValidated) headers[h.Key] = string.Join(", ", h.Value);
                if (method == HttpMethod.Get) body = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
                if (code >= 400)
                {
                    error = WebRequestError.Protocol;
                    message = $"HTTP/{code} {response.ReasonPhrase}".TrimEnd();
                }
            }
            catch (OperationCanceledException)
            {
                error = _aborted ? WebRequestError.Connection : WebRequestError.Timeout;
                message = _aborted ? "Request aborted" : "Request timeout";
            }
            catch (Exception e) when (e is HttpRequestException or IOException or System.Net.Sockets.SocketException)
            {
                error = WebRequestError.Connection;
                message = e.InnerException?.Message is { Length: > 0 } inner ? $"{e.Message} ({inner})" : e.Message;
            }
            catch (Exception e)
            {
                // Anything else (a compressed body that does not inflate, say) still ends the request,
                // or whoever waits on it would wait for ever.
                error = WebRequestError.Connection;
                message = e.Message;
                body = null;
            }
            runtime.Post(() => Finish(error, message, code, headers, body));
        });
        return operation;
    }

    /// <summary>Sends the request and calls back on the main thread when it has ended.</summary>
    public void Send(Action<WebRequest> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        Send().Completed += _ => onDone(this);
    }

    /// <summary>Stops a running request; it ends as a connection error "Request aborted".</summary>
    public void Abort()
    {
        if (IsDone || _cancel == null) return;
        _aborted = true;
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private void Finish(WebRequestError error, string message, int code, Dictionary<string, string>? headers, byte[]? body)
    {
        if (IsDone) return;
        Error = error;
        ErrorMessage = message;
        ResponseCode = code;
        if (headers != null)
            foreach (var h in headers) _headers[h.Key] = h.Value;
        // A disposed request has dropped its body and does not take one back.
        _data = _disposed ? Array.Empty<byte>() : body ?? Array.Empty<byte>();
        IsDone = true;
        _cancel?.Dispose();
        _cancel = null;
        _operation?.Complete();
    }

    public void Dispose()
    {
        _disposed = true;
        Abort();
        _data = Array.Empty<byte>();
    }
}
