/*
 * Tests two ways of noticing a missing network: NetworkCheck fetches a page and judges its status
 * and opening characters, while ConrolInternet asks the engine for its reachability. The
 * constructor builds two hidden notice objects, collects log lines and attaches the probe to the
 * notices. Probe tests point the settings at a local server or an empty address, call CheckIn,
 * step frames until a verdict line appears, and then compare log and notices. The settings are
 * shared, so Dispose clears them after each test.
 */
using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Meta;
using FareCity.Game.Tests.Store;
using FareCity.TestSupport;

namespace FareCity.Game.Tests.Meta;

public class ConnectivityTests : EngineTest
{
    /// <summary>
    /// The marker "schema.org/WebPage" ends at character 66 of this text, inside the 80 characters
    /// that the probe looks at.
    /// </summary>
    private const string Page = "<!doctype html><html itemscope itemtype=\"http://schema.org/WebPage\" lang=\"en\"><head>";

    private readonly List<string> _lines = new();
    private readonly GameObject _online, _purchase;
    private readonly NetworkCheck _check;

    public ConnectivityTests()
    {
        _online = new GameObject("Online");
        _purchase = new GameObject("Purchase");
        Log.lineWritten += (_, line) => _lines.Add(line);
        _online.SetActive(false);
        _purchase.SetActive(false);
        _check = new GameObject("NetworkCheck").AddComponent<NetworkCheck>(c => (c.Online, c.Purchase) = (_online, _purchase));
        Frames(1);
    }

    public override void Dispose()
    {
        GameConfig.Use(null);
        base.Dispose();
    }

    private static void ProbeAt(string page) =>
        GameConfig.Use(new GameConfig(StoreTest.TestPassword, StoreTest.TestSalt) { connectivityProbePage = page });

    /// <summary>Steps frames while the probe runs, as the game would, until it writes its verdict or the time-out has long passed.</summary>
    private void RunProbe()
    {
        _check.CheckIn();
        // The limit lies three seconds beyond the probe's own time-out, so that verdict comes
        // first. If no verdict arrives the loop just ends, and the caller's assertions must catch
        // it.
        var deadline = DateTime.UtcNow.AddSeconds(NetworkCheck.ProbeTimeoutSeconds + 3);
        // Only lines written after this count can end the loop, so a verdict from an earlier probe
        // is not taken for this one.
        int before = _lines.Count;
        while (DateTime.UtcNow < deadline && !_lines.Skip(before).Any(l => l.StartsWith("Connection", StringComparison.Ordinal)))
        {
            Frames(1);
            // Frames alone pass in almost no real time; the short sleep lets the server and the
            // request make progress.
            Thread.Sleep(5);
        }
        Frames(1);
    }

    /// <summary>
    /// The rows sit on the edges of the accepted range: 298 passes and 299 fails, 200 passes and
    /// 199 fails, all with the same valid page.
    /// </summary>
    [Theory]
    [InlineData(200, Page, "Connection Found", false)]
    [InlineData(298, Page, "Connection Found", false)]
    [InlineData(299, Page, "Connection Not Found", true)]
    [InlineData(199, Page, "Connection Not Found", true)]
    [InlineData(404, Page, "Connection Not Found", true)]
    public void The_probe_counts_only_answers_from_200_to_298_that_carry_the_marker(int status, string body, string line, bool shown)
    {
        // The notice starts in the opposite state, so the check at the end proves that the probe
        // switched it and did not merely leave it alone.
        _online.SetActive(!shown);
        using var server = new LoopbackServer((_, _, _) => (status, body));
        ProbeAt(server.Url("/"));

        RunProbe();

        Assert.Contains(line, _lines);
        Assert.Equal(shown, _online.activeSelf);
        Assert.Equal(shown, _purchase.activeSelf);
    }

