using System.Text;
using FareCity.Engine;
using FareCity.Game.Store;
using FareCity.TestSupport;

namespace FareCity.Game.Tests.Menu;

/// <summary>An install-report endpoint on 127.0.0.1 that answers every request with a fixed text and remembers the requests.</summary>
public sealed class ReportEndpoint(string reply) : IDisposable
{
    private readonly LoopbackServer _server = new((_, _, _) => (200, reply));

    public string url => _server.Url("/install");

    /// <summary>"METHOD path [body]" of each request so far.</summary>
    public string[] requests => _server.requests;

    /// <summary>A port nobody listens on (the connection is refused).</summary>
    public static int FreePort() => LoopbackServer.FreePort();

    public void Dispose() => _server.Dispose();
}

public class DownloadCounterTests : MenuTest
{
    private static string Base64(string address) => Convert.ToBase64String(Encoding.ASCII.GetBytes(address));

    /// <summary>Opens the menu with the endpoint configured and steps frames until its report has had its answer.</summary>
    private Routine OpenMenuReportingTo(string address)
    {
        OpenMenu();
        // The menu's own report ran without an endpoint; this one goes to the address, as at a start with it configured.
        UseSettings(Settings(Base64(address)));
        var report = menu.StartCoroutine(menu.DownloadCounter());
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!report.isDone && DateTime.UtcNow < deadline)
        {
            Frames(1);
            Thread.Sleep(2);
        }
        Assert.True(report.isDone);
        return report;
    }

    [Theory]
    [InlineData("success", 1)]
    [InlineData("{\"result\":\"success\",\"id\":42}", 1)]
    [InlineData("", 0)]
    [InlineData("error: try later", 0)]
    public void Only_a_reply_containing_success_marks_the_report_sent(string reply, int sent)
    {
        using var endpoint = new ReportEndpoint(reply);
        OpenMenuReportingTo(endpoint.url);

        Assert.Equal(["POST /install []"], endpoint.requests);
        Assert.Equal(sent, SecurePrefs.GetInt(SecureKeys.SendedDownloadEvent));
    }

    [Fact]
    public void An_unreachable_endpoint_leaves_the_report_for_the_next_start()
    {
        OpenMenuReportingTo($"http://127.0.0.1:{ReportEndpoint.FreePort()}/install");
        Assert.False(Prefs.HasKey(SecurePrefs.StoredKey(SecureKeys.SendedDownloadEvent)));
    }

    [Fact]
    public void A_report_once_acknowledged_is_never_sent_again()
    {
        using var endpoint = new ReportEndpoint("success");
        OpenMenuReportingTo(endpoint.url);
        OpenMenuReportingTo(endpoint.url);
        Assert.Single(endpoint.requests);
    }

    [Fact]
    public void A_menu_start_with_the_endpoint_configured_sends_the_report_itself()
    {
        using var endpoint = new ReportEndpoint("success");
        UseSettings(Settings(Base64(endpoint.url)));
        OpenMenu();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (SecurePrefs.GetInt(SecureKeys.SendedDownloadEvent) != 1 && DateTime.UtcNow < deadline)
        {
            Frames(1);
            Thread.Sleep(2);
        }
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.SendedDownloadEvent));
    }
}
