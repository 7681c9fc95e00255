/*
 * Runs WebRequest against a real HTTP server on the loopback address, through successes, error
 * statuses, timeouts, the body cap, bad addresses and form posts. LocalWebServer chooses its
 * behaviour by path, and xUnit creates the test class anew for each test, so the server and its
 * request count start fresh. GetBlocking has its result when it returns, while started requests
 * are awaited by stepping frames up to a deadline. RequestWaiter covers the use from a coroutine
 * that yields the request.
 */
using System.Collections;
using System.Net;
using System.Text;
using FareCity.TestSupport;

namespace FareCity.Engine.Tests;

/// <summary>A small web server on 127.0.0.1 with a few fixed pages.</summary>
public sealed class LocalWebServer : IDisposable
{
    public const string Page = "<html>schema.org/WebPage Fare City</html>";
    /// <summary>
    /// Must stay well above ShortTimeout, so that the client gives up before the reply comes.
    /// StepUntil derives its deadline from it too.
    /// </summary>
    public const int SlowReplyMilliseconds = 4000;

    private readonly LoopbackServer _server = new(AnswerAsync);

    public int port => _server.port;
    public int requests => _server.requests.Length;
    public string Url(string path) => _server.Url(path);

    /// <summary>A port nobody listens on (the connection is refused).</summary>
    public static int FreePort() => LoopbackServer.FreePort();

    private static async Task AnswerAsync(HttpListenerContext context, string body)
    {
        var request = context.Request;
        var response = context.Response;
        switch (request.Url!.AbsolutePath)
        {
            case "/page":
                await LoopbackServer.Reply(response, 200, Page);
                break;
            case "/missing":
                await LoopbackServer.Reply(response, 404, "not here");
                break;
            case "/status299":
                await LoopbackServer.Reply(response, 299, Page);
                break;
            case "/echo":
                await LoopbackServer.Reply(response, 200, $"{request.HttpMethod} {request.ContentType} [{body}]");
                break;
            case "/slow":
                await Task.Delay(SlowReplyMilliseconds);
                await LoopbackServer.Reply(response, 200, Page);
                break;
            // Promises 1000 bytes but sends 6, flushed so that they leave at once. The client
            // therefore stalls inside the body, whereas "/slow" keeps it waiting for the headers.
            // Abort drops the connection, since the promised length was not delivered.
            case "/slow-body":
                response.ContentLength64 = 1000;
                await response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes("<html>"));
                await response.OutputStream.FlushAsync();
                await Task.Delay(SlowReplyMilliseconds);
                response.Abort();
                break;
            case "/endless":
                // Chunked sending needs no length in advance, so the loop can write until the
                // client hangs up. The failed write then throws, which is the normal way out of
                // the loop.
                response.SendChunked = true;
                var block = new byte[16 * 1024];
                Array.Fill(block, (byte)'x');
                try
                {
                    while (true) await response.OutputStream.WriteAsync(block);
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { /* the game stopped reading */ }
                break;
            case "/full":
                // One "x" is one byte, so the body is exactly as long as the cap.
                await LoopbackServer.Reply(response, 200, new string('x', WebRequest.MaxBodyBytes));
                break;
            default:
                await LoopbackServer.Reply(response, 500, "unknown page");
                break;
        }
    }

    public void Dispose() => _server.Dispose();
}

public class WebRequestTests : EngineTest
{
    private const float ShortTimeout = 0.3f;
    private readonly LocalWebServer _server = new();

