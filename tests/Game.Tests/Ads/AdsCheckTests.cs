using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Ads;

/// <summary>The maker's web server on 127.0.0.1: it has the switch file, or answers 404 for everything.</summary>
public sealed class SwitchServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly bool _hasFile;
    private readonly List<string> _paths = new();

    public SwitchServer(bool hasFile)
    {
        _hasFile = hasFile;
        port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int port { get; }
    public string address => $"http://127.0.0.1:{port}";

    public string[] paths
    {
        get { lock (_paths) return _paths.ToArray(); }
    }

    /// <summary>A port nobody listens on.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int free = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return free;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            var path = context.Request.Url!.AbsolutePath;
            lock (_paths) _paths.Add(path);
            bool found = _hasFile && path == AdsCheck.SwitchFile;
            context.Response.StatusCode = found ? 200 : 404;
            var body = System.Text.Encoding.UTF8.GetBytes(found ? "1" : "not here");
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    public void Dispose() => _listener.Close();
}

public class AdsCheckTests : AdsTest
{
    private const int WaitMilliseconds = 10_000;

    /// <summary>Creates the switch, then steps frames until it has written its answer.</summary>
    private void Check(string address, int before)
    {
        Prefs.SetInt(PlainKeys.AdsCheck, before);
        new GameObject("AdsCheck").AddComponent<AdsCheck>(c => c.serverAddress = address);
        var clock = Stopwatch.StartNew();
        while (!lines.Contains(AdsCheck.FetchedLine) && !lines.Contains(AdsCheck.NotFetchedLine))
        {
            Assert.True(clock.ElapsedMilliseconds < WaitMilliseconds, "the remote check did not finish");
            Frames(1);
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void A_fetched_switch_file_turns_the_passenger_ads_off()
    {
        using var server = new SwitchServer(hasFile: true);

        Check(server.address + "/", before: AdsCheck.NotFetched);

        Assert.Equal(AdsCheck.Fetched, Prefs.GetInt(PlainKeys.AdsCheck));
        Assert.Contains(AdsCheck.FetchedLine, lines);
        Assert.Equal(new[] { "/game/Velkorin.txt" }, server.paths);
    }

    [Fact]
    public void A_missing_file_turns_the_passenger_ads_back_on()
    {
        using var server = new SwitchServer(hasFile: false);

        Check(server.address, before: AdsCheck.Fetched);

        Assert.Equal(AdsCheck.NotFetched, Prefs.GetInt(PlainKeys.AdsCheck));
        Assert.Contains(AdsCheck.NotFetchedLine, lines);
        Assert.Single(server.paths);
    }

    [Theory]
    [InlineData("unreachable")]
    [InlineData("")]
    [InlineData("   ")]
    public void An_unreachable_server_or_no_address_turns_the_passenger_ads_back_on(string address)
    {
        if (address == "unreachable") address = $"http://127.0.0.1:{SwitchServer.FreePort()}";

        Check(address, before: AdsCheck.Fetched);

        Assert.Equal(AdsCheck.NotFetched, Prefs.GetInt(PlainKeys.AdsCheck));
    }
}
