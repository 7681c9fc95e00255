using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Ads;

/// <summary>
/// Paces the interstitials between taxi passengers: every other passenger asks the second provider
/// (<see cref="AdsManager"/>) for one, starting with the second passenger after the pacer starts. The remote
/// switch (<see cref="AdsCheck"/>) and a challenge duel (<see cref="isChallanceMod"/>) silence it completely.
/// The alternation is kept under the plain key "AdsRann".
/// </summary>
public sealed class ADSRandom : Component
{
    /// <summary>"AdsRann": the next passenger gets an interstitial.</summary>
    public const int ShowNext = 1;
    /// <summary>"AdsRann": the next passenger gets none.</summary>
    public const int SkipNext = 2;

    public const string ShownLine = "Google reklam";
    public const string SkippedLine = "UnityReklam";

    /// <summary>Outside this scene a passenger is taken on while driving, so the controls are let go first.</summary>
    private const string MenuScene = "Garage";

    public static ADSRandom? instance { get; private set; }

    /// <summary>The scene's second interstitial provider.</summary>
    public ADSManager? AdsManager;

    /// <summary>Set by the challenge duel; no passenger interstitials for the rest of the scene.</summary>
    public bool isChallanceMod;

    protected override void Awake() => instance = this;

    protected override void Start() => Prefs.SetInt(PlainKeys.AdsRann, SkipNext);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Called by the customer loop each time the next passenger is taken on.</summary>
    public void AdsRan()
    {
        if (Prefs.GetInt(PlainKeys.AdsCheck, 0) == AdsCheck.Fetched || isChallanceMod) return;

        if (SceneManager.GetActiveScene().name != MenuScene)
            GameObject.FindObjectOfType<IDrivingControls>()?.ReleaseDrivingControls();

        switch (Prefs.GetInt(PlainKeys.AdsRann, 0))
        {
            case ShowNext:
                AdsManager!.ShowInterstitial();
                Prefs.SetInt(PlainKeys.AdsRann, SkipNext);
                Log.Info(ShownLine);
                break;
            case SkipNext:
                Prefs.SetInt(PlainKeys.AdsRann, ShowNext);
                Log.Info(SkippedLine);
                break;
        }
    }
}
