using System.Collections;
using FareCity.Engine;
using FareCity.Game.Config;

namespace FareCity.Game.Meta;

/// <summary>
/// The stronger connectivity probe: fetches the probe page named in the settings and looks for
/// <see cref="Marker"/> in its first <see cref="HeadLength"/> characters. The request runs beside the frames with
/// a short time-out; an empty address makes no request and counts as no connection.
/// </summary>
public sealed class NetworkCheck : Component
{
    public const string Marker = "schema.org/WebPage";
    public const int HeadLength = 80;
    public const int LowestGood = 200, HighestGood = 298;
    public const float ProbeTimeoutSeconds = 3f;

    public static NetworkCheck? instance { get; private set; }

    public GameObject? Online, Purchase;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void CheckIn() => StartCoroutine(Probe());

    private IEnumerator Probe()
    {
        string html = "";
        yield return GetHtmlFromUri(GameConfig.current.connectivityProbePage, text => html = text);
        if (html.Length == 0)
        {
            Log.Info("Connection Not Found");
            Online!.SetActive(true);
            Purchase!.SetActive(true);
        }
        else if (html.Contains(Marker, StringComparison.Ordinal))
        {
            Log.Info("Connection Found");
            Online!.SetActive(false);
            Purchase!.SetActive(false);
        }
    }

    /// <summary>Fetches <paramref name="resource"/> and hands over the first 80 characters of its body, or the empty string on any failure.</summary>
    public static IEnumerator GetHtmlFromUri(string resource, Action<string> html)
    {
        var request = WebRequest.Get(resource, ProbeTimeoutSeconds);
        yield return request;
        html(Head(request));
    }

    /// <summary>
    /// The first 80 characters of a finished request's body in an 80-character buffer (what the body does not fill
    /// stays character 0); empty when no answer came or its status is outside 200 to 298.
    /// </summary>
    public static string Head(WebRequest request)
    {
        if (request.statusCode is < LowestGood or > HighestGood) return "";
        var buffer = new char[HeadLength];
        request.text.AsSpan(0, Math.Min(HeadLength, request.text.Length)).CopyTo(buffer);
        return new string(buffer);
    }
}
