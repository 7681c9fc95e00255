using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.City;
using FareCity.Game.Flow;
using FareCity.Game.Flow.Career;
using FareCity.Game.Store;

using static FareCity.Game.Modes.ModeTexts;

namespace FareCity.Game.Modes;

/// <summary>
/// The chapter judge of "PlayScenesMission": reads the chosen kind's goals, shows its goal panels and compares
/// the drive's counters with the goals every frame. The first frame that reaches a result decides it (when
/// success and failure fall in the same frame, failure wins) and judging stops there, so a won time trial never
/// fails later; <see cref="ResultDelaySeconds"/> later the result panel shows "Mission Complete" or "Mission Failed".
/// A paid second chance (<see cref="SecondChance"/>) takes the failure back and judging goes on.
/// </summary>
public sealed class Chaptter : Component, IChapterCounters, ICareerChapter
{
    public const float ResultDelaySeconds = 5f;
    public const int ChapterAdKind = 1;
    /// <summary>What a second chance gives a failed time trial.</summary>
    public const float SecondChanceSeconds = 30f;
    public const string CompleteStatus = "Mission Complete";
    public const string FailedStatus = "Mission Failed";
    public const string TimeFormat = "{1:0}M : {2:0}S";

    public static Chaptter? instance { get; private set; }
    public static bool Result;

    public bool RcTipeStandart, RcTipeTimeTrail, RcTipeRedLight, RcTipeCrash, RcTipeXp, RcTipeCash, RcTipeChallance;
    public int Standart;
    public int RedLight { get; set; }
    public int Crash { get; set; }
    public int Xp { get; set; }
    public float Cash { get; set; }
    public int StandartCheck, RedLightCheck, CrashCheck, XpCheck, CashCheck, ChallanceCheck;
    public float TimeTrailCheck;
    public int GarageChapter;

    public ChapterButton? buttons;
    /// <summary>The mission-failed panel offered with a failure result.</summary>
    public MisssionFailed? missionFailed;
    /// <summary>The customer loop whose statistics the result panel shows.</summary>
    public Func<PedestrianSystem?> career = () => PedestrianSystem.instance;

    /// <summary>A result has been reached; judging has stopped.</summary>
    public bool decided { get; private set; }
    /// <summary>The result panel has been shown.</summary>
    public bool resultShown { get; private set; }

    private ChapterButton? Buttons => buttons ?? ChapterButton.instance;

    protected override void Awake()
    {
        instance = this;
        CityHooks.chapter = this;
        Prefs.SetInt(PlainKeys.PlayerMusteriSayi, 0);
        GarageChapter = Prefs.GetInt(PlainKeys.ChChanc);
        TimeTrailCheck = Prefs.GetFloat(PlainKeys.TimeTrailCheckInt);
        ReadCounters();
    }

    protected override void OnDestroy()
    {
        if (CityHooks.chapter == this) CityHooks.chapter = null;
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var kind = ChapterKind.ByCode(Prefs.GetInt(PlainKeys.Chapter));
        if (kind == null) return;
        string flag = kind == ChapterKind.Challance ? PlainKeys.RcTipeChallance : kind.flagKey;
        if (Prefs.GetInt(flag) != 1) return;
        var b = Buttons;
        if (kind != ChapterKind.Challance) b?.StandartPanel?.SetActive(true);
        if (kind == ChapterKind.Standart) { Log.Info("Chapter1 isleyir"); RcTipeStandart = true; }
        else if (kind == ChapterKind.TimeTrail) { b?.TimeTrailPanel?.SetActive(true); RcTipeTimeTrail = true; }
        else if (kind == ChapterKind.RedLight) { b?.RedLightPanel?.SetActive(true); RcTipeRedLight = true; }
        else if (kind == ChapterKind.Crash) { b?.CrashPanel?.SetActive(true); RcTipeCrash = true; }
        else if (kind == ChapterKind.Xp) { b?.RcTipeXpPanel?.SetActive(true); RcTipeXp = true; }
        else if (kind == ChapterKind.Cash) { b?.RcTipeCashPanel?.SetActive(true); RcTipeCash = true; }
        else RcTipeChallance = true;
    }

