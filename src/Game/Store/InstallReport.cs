using System.Text;
using FareCity.Engine;
using FareCity.Game.Config;

namespace FareCity.Game.Store;

/// <summary>
/// The rules of the one-time install report: sent until a reply containing "success" has been
/// acknowledged in the encrypted "SendedDownloadEvent". The menu's routine makes the request.
/// </summary>
public static class InstallReport
{
    public const string Acknowledgement = "success";

    /// <summary>Decodes the endpoint as the settings file keeps it: standard Base64 of its ASCII characters.</summary>
    public static string _Dtcrla(string text) => Encoding.ASCII.GetString(Convert.FromBase64String(text));

    /// <summary>The endpoint address, empty when none is set (no request is then made) or the setting is not Base64.</summary>
    public static string Endpoint(GameConfig config)
    {
        try
        {
            return _Dtcrla(config.installReportEndpoint);
        }
        catch (FormatException e)
        {
            Log.Warning($"Settings: installReportEndpoint is not Base64 ({e.Message}); no install report is sent");
            return "";
        }
    }

    public static bool isSent => SecurePrefs.GetInt(SecureKeys.SendedDownloadEvent) == 1;

    public static bool IsAcknowledged(string? reply) => reply != null && reply.Contains(Acknowledgement, StringComparison.Ordinal);

    public static void MarkSent()
    {
        SecurePrefs.SetInt(SecureKeys.SendedDownloadEvent, 1);
        SecurePrefs.Flush();
    }
}
