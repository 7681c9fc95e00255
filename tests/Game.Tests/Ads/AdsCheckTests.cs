/*
 * Checks AdsCheck, which fetches a switch file from a web server and stores in Prefs whether it
 * got it. SwitchServer serves that file or a 404, and Check creates the component and steps frames
 * until one of its two result lines is logged. Getting the file turns the passenger ads off; a
 * missing file, a dead server or a blank address turns them on.
 */
using System.Diagnostics;
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Store;
using FareCity.TestSupport;

namespace FareCity.Game.Tests.Ads;

/// <summary>The maker's web server on 127.0.0.1: it has the switch file, or answers 404 for everything.</summary>
public sealed class SwitchServer(bool hasFile) : IDisposable
{
    /// <summary>
    /// The whole path is compared, so an address joined with a doubled slash would get the 404.
    /// </summary>
    private readonly LoopbackServer _server = new((_, path, _) =>
        hasFile && path == AdsCheck.SwitchFile ? (200, "1") : (404, "not here"));

    public int port => _server.port;
    public string address => _server.address;
    /// <summary>
    /// A recorded request begins with the method and the path, parted by a space, so the second
    /// piece is the path.
    /// </summary>
    public string[] paths => _server.requests.Select(r => r.Split(' ')[1]).ToArray();

    /// <summary>A port nobody listens on.</summary>
    public static int FreePort() => LoopbackServer.FreePort();

    public void Dispose() => _server.Dispose();
}

public class AdsCheckTests : AdsTest
{
    private const int WaitMilliseconds = 10_000;

    /// <summary>Creates the switch, then steps frames until it has written its answer.</summary>
    private void Check(string address, int before)
    {
        // Callers pass the opposite of the answer they expect, so a check that stored nothing
        // would fail.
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

        // The extra slash at the end must not show up in the requested path; the test with the
        // missing file passes the address without one.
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
        // Attribute arguments must be constants, so the word is swapped here for an address whose
        // free port is only known at run time. Blank addresses have to log an answer too, or Check
        // would fail at its 10 second limit.
        if (address == "unreachable") address = $"http://127.0.0.1:{SwitchServer.FreePort()}";

        Check(address, before: AdsCheck.Fetched);

        Assert.Equal(AdsCheck.NotFetched, Prefs.GetInt(PlainKeys.AdsCheck));
    }
}
