/*
 * Turns a button's command string into a reward through one switch in ButtonEvents. Most one-time
 * packs write their marker and then pay through Wallet, while the multi-ad packs go through
 * MultiAd, which keeps a stored count per pack and pays on the press that reaches the target.
 * Awake loads the first ads, and each ad shown is followed by loading the next. Update redraws the
 * progress texts from the stored counts, so the store and not the text is the truth. The markers
 * and state keys written here are read by other menu components, such as the offer carousel and
 * the free-driving lock.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Config;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>
/// Grants the menu's reward packs, one command per pack button, at the moment of the press: cash, XP, cars and
/// free driving for videos, social visits, the rating or nothing at all. One-time packs write a marker ending in
/// "Pack"; the multi-ad packs count their ads in the plain store and pay when the count reaches the target.
/// </summary>
public sealed class RewaredPack : Component
{
    public const int VideoCash = 500, Video2Cash = 5000, Video3Cash = 10000, Video4Cash = 15000, PacksCash = 15000;
    public const int FreeCash = 4000, FreeXp = 1200, UnlimitedGameCash = 5000, CashPack0 = 6000, CashPack1 = 7000, FreeCar0Xp = 10500;

    /// <summary>The "Collect 150 Cash" button pays what its label promises.</summary>
    public const int CollectCash = 150;

    public const int RateCash = 1500, FacebookCash = 300, InstagramCash = 350, YoutubeCash = 400, FacebookGroupCash = 450;
    public const int PacksCar = 3, FirstFreeCar = 1, LastFreeCar = 9;

    /// <summary>A social page visited and rewarded (read by <see cref="NewSocial"/>).</summary>
    public const int SocialVisited = 3;

    public GameObject? Rate;
    /// <summary>
    /// This array and the totals below share their index with VideoCounters, so both need at least
    /// three entries; index 0 belongs to the command "RewardedVideo2".
    /// </summary>
    public Text?[] Rewardevideotextamount = new Text?[3];
    public int[] Rewardevideototallamount = new int[3];
    public int packtotallamout;
    public Text? packtext;

    private static readonly string[] VideoCounters = [PlainKeys.firstreward, PlainKeys.secondreward, PlainKeys.thirdreward];

    protected override void Awake()
    {
        AdsFacade.LoadAD(1);
        AdsFacade.LoadVideo();
    }

    /// <summary>
    /// The rate button is shown while its marker is still 0, so a rating rewarded in an earlier run
    /// keeps it hidden.
    /// </summary>
    protected override void Start() => Rate!.SetActive(Prefs.GetInt(PlainKeys.RateTheGamePack) == 0);

    protected override void Update()
    {
        packtext!.text = Progress(Prefs.GetInt(PlainKeys.packsamount), packtotallamout);
        for (int i = 0; i < VideoCounters.Length; i++)
            Rewardevideotextamount[i]!.text = Progress(Prefs.GetInt(VideoCounters[i]), Rewardevideototallamount[i]);
    }

    public static string Progress(int count, int target) =>
        count.ToString(CultureInfo.InvariantCulture) + " /" + target.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The strings must match the commands sent by the buttons exactly, case and spelling included;
    /// an unknown one falls through the switch and does nothing.
    /// </summary>
    public void ButtonEvents(string EVENT)
    {
        var pages = GameConfig.current;
        switch (EVENT)
        {
            case "RewardedVideo1":
                // With no video loaded the press ends here, before any cash is paid.
                if (!AdsFacade.videoLoaded) return;
                AdsFacade.ShowVideo();
                AdsFacade.LoadVideo();
                Wallet.AddCash(VideoCash);
                break;
            case "RewardedVideo2": MultiAd(0, () => Wallet.AddCashQuietly(Video2Cash)); break;
            case "RewardedVideo3": MultiAd(1, () => Wallet.AddCashQuietly(Video3Cash)); break;
            case "RewardedVideo4": MultiAd(2, () => Wallet.AddCashQuietly(Video4Cash)); break;
            case "Packs": MultiAd(PlainKeys.packsamount, packtotallamout, packtext!, GrantPacks); break;
            case "RewaredFreeCash": Mark(PlainKeys.RewaredFreePack); Wallet.AddCash(FreeCash); break;
            case "RewaredFreeXP": Mark(PlainKeys.FreeXPack); Wallet.AddXp(FreeXp); break;
            case "RewaredUnlimitedGame": Mark(PlainKeys.UnlimitedGamePack); Wallet.AddCash(UnlimitedGameCash); break;
            case "RewaredCashPack0": Mark(PlainKeys.CashPack0Pack); Wallet.AddCash(CashPack0); break;
            case "RewaredCashPack1": Mark(PlainKeys.CashPack1Pack); Wallet.AddCash(CashPack1); break;
            case "RewaredFreeCar0": Mark(PlainKeys.FreeCar0Pack); Wallet.AddXp(FreeCar0Xp); break;
            case "RewaredFreeCar1": Mark(PlainKeys.FreeCar1Pack); GrantFirstMissingCar(); break;
            // FreeModTimed stores the unlock and switches the lock's objects, so a live
            // FreeModEnable must exist in the scene when this command arrives.
            case "RewaredFreeMod": Mark(PlainKeys.FreeModPack); FreeModEnable.instance!.FreeModTimed(); break;
            case "StarterPack": Mark(PlainKeys.StarterPackPack); break;
            case "Collect": Mark(PlainKeys.CollectPack); Wallet.AddCash(CollectCash); break;
            case "RateTheGame":
                Mark(PlainKeys.RateTheGamePack);
                Rate!.SetActive(false);
                PageLink.Open(pages.ratingPage);
                Wallet.AddCash(RateCash);
                break;
            case "Facebook": Social(PlainKeys.facebookPack, PlainKeys.NewSocialFBPage, FacebookCash, pages.facebookPage); break;
            case "Intagram": Social(PlainKeys.IntagramPack, PlainKeys.NewSocialIntagr, InstagramCash, pages.instagramPage); break;
            case "Youtube": Social(PlainKeys.youtubePack, PlainKeys.NewSocialYoutube, YoutubeCash, pages.youtubeChannel); break;
            case "FBGroup": Social(PlainKeys.FBGroupPack, PlainKeys.NewSocialFbGroup, FacebookGroupCash, pages.facebookGroup); break;
            case "Brasmoor": PageLink.Open(pages.promotedGamePage); break;
        }
    }

    private void MultiAd(int pack, Action grant) =>
        MultiAd(VideoCounters[pack], Rewardevideototallamount[pack], Rewardevideotextamount[pack]!, grant);

    /// <summary>One ad toward a multi-ad pack: an interstitial, the count one up, and the pack paid when the count meets the target.</summary>
    private static void MultiAd(string counter, int target, Text progress, Action grant)
    {
        AdsFacade.ShowAD(1);
        AdsFacade.LoadAD(1);
        // The count is stored before it is compared, so progress survives a restart between ads.
        // With a target of 3 and 2 stored, this press makes it 3, pays, deletes the key and shows
        // "0 /3"; with 1 stored it shows "2 /3". A target must be 1 or more, as the count is at
        // least 1 when compared.
        Prefs.SetInt(counter, Prefs.GetInt(counter) + 1);
        int count = Prefs.GetInt(counter);
        if (count == target)
        {
            grant();
            // The grants add their cash with AddCashQuietly, so the refresh has to come after
            // them.
            Wallet.RefreshCash();
            Prefs.DeleteKey(counter);
            count = 0;
        }
        progress.text = Progress(count, target);
    }

    private static void GrantPacks()
    {
        Wallet.AddCashQuietly(PacksCash);
        // Writes the key that FreeModEnable.isUnlocked reads without going through that component,
        // so its objects change at its next Start.
        Prefs.SetInt(PlainKeys.FreeModSop, 1);
        if (SecurePrefs.GetInt(SecureKeys.PurchasedCar(PacksCar)) != 1) SecurePrefs.SetInt(SecureKeys.PurchasedCar(PacksCar), 1);
    }

    private static void GrantFirstMissingCar()
    {
        for (int car = FirstFreeCar; car <= LastFreeCar; car++)
        {
            // Skips cars already owned: with 1 and 2 owned and 3 missing, car 3 is granted and the
            // loop ends. When all of 1 to 9 are owned nothing is granted.
            if (SecurePrefs.GetInt(SecureKeys.PurchasedCar(car)) == 1) continue;
            SecurePrefs.SetInt(SecureKeys.PurchasedCar(car), 1);
            return;
        }
    }

    private static void Social(string marker, string visitKey, int cash, string page)
    {
        Mark(marker);
        // NewSocial makes a button pressable when its key holds 1, so storing 3 keeps this one off
        // at the next menu start.
        Prefs.SetInt(visitKey, SocialVisited);
        Wallet.AddCashQuietly(cash);
        // Marker, visit and cash are all written before the page is opened, so the reward does not
        // depend on the player coming back.
        PageLink.Open(page);
        Wallet.RefreshCash();
    }

    private static void Mark(string marker) => Prefs.SetInt(marker, 1);
}
