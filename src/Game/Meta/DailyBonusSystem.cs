using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>
/// The seven-day login bonus. Once per run of the game, the first menu start at least 24 hours after the last
/// payment pays the next day of the ladder and ticks it on the bonus panel; more than 48 hours breaks the streak
/// and a finished week starts again, both at day 1. The 24 hours run from the moment of the last payment.
/// A stored date that cannot be read, or lies more than <see cref="FutureDateLimit"/> ahead, is damage: the
/// ladder starts again with day 1, paid once, and the date is written afresh. A stored day outside the ladder
/// counts as no day.
/// </summary>
public sealed class DailyBonusSystem : Component
{
    public const string DateFormat = "dd.MM.yyyy HH.mm.ss";
    public const int Days = 7;
    public static readonly TimeSpan ClaimWait = TimeSpan.FromHours(24), StreakWindow = TimeSpan.FromHours(48);

    /// <summary>A clock set back by less than this only waits; a stored date further ahead is taken for damage.</summary>
    public static readonly TimeSpan FutureDateLimit = TimeSpan.FromDays(Days);

    /// <summary>The bonus was handled in this run of the game.</summary>
    public static bool isShowed;

    public int Day1_Price_ = 200, Day2_Price_ = 300, Day3_Price_ = 400, Day4_Price_ = 500, Day5_Price_ = 600, Day6_Price_ = 700, Day7_Price_ = 800;

    public GameObject? DailyBonusObject;
    public Text? Day1_Price, Day2_Price, Day3_Price, Day4_Price, Day5_Price, Day6_Price, Day7_Price;
    public GameObject? Day1_Tick, Day2_Tick, Day3_Tick, Day4_Tick, Day5_Tick, Day6_Tick, Day7_Tick;

    private int[] Prices => [Day1_Price_, Day2_Price_, Day3_Price_, Day4_Price_, Day5_Price_, Day6_Price_, Day7_Price_];
    private Text[] PriceTexts => [Day1_Price!, Day2_Price!, Day3_Price!, Day4_Price!, Day5_Price!, Day6_Price!, Day7_Price!];
    private GameObject[] Ticks => [Day1_Tick!, Day2_Tick!, Day3_Tick!, Day4_Tick!, Day5_Tick!, Day6_Tick!, Day7_Tick!];

    protected override void Start()
    {
        if (isShowed)
        {
            DailyBonusObject!.SetActive(false);
            return;
        }
        foreach (var tick in Ticks) tick.SetActive(false);
        var prices = Prices;
        var texts = PriceTexts;
        for (int i = 0; i < Days; i++) texts[i].text = "$" + prices[i].ToString(CultureInfo.InvariantCulture);

        var now = DeviceClock.now;
        int day = NextDay(now);
        if (day == 0)
        {
            DailyBonusObject!.SetActive(false);
            return;
        }
        SetActiveTicks(day);
        SecurePrefs.SetString(SecureKeys.dailyDate, Format(now));
        SecurePrefs.SetInt(SecureKeys.dailyDateDayIndex, day);
        isShowed = true;
    }

    /// <summary>Pays what is due now and returns the ladder day reached, or 0 when the 24 hours have not passed.</summary>
    private int NextDay(DateTime now)
    {
        string stored = SecurePrefs.GetString(SecureKeys.dailyDate);
        if (stored.Length < 2) return PayFirstDay();
        if (!TryParse(stored, out var last) || last - now > FutureDateLimit)
        {
            Log.Warning($"Daily bonus: the stored date \"{stored}\" is damaged; the ladder starts again at day 1");
            return PayFirstDay();
        }
        var waited = now - last;
        if (waited < ClaimWait) return 0;

        int index = SecurePrefs.GetInt(SecureKeys.dailyDateDayIndex);
        if (index is < 0 or > Days) index = 0;
        bool streakBroken = waited > StreakWindow, weekComplete = index == Days;
        if (streakBroken) AddCash(1);
        if (weekComplete) AddCash(1);
        if (streakBroken || weekComplete) return 1;
        AddCash(index + 1);
        return index + 1;
    }

    private int PayFirstDay()
    {
        AddCash(1);
        return 1;
    }

    public void DailyEnable() => DailyBonusObject!.SetActive(true);

    public void OkButton() => DailyBonusObject!.SetActive(false);

    /// <summary>Shows the ticks of days 1 to <paramref name="_day"/>; a day outside 1..7 changes nothing.</summary>
    public void SetActiveTicks(int _day)
    {
        if (_day is < 1 or > Days) return;
        var ticks = Ticks;
        for (int i = 0; i < Days; i++) ticks[i].SetActive(i < _day);
    }

    private void AddCash(int _day)
    {
        if (_day is >= 1 and <= Days) Wallet.AddCashQuietly(Prices[_day - 1]);
        Wallet.RefreshCash();
    }

    public static string Format(DateTime time) => time.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time);

    /// <summary>When the next day can be claimed: 24 hours after the last payment, or now if none can be read.</summary>
    public static DateTime NextClaim() =>
        TryParse(SecurePrefs.GetString(SecureKeys.dailyDate), out var last) ? last + ClaimWait : DeviceClock.now;
}
