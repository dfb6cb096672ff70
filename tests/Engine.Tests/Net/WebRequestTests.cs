/*
 * Sends WebRequest calls to a loopback server and checks how each one ends: status, headers, body,
 * error kind and message. Replies are posted to the main thread, so a test starts a request and
 * then runs frames through StepUntil until the operation, callback or routine reports its end.
 * Requests are consumed in three ways here: yielded from a routine, through a callback, and by
 * polling the operation. The server is created with the test object and disposed before the engine
 * teardown of the base class.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Net;

public class WebRequestTests : EngineTest
{
    private readonly LoopbackServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Tests the condition before the first frame, so work that is already done costs no step. The
    /// two-millisecond sleep gives network and server threads real time between frames, and the
    /// wall-clock limit turns a request that never ends into a TimeoutException instead of a hang.
    /// </summary>
    private static void StepUntil(Func<bool> done, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException("The request did not end in time");
            GameLoop.Step();
            Thread.Sleep(2);
        }
    }

    public class Checker : Behaviour
    {
        /// <summary>
        /// Outlives the request, which the routine disposes, so the test can read the result after
        /// the routine has finished.
        /// </summary>
        public List<string> Seen = new();

        public IEnumerator Check(string url)
        {
            using var request = WebRequest.Head(url);
            request.Timeout = 5;
            yield return request.Send();
            // Everything is read into one string here because the using declaration disposes the
            // request as soon as the routine runs off its end.
            Seen.Add($"{request.Error} {request.ResponseCode} {request.GetResponseHeader("date")} age {request.GetResponseHeader("Age")}");
        }
    }

    [Fact]
    public void A_head_request_yielded_from_a_routine_answers_with_status_and_the_headers_as_sent()
    {
        var checker = new GameObject("checker").AddComponent<Checker>();
        var routine = checker.StartRoutine(checker.Check(_server.Url("/ok")));
        StepUntil(() => !routine.IsRunning);
        Assert.Equal(new[] { "None 200 Sun, 20 Dec 2026 06:11:29 GMT age 30" }, checker.Seen);
    }

    [Fact]
    public void A_get_answers_with_its_body_on_the_main_thread_through_a_callback()
    {
        // StepUntil runs frames on this thread, so a matching id in the callback proves the reply
        // was delivered on the main thread and not on a network thread.
        int mainThread = Environment.CurrentManagedThreadId;
        WebRequest? answered = null;
        int answeredOn = -1;
        WebRequest.Get(_server.Url("/ok")).Send(r =>
        {
            answered = r;
            answeredOn = Environment.CurrentManagedThreadId;
        });
        StepUntil(() => answered != null);
        Assert.True(answered!.Succeeded);
        Assert.Equal("hello", answered.Text);
        Assert.Equal(mainThread, answeredOn);
    }

    /// <summary>
    /// Each row gives a path, the expected error kind and the response code. Only the reply that
    /// carries a status has a code (404); a timeout or a dropped connection leaves it at 0.
    /// </summary>
    public static TheoryData<string, WebRequestError, int> Failures => new()
    {
        { "/missing", WebRequestError.Protocol, 404 },
        { "/slow", WebRequestError.Timeout, 0 },
        { "/drop", WebRequestError.Connection, 0 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_are_told_apart(string path, WebRequestError error, int code)
    {
        using var request = WebRequest.Head(_server.Url(path));
        // One second is well below the ten that StepUntil allows, so the slow path ends by the
        // request's own timeout and not by the helper's exception.
        request.Timeout = 1;
        var op = request.Send();
        StepUntil(() => op.IsDone);
        Assert.Equal(error, request.Error);
        Assert.Equal(code, request.ResponseCode);
        Assert.False(request.Succeeded);
        Assert.NotEqual("", request.ErrorMessage);
    }

    [Fact]
    public void Nobody_listening_and_a_malformed_address_are_connection_errors()
    {
        // Port 0 asks the system for a free port. It can be read only after Start, and Stop then
        // frees it so that a connection to it is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var refused = WebRequest.Head($"http://127.0.0.1:{port}/");
        var malformed = WebRequest.Head("not a url");
        refused.Send();
        malformed.Send();
        StepUntil(() => refused.IsDone && malformed.IsDone);
        Assert.Equal(WebRequestError.Connection, refused.Error);
        Assert.Equal(WebRequestError.Connection, malformed.Error);
        Assert.Contains("Malformed", malformed.ErrorMessage);
        // A request can be sent once; a second Send throws even though the first ended in an
        // error.
        Assert.Throws<InvalidOperationException>(() => malformed.Send());
    }

    [Fact]
    public void An_aborted_request_ends_as_a_connection_error()
    {
        var request = WebRequest.Get(_server.Url("/slow"));
        var op = request.Send();
        // Disposed before any frame has run. The operation must still reach IsDone, or whatever
        // waits on it would wait forever.
        request.Dispose();
        StepUntil(() => op.IsDone);
        Assert.Equal(WebRequestError.Connection, request.Error);
        Assert.Equal("Request aborted", request.ErrorMessage);
    }

    [Fact]
    public void A_body_that_does_not_decompress_ends_the_request_as_a_connection_error()
    {
        using var request = WebRequest.Get(_server.Url("/badgzip"));
        request.Timeout = 5;
        var op = request.Send();
        StepUntil(() => op.IsDone);
        Assert.Equal(WebRequestError.Connection, request.Error);
        Assert.NotEqual("", request.ErrorMessage);
        // A failed decompression leaves no partial bytes behind.
        Assert.Empty(request.Data);
    }

    [Fact]
    public void A_request_disposed_after_its_reply_came_does_not_take_the_body_back()
    {
        var request = WebRequest.Get(_server.Url("/ok"));
        var op = request.Send();
        // The reply is posted to the main thread; no frame runs until the request is disposed.
        var watch = Stopwatch.StartNew();
        while (!_server.Hits.ContainsKey("/ok") && watch.Elapsed.TotalSeconds < 5) Thread.Sleep(2);
        // Hits shows only that the server saw the request. The extra wait lets the reply arrive
        // and be queued, so that Dispose comes between the queuing and the frame that would
        // deliver it.
        Thread.Sleep(300);
        request.Dispose();
        StepUntil(() => op.IsDone);
        Assert.Empty(request.Data);
    }
}