    public override void Dispose()
    {
        base.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Blocking_get_returns_the_page()
    {
        var request = WebRequest.GetBlocking(_server.Url("/page"));

        Assert.True(request.isDone);
        Assert.True(request.succeeded);
        Assert.Equal("", request.error);
        Assert.Equal(200, request.statusCode);
        Assert.Equal(LocalWebServer.Page, request.text);
    }

    /// <summary>
    /// 299 is the last status that counts as a success. A 404 fails and sets an error, yet its code
    /// and body stay readable.
    /// </summary>
    [Theory]
    [InlineData("/missing", 404, "not here")]
    [InlineData("/status299", 299, LocalWebServer.Page)]
    public void The_status_and_body_of_every_answer_are_kept(string path, int status, string body)
    {
        var request = WebRequest.GetBlocking(_server.Url(path));

        Assert.Equal(status, request.statusCode);
        Assert.Equal(body, request.text);
        Assert.Equal(status is >= 200 and <= 299, request.succeeded);
        Assert.Equal(request.succeeded, request.error == "");
    }

    /// <summary>
    /// "/slow-body" has already delivered its headers and a few bytes when the time runs out. The
    /// request must still report status 0 and no text, so a timeout leaves no half result behind.
    /// </summary>
    [Theory]
    [InlineData("/slow")]
    [InlineData("/slow-body")]
    public void A_slow_server_runs_into_the_timeout(string path)
    {
        var request = WebRequest.GetBlocking(_server.Url(path), ShortTimeout);

        Assert.True(request.isDone);
        Assert.False(request.succeeded);
        Assert.Equal(WebRequest.TimeoutError, request.error);
        Assert.Equal(0, request.statusCode);
        Assert.Equal("", request.text);
    }

    [Fact]
    public void An_endless_body_is_cut_at_the_cap_and_fails_instead_of_filling_the_memory()
    {
        var request = WebRequest.GetBlocking(_server.Url("/endless"));

        Assert.False(request.succeeded);
        Assert.Equal(WebRequest.TooLargeError, request.error);
        // The part read up to the cap is kept, unlike after a timeout. Characters can be compared
        // with bytes because the body is plain ASCII.
        Assert.Equal(WebRequest.MaxBodyBytes, request.text.Length);
    }

    /// <summary>
    /// The cap is inclusive: only a body that goes beyond it is too large.
    /// </summary>
    [Fact]
    public void A_body_of_exactly_the_cap_is_read_whole()
    {
        var request = WebRequest.GetBlocking(_server.Url("/full"));

        Assert.True(request.succeeded);
        Assert.Equal(WebRequest.MaxBodyBytes, request.text.Length);
    }

    [Fact]
    public void A_refused_connection_fails()
    {
        var request = WebRequest.GetBlocking($"http://127.0.0.1:{LocalWebServer.FreePort()}/page");

        Assert.False(request.succeeded);
        Assert.NotEqual("", request.error);
        // A refusal must be told apart from a timeout, though both leave the status at 0.
        Assert.NotEqual(WebRequest.TimeoutError, request.error);
        Assert.Equal(0, request.statusCode);
    }

    /// <summary>
    /// No frame runs before isDone is read, so the address has to be rejected within the call. The
    /// path with a leading slash is a special case: on Unix, .NET parses it as an absolute file
    /// address, so asking only for an absolute address would let it through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("   ")]
    [InlineData("not an address")]
    [InlineData("/game/Velkorin.txt")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/hostname")]
    [InlineData("http://")]
    public void A_bad_address_fails_at_once_without_traffic(string? url)
    {
        var get = WebRequest.Get(url!);
        var post = WebRequest.PostForm(url!, new Dictionary<string, string>());

        foreach (var request in new[] { get, post })
        {
            Assert.True(request.isDone);
            Assert.False(request.succeeded);
            Assert.NotEqual("", request.error);
        }
        Assert.Equal(0, _server.requests);
    }

    /// <summary>
    /// NaN makes any ordered comparison false, so a check written as "timeout &lt;= 0" would accept
    /// it. A bad timeout throws, whereas a bad address gives a failed request.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_timeout_must_be_positive(float timeout) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => WebRequest.Get(_server.Url("/page"), timeout));

    [Fact]
    public void Post_form_sends_an_url_encoded_form()
    {
        // The value holds the characters that need escaping: the space becomes "+", the non-ASCII
        // letters their UTF-8 bytes (ş is C5 9F), and "&" becomes %26 so that it does not start a
        // new field.
        var form = new Dictionary<string, string> { ["name"] = "Ayşe Yılmaz", ["cash"] = "1500&more" };

        var request = Await(WebRequest.PostForm(_server.Url("/echo"), form));

        Assert.True(request.succeeded);
        Assert.Equal("POST application/x-www-form-urlencoded [name=Ay%C5%9Fe+Y%C4%B1lmaz&cash=1500%26more]", request.text);
    }

    [Fact]
    public void An_empty_form_posts_an_empty_body()
    {
        // A null form counts as an empty one, and the form content type is still sent.
        var request = Await(WebRequest.PostForm(_server.Url("/echo"), null));

        Assert.Equal("POST application/x-www-form-urlencoded []", request.text);
    }

    [Fact]
    public void A_routine_resumes_on_the_main_loop_once_the_request_is_done()
    {
        var waiter = new GameObject("waiter").AddComponent<RequestWaiter>();
        // Setting the address after AddComponent is early enough only because Start, which begins
        // the fetch, waits for a frame.
        waiter.url = _server.Url("/page");
        int mainThread = Environment.CurrentManagedThreadId;

        StepUntil(() => waiter.finished);

        Assert.Equal(mainThread, waiter.resumedOnThread);
        Assert.Equal(LocalWebServer.Page, waiter.text);
        // Shows that the routine was really suspended and did not go on in the frame it started
        // in.
        Assert.True(waiter.framesWaited > 0);
    }

    [Fact]
    public void A_routine_sees_a_timeout_as_a_failed_request()
    {
        var waiter = new GameObject("waiter").AddComponent<RequestWaiter>();
        waiter.url = _server.Url("/slow");
        waiter.timeout = ShortTimeout;

        StepUntil(() => waiter.finished);

        Assert.Equal(WebRequest.TimeoutError, waiter.error);
    }

    private static WebRequest Await(WebRequest request)
    {
        StepUntil(() => request.isDone);
        return request;
    }

    /// <summary>Runs frames in real time until the condition holds (bounded, so a hang fails instead of freezing).</summary>
    private static void StepUntil(Func<bool> condition)
    {
        // Twice the slow reply, 8 seconds, so even a request that waited out the whole reply would
        // end in time.
        var giveUp = DateTime.UtcNow.AddSeconds(LocalWebServer.SlowReplyMilliseconds / 1000.0 * 2);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < giveUp, "the request never finished");
            Frames(1);
            // The request runs in real time, so the pause lets it progress instead of spinning
            // through frames.
            Thread.Sleep(5);
        }
    }

    private sealed class RequestWaiter : Component
    {
        public string url = "";
        public float timeout = WebRequest.DefaultTimeoutSeconds;
        public bool finished;
        public string text = "", error = "";
        public int resumedOnThread, framesWaited;

        protected internal override void Start() => StartCoroutine(Fetch());

        private IEnumerator Fetch()
        {
            int startFrame = Time.frameCount;
            var request = WebRequest.Get(url, timeout);
            // Any end of the request resumes the routine, a timeout included, so the failure is
            // found in error and not thrown here.
            yield return request;
            framesWaited = Time.frameCount - startFrame;
            resumedOnThread = Environment.CurrentManagedThreadId;
            text = request.text;
            error = request.error;
            // Set last, because the test stops stepping on it and then reads the other fields.
            finished = true;
        }
    }
}