    protected override void Update()
    {
        if (decided) return;
        ReadCounters();
        var b = Buttons;
        if (RcTipeStandart)
        {
            ShowDeliveries(b);
            if (Standart == StandartCheck) { Log.Info("RcTipeStandart Islyeir"); Success(); }
        }
        else if (RcTipeTimeTrail)
        {
            TimeTrailCheck -= Time.deltaTime;
            Set(b?.TimeTrailPanelText, TimeText(TimeTrailCheck));
            ShowDeliveries(b);
            Log.Info("RcTipeTimeTrail");
            if (Standart == StandartCheck) Success();
            else if (TimeTrailCheck <= 0f) Failure();
        }
        else if (RcTipeRedLight)
        {
            ShowDeliveries(b);
            Set(b?.RedLightPanelText, Plain(RedLight));
            Set(b?.RedLightPanelCheckText, Plain(RedLightCheck));
            if (Standart == StandartCheck) { Log.Info("Result true"); Success(); }
            if (RedLight == RedLightCheck) Failure();
        }
        else if (RcTipeCrash)
        {
            ShowDeliveries(b);
            Set(b?.CrashPanelText, Plain(Crash));
            Set(b?.CrashPanelCheckText, Plain(CrashCheck));
            if (Standart == StandartCheck) { Log.Info("ResultTrue"); Success(); }
            else if (Crash == CrashCheck) { Log.Info("Result False"); Failure(); }
        }
        else if (RcTipeXp)
        {
            Set(b?.StandartPanelCheckText, "X");
            Set(b?.StandartPanelText, Plain(Standart));
            Set(b?.RcTipeXpPanelText, "XP" + Plain(Xp));
            Set(b?.RcTipeXpPanelCheckText, "XP" + Plain(XpCheck));
            if (Xp >= XpCheck) { Log.Info("ResultTrue"); Success(); }
        }
        else if (RcTipeCash)
        {
            Set(b?.StandartPanelCheckText, "X");
            Set(b?.StandartPanelText, Plain(Standart));
            Set(b?.RcTipeCashPanelText, "$" + Cash.ToString(CultureInfo.InvariantCulture));
            Set(b?.RcTipeCashPanelCheckText, "$" + Plain(CashCheck));
            if (Cash >= CashCheck) Success();
        }
    }

    /// <summary>The time trial's clock: 125.5 s shows "2M : 5S".</summary>
    public static string TimeText(float t) =>
        string.Format(CultureInfo.InvariantCulture, TimeFormat, 0, (int)(t / 60f) % 60, (int)(t % 60f));

    public void AddCrash() => Crash += 1;
    public void AddRedLight() => RedLight += 1;

    /// <summary>After a paid second chance: the failure is taken back and the chapter goes on.</summary>
    public void SecondChance()
    {
        if (!decided || Result) return;
        CancelInvoke();
        decided = false;
        resultShown = false;
        var b = Buttons;
        b?.FinialPanel?.SetActive(false);
        b?.Failed?.SetActive(false);
        if (RcTipeTimeTrail) TimeTrailCheck = MathF.Max(TimeTrailCheck, 0f) + SecondChanceSeconds;
        if (RcTipeRedLight) RedLight = RedLightCheck - 1;
        if (RcTipeCrash) Crash = CrashCheck - 1;
    }

    /// <summary>The result panel's menu button: a success unlocks the next chapter.</summary>
    public void MainMenu()
    {
        if (Result) Prefs.SetInt(PlainKeys.ChChanc, Prefs.GetInt(PlainKeys.ChChanc) + 1);
        AdsFacade.ShowAD(ChapterAdKind);
        AdsFacade.LoadAD(ChapterAdKind);
    }

    /// <summary>The result panel's video button: the next chapter unlocks whatever the result.</summary>
    public void VideoAds()
    {
        GarageChapter += 1;
        Prefs.SetInt(PlainKeys.ChChanc, GarageChapter);
    }

    private void ReadCounters()
    {
        Standart = Prefs.GetInt(PlainKeys.PlayerMusteriSayi);
        StandartCheck = Prefs.GetInt(PlainKeys.StandartCheckInt);
        RedLightCheck = Prefs.GetInt(PlainKeys.RedLightCheckInt);
        CrashCheck = Prefs.GetInt(PlainKeys.CrashCheckInt);
        XpCheck = Prefs.GetInt(PlainKeys.XpCheckInt);
        CashCheck = Prefs.GetInt(PlainKeys.CashCheckInt);
        ChallanceCheck = Prefs.GetInt(PlainKeys.ChallanceCheckInt);
    }

    private void Success()
    {
        Result = true;
        Decide();
        Prefs.SetInt(PlainKeys.StandartCheckInt, 0);
    }

    private void Failure()
    {
        Result = false;
        Decide();
    }

    private void Decide()
    {
        if (decided) return;
        decided = true;
        Invoke(FinalGame, ResultDelaySeconds);
    }

    private void FinalGame()
    {
        var b = Buttons;
        Log.Info("ChapterFakoEnable");
        b?.FinialPanel?.SetActive(true);
        if (Result)
        {
            b?.Complete?.SetActive(true);
            Set(b?.Chapter_Status, CompleteStatus);
        }
        else
        {
            Set(b?.Chapter_Status, FailedStatus);
            b?.Failed?.SetActive(true);
        }
        if (!resultShown && b?.FinialPanel != null)
            b.FinialPanel.AddComponent<StatsChapter>(s => { s.buttons = b; s.career = career(); });
        resultShown = true;
        if (!Result) missionFailed?.EnablePanel();
    }

    private void ShowDeliveries(ChapterButton? b)
    {
        Set(b?.StandartPanelText, Plain(Standart));
        Set(b?.StandartPanelCheckText, Plain(StandartCheck));
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
