using System.Collections;
using FareCity.Engine;
using FareCity.Game.Config;
using FareCity.Game.Store;

namespace FareCity.Game.Ads;

/// <summary>
/// The remote ad switch: when created, it fetches a small file from the maker's web server. If the fetch
/// succeeds the passenger interstitials are off (plain "AdsCheck" = 1); an empty address, no network, a
/// missing file or any other failure turns them back on (0). The file's content does not matter.
/// </summary>
public sealed class AdsCheck : Component
{
    public const string SwitchFile = "/game/Velkorin.txt";
    public const int Fetched = 1;
    public const int NotFetched = 0;

    public const string FetchedLine = "Tapdi";
    public const string NotFetchedLine = "Tapmadi";

    /// <summary>The maker's web server ("http://host[:port]"); the settings file's remote-switch host unless set in the scene.</summary>
    public string? serverAddress;

    protected override void Awake() => StartCoroutine(Connect());

    public IEnumerator Connect()
    {
        var server = (serverAddress ?? GameConfig.current.remoteSwitchHost).Trim();
        bool fetched = false;
        if (server.Length > 0)
        {
            var request = WebRequest.Get(server.TrimEnd('/') + SwitchFile);
            yield return request;
            fetched = request.succeeded;
        }
        Log.Info(fetched ? FetchedLine : NotFetchedLine);
        Prefs.SetInt(PlainKeys.AdsCheck, fetched ? Fetched : NotFetched);
    }
}
