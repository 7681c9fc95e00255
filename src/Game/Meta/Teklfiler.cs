using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>
/// The offer carousel: one of ten offers at a time, claimed ones hidden for good. It sleeps until its rate button
/// is clicked ("SlideDongu"); from then on every menu start shows the first offer and each click the next,
/// 2 to 10 and round to 2 again.
/// </summary>
public sealed class Teklfiler : Component
{
    public const int Slots = 10;

    public static Teklfiler? instance { get; private set; }

    public GameObject? LittlePack, MediumPack, RewaredFreeCash, RewaredFreeXP, RewaredUnlimitedGame, RewaredFreeMod,
        RewaredFreeCar0, RewaredCashPack0, RewaredFreeCar1, RewaredCashPack1;
    public GameObject? Rate, StarterPack;
    public int TeklifInt;

    /// <summary>The marker that hides each slot's offer, slot 1 first.</summary>
    public static readonly string[] ClaimedMarkers =
    [
        PlainKeys.LittlePack, PlainKeys.MediumPack, PlainKeys.RewaredFreePack, PlainKeys.FreeXPack, PlainKeys.UnlimitedGamePack,
        PlainKeys.FreeModPack, PlainKeys.FreeCar0Pack, PlainKeys.CashPack0Pack, PlainKeys.FreeCar1Pack, PlainKeys.CashPack1Pack,
    ];

    private GameObject[] Offers =>
    [
        LittlePack!, MediumPack!, RewaredFreeCash!, RewaredFreeXP!, RewaredUnlimitedGame!, RewaredFreeMod!,
        RewaredFreeCar0!, RewaredCashPack0!, RewaredFreeCar1!, RewaredCashPack1!,
    ];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => Evaluate();

    public void Click()
    {
        if (TeklifInt > Slots - 1) TeklifInt = 1;
        TeklifInt += 1;
        Prefs.SetInt(PlainKeys.Teklifler, TeklifInt);
        Evaluate();
    }

    public void ClickRate()
    {
        TeklifInt += 1;
        Prefs.SetInt(PlainKeys.SlideDongu, 1);
        Prefs.SetInt(PlainKeys.ClickRateNew, 1);
        Prefs.SetInt(PlainKeys.Teklifler, TeklifInt);
        Evaluate();
    }

    public void ClickStarter() => Prefs.SetInt(PlainKeys.StarterFreeCashPack, 1);

    private void Evaluate()
    {
        int stored = Prefs.GetInt(PlainKeys.Teklifler);
        TeklifInt = stored;
        Rate!.SetActive(Prefs.GetInt(PlainKeys.ClickRateNew) == 0 && Prefs.GetInt(PlainKeys.RateTheGamePack) == 0);
        if (Prefs.GetInt(PlainKeys.SlideDongu) != 1) return;
        var offers = Offers;
        for (int slot = 1; slot <= Slots; slot++)
            offers[slot - 1].SetActive(Prefs.GetInt(ClaimedMarkers[slot - 1]) == 0 && stored == slot);
        Prefs.SetInt(PlainKeys.Teklifler, 1);
    }

    /// <summary>The slot shown now, 0 when none is.</summary>
    public int shownSlot => Array.FindIndex(Offers, o => o.activeSelf) + 1;
}
