/*
 * Tests the pieces of the install report without sending a request: decoding the endpoint, judging
 * the reply and remembering that the report was sent. The sent mark is kept through SecurePrefs,
 * so it lives in the encrypted store.
 */
using FareCity.Game.Config;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Store;

public class InstallReportTests : StoreTest
{
    private static GameConfig WithEndpoint(string base64) => new(TestPassword, TestSalt) { installReportEndpoint = base64 };

    [Fact]
    public void The_endpoint_is_decoded_from_Base64_and_an_empty_or_broken_setting_means_no_request()
    {
        Assert.Equal("http://127.0.0.1:8080/install", InstallReport._Dtcrla("aHR0cDovLzEyNy4wLjAuMTo4MDgwL2luc3RhbGw="));
        Assert.Equal("http://127.0.0.1:8080/install", InstallReport.Endpoint(WithEndpoint("aHR0cDovLzEyNy4wLjAuMTo4MDgwL2luc3RhbGw=")));
        // An empty setting is a valid way to turn the report off and logs nothing; only text that
        // is not Base64 gives a warning, and both lead to an empty endpoint.
        Assert.Equal("", InstallReport.Endpoint(WithEndpoint("")));
        Assert.Empty(warnings);

        Assert.Equal("", InstallReport.Endpoint(WithEndpoint("not base64!")));
        Assert.Contains(warnings, w => w.Contains("installReportEndpoint"));
    }

    /// <summary>
    /// The match is a case-sensitive search within the reply, so the word inside a JSON object
    /// counts but "Success" does not. A null reply is accepted as input and means not acknowledged.
    /// </summary>
    [Theory]
    [InlineData("success", true)]
    [InlineData("{\"status\":\"success\"}", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("Success", false)]
    [InlineData("failed", false)]
    public void Only_a_reply_containing_success_acknowledges_the_report(string? reply, bool acknowledged) =>
        Assert.Equal(acknowledged, InstallReport.IsAcknowledged(reply));

    [Fact]
    public void An_acknowledged_report_is_remembered_in_the_encrypted_store()
    {
        Assert.False(InstallReport.isSent);
        InstallReport.MarkSent();
        Assert.True(InstallReport.isSent);
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.SendedDownloadEvent));
        Assert.True(flushes >= 1);
    }
}
