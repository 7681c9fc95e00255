using System.Net;
using System.Net.Sockets;
using System.Text;

namespace FareCity.TestSupport;

/// <summary>
/// A web server on 127.0.0.1 for tests of the game's requests. Every request is recorded as
/// "METHOD path [body]" and answered by the handler; a port nobody listens on comes from <see cref="FreePort"/>.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>Answers one request; <paramref name="body"/> is the request's body text.</summary>
    public delegate Task Handler(HttpListenerContext context, string body);

    private readonly HttpListener _listener = new();
    private readonly Handler _handler;
    private readonly List<string> _requests = new();

    /// <summary>A server whose answers are a status and a text chosen from the method, path and body.</summary>
    public LoopbackServer(Func<string, string, string, (int status, string text)> answer)
        : this((context, body) =>
        {
            var (status, text) = answer(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, body);
            return Reply(context.Response, status, text);
        })
    {
    }

    public LoopbackServer(Handler handler)
    {
        _handler = handler;
        port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int port { get; }
    public string address => $"http://127.0.0.1:{port}";
    public string Url(string path) => address + path;

    public string[] requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    /// <summary>A port nobody listens on (a connection to it is refused).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int free = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return free;
    }

    public static async Task Reply(HttpListenerResponse response, int status, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            string body = await new StreamReader(context.Request.InputStream, Encoding.UTF8).ReadToEndAsync();
            lock (_requests) _requests.Add($"{context.Request.HttpMethod} {context.Request.Url!.AbsolutePath} [{body}]");
            await _handler(context, body);
        }
        catch (Exception) { /* the client gave up or the server stopped */ }
    }

    public void Dispose() => _listener.Close();
}
