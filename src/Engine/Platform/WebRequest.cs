using System.Collections;
using System.Text;

namespace FareCity.Engine;

/// <summary>
/// One HTTP request running in the background. A routine waits for it with <c>yield return request;</c>
/// (it is an <see cref="IEnumerator"/> that keeps going until the request is done), so the result is read on the
/// main loop. <see cref="GetBlocking"/> waits on the spot. Every request has a hard time-out: when it passes,
/// the request is done with the error <see cref="TimeoutError"/> even if the system is still resolving or
/// connecting. Only 2xx answers succeed; an empty, malformed or non-http(s) address fails at once without traffic.
/// </summary>
public sealed class WebRequest : IEnumerator
{
    public const float DefaultTimeoutSeconds = 5f;
    public const string TimeoutError = "Request timeout";

    /// <summary>The longest body read; the game's requests need a few bytes, and reading stops here.</summary>
    public const int MaxBodyBytes = 64 * 1024;
    public const string TooLargeError = "Response body over 64 KB";

    private static readonly HttpClient Client = CreateClient();

    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _claimed;
    private volatile bool _done;

    private WebRequest(string url) => this.url = url;

    public string url { get; }

    /// <summary>True once the request has an outcome; the other properties are final from then on.</summary>
    public bool isDone => _done;

    /// <summary>True when an answer with a 2xx status arrived in time.</summary>
    public bool succeeded { get; private set; }

    /// <summary>The body of the answer (also of a non-2xx answer); empty when none arrived.</summary>
    public string text { get; private set; } = "";

    /// <summary>Empty on success; otherwise what went wrong (address, connection, time-out or "HTTP 404 Not Found").</summary>
    public string error { get; private set; } = "";

    /// <summary>The answer's status code; 0 when no answer arrived.</summary>
    public int statusCode { get; private set; }

    public static WebRequest Get(string url, float timeoutSeconds = DefaultTimeoutSeconds) =>
        Start(HttpMethod.Get, url, null, timeoutSeconds);

    /// <summary>Posts the form as application/x-www-form-urlencoded (an empty form posts an empty body).</summary>
    public static WebRequest PostForm(string url, IDictionary<string, string>? form, float timeoutSeconds = DefaultTimeoutSeconds) =>
        Start(HttpMethod.Post, url, new FormUrlEncodedContent(form ?? new Dictionary<string, string>()), timeoutSeconds);

    /// <summary>A GET that blocks the caller until it is done, at most for the time-out.</summary>
    public static WebRequest GetBlocking(string url, float timeoutSeconds = DefaultTimeoutSeconds)
    {
        var request = Get(url, timeoutSeconds);
        request._completion.Task.Wait();
        return request;
    }

    private static WebRequest Start(HttpMethod method, string url, HttpContent? content, float timeoutSeconds)
    {
        if (!(timeoutSeconds > 0) || float.IsInfinity(timeoutSeconds))
            throw new ArgumentOutOfRangeException(nameof(timeoutSeconds), timeoutSeconds, "The time-out must be a positive number of seconds.");

        var request = new WebRequest(url ?? "");
        if (!WebAddress.TryParse(url, out var uri, out string why))
        {
            content?.Dispose();
            request.Finish(false, why, 0, "");
            return request;
        }

        var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        deadline.Token.Register(() => request.Finish(false, TimeoutError, 0, ""));
        _ = Task.Run(() => request.RunAsync(method, uri, content, deadline));
        return request;
    }

    private async Task RunAsync(HttpMethod method, Uri uri, HttpContent? content, CancellationTokenSource deadline)
    {
        try
        {
            using var message = new HttpRequestMessage(method, uri) { Content = content };
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var (body, complete) = await ReadCappedAsync(response.Content, deadline.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            if (!complete) Finish(false, TooLargeError, code, body);
            else if (response.IsSuccessStatusCode) Finish(true, "", code, body);
            else Finish(false, $"HTTP {code} {response.ReasonPhrase}".TrimEnd(), code, body);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            Finish(false, TimeoutError, 0, "");
        }
        catch (Exception e)
        {
            Finish(false, string.IsNullOrEmpty(e.Message) ? e.GetType().Name : e.Message, 0, "");
        }
        finally
        {
            deadline.Dispose();
        }
    }

    /// <summary>At most <see cref="MaxBodyBytes"/> of the body as text, and whether that was all of it.</summary>
    private static async Task<(string text, bool complete)> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[MaxBodyBytes + 1];
        int filled = 0, read;
        while (filled < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false)) > 0)
            filled += read;
        bool complete = filled <= MaxBodyBytes;
        return (BodyEncoding(content).GetString(buffer, 0, Math.Min(filled, MaxBodyBytes)), complete);
    }

    private static Encoding BodyEncoding(HttpContent content)
    {
        string? charset = content.Headers.ContentType?.CharSet?.Trim('"');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try { return Encoding.GetEncoding(charset); }
        catch (ArgumentException) { return Encoding.UTF8; }
    }

    /// <summary>Records the outcome; the first one wins (the answer or the time-out, whichever comes first).</summary>
    private void Finish(bool ok, string failure, int code, string body)
    {
        if (Interlocked.Exchange(ref _claimed, 1) != 0) return;
        succeeded = ok;
        error = failure;
        statusCode = code;
        text = body;
        _done = true;
        _completion.SetResult();
    }

    private static HttpClient CreateClient()
    {
        var client = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
        {
            Timeout = Timeout.InfiniteTimeSpan, // each request has its own deadline
        };
        client.DefaultRequestHeaders.UserAgent.TryParseAdd($"{Application.productName.Replace(" ", "", StringComparison.Ordinal)}/{Application.version}");
        return client;
    }

    // A routine resumes the frame after the request is done.
    bool IEnumerator.MoveNext() => !_done;
    object? IEnumerator.Current => null;
    void IEnumerator.Reset() => throw new NotSupportedException();
}
