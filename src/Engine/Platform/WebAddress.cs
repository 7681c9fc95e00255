/*
 * Vets addresses for Browser.OpenUrl and WebRequest, which use the parsed Uri on true and report
 * the error text on false.
 */
namespace FareCity.Engine;

/// <summary>The one rule for addresses the game may reach: absolute http or https with a host.</summary>
internal static class WebAddress
{
    internal static bool TryParse(string? text, out Uri uri, out string error)
    {
        // Stays null on every failure path despite its non-nullable type.
        uri = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "Empty URL";
            return false;
        }
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed) || string.IsNullOrEmpty(parsed.Host))
        {
            error = $"Malformed URL \"{text}\"";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            error = $"Unsupported URL scheme \"{parsed.Scheme}\" (only http and https)";
            return false;
        }
        uri = parsed;
        error = "";
        return true;
    }
}