    [Fact]
    public void A_page_without_the_marker_in_its_first_80_characters_changes_nothing()
    {
        _online.SetActive(true);
        // The 70 spaces and "schema.org" fill exactly 80 characters, so "/WebPage" falls outside
        // the head and the marker is incomplete.
        using var server = new LoopbackServer((_, _, _) => (200, new string(' ', 70) + "schema.org/WebPage"));
        ProbeAt(server.Url("/"));

        _check.CheckIn();
        // Waits up to two seconds for the request to reach the server; the 50 frames that follow
        // give the probe time to read the answer, so silence afterwards is a real result.
        var deadline = DateTime.UtcNow.AddSeconds(2);
        while (DateTime.UtcNow < deadline && server.requests.Length == 0) Thread.Sleep(5);
        for (int i = 0; i < 50; i++)
        {
            Frames(1);
            Thread.Sleep(5);
        }

        Assert.Single(server.requests);
        // A good status without the marker is a third outcome: no verdict line is written and both
        // notices keep their state.
        Assert.DoesNotContain(_lines, l => l.StartsWith("Connection", StringComparison.Ordinal));
        Assert.True(_online.activeSelf);
        Assert.False(_purchase.activeSelf);
    }

    [Fact]
    public void A_server_that_never_answers_keeps_the_frames_running_and_times_out_as_no_connection()
    {
        // The handler's task never completes, so the request stays open until the probe gives up
        // by itself.
        using var server = new LoopbackServer((_, _) => Task.Delay(Timeout.Infinite));
        ProbeAt(server.Url("/"));

        _check.CheckIn();
        // These frames return while the request is still open, which shows that CheckIn does not
        // block the game.
        Frames(3);
        Assert.False(_online.activeSelf);
        Assert.DoesNotContain(_lines, l => l.StartsWith("Connection", StringComparison.Ordinal));

        // RunProbe calls CheckIn a second time while the first request is unanswered, then waits
        // for the time-out verdict.
        RunProbe();
        Assert.Contains("Connection Not Found", _lines);
        Assert.True(_online.activeSelf);
    }

    [Fact]
    public void An_empty_probe_address_makes_no_request_and_counts_as_no_connection()
    {
        ProbeAt("");
        RunProbe();
        Assert.Contains("Connection Not Found", _lines);
        Assert.True(_purchase.activeSelf);
    }

    /// <summary>
    /// Status 0 is not sent to anyone: it selects the row that requests an empty address. Status
    /// 299 shows that Head applies the same upper limit as the probe.
    /// </summary>
    [Theory]
    [InlineData(200, "short", "short")]
    [InlineData(299, "short", "")]
    [InlineData(0, "", "")]
    public void The_head_of_a_page_fills_80_characters_and_pads_with_nul(int status, string body, string start)
    {
        using var server = new LoopbackServer((_, _, _) => (status == 0 ? 200 : status, body));
        var request = status == 0 ? WebRequest.GetBlocking("") : WebRequest.GetBlocking(server.Url("/"));

        string head = NetworkCheck.Head(request);

        // A refused answer gives a truly empty string, while an accepted short page is padded:
        // "short" becomes 5 letters and 75 NUL characters.
        if (start.Length == 0) Assert.Equal("", head);
        else Assert.Equal(start + new string('\0', NetworkCheck.HeadLength - start.Length), head);
    }

    [Fact]
    public void The_reachability_check_shows_its_notices_only_without_a_network()
    {
        var topUser = new GameObject("TopUser");
        var reach = new GameObject("Reach").AddComponent<ConrolInternet>(c => (c.Online, c.Purchase, c.TopUser) = (_online, _purchase, topUser));
        Frames(1);

        Application.OverrideInternetReachability(NetworkReachability.NotReachable);
        reach.CheckIn();
        Assert.True(_online.activeSelf && _purchase.activeSelf && topUser.activeSelf);
        Assert.Contains("Net Yoxdu", _lines);

        Application.OverrideInternetReachability(NetworkReachability.ReachableViaCarrierDataNetwork);
        reach.CheckIn();
        // Joining the three with "or" inside Assert.False demands that every notice is hidden;
        // mobile data counts as a network.
        Assert.False(_online.activeSelf || _purchase.activeSelf || topUser.activeSelf);
        Assert.Contains("Net Var", _lines);
    }
}
