using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Flow.Career;

namespace FareCity.Game.Modes;

/// <summary>
/// The chapter result panel's statistics, made when the panel is first shown: the drive's kilometres and
/// seconds go to the all-time totals through the customer loop's ledger (so nothing is added twice, whichever
/// save comes first; deliveries were counted as they happened), then the panel shows time, kilometres, pay and customers.
/// </summary>
public sealed class StatsChapter : Component
{
    public ChapterButton? buttons;
    public PedestrianSystem? career;

    protected override void Awake() => career?.statsSave();

    protected override void Start()
    {
        if (buttons == null || career == null) return;
        if (buttons.Chapter_Time != null) buttons.Chapter_Time.text = ResultTexts.Time(career.TotalTimer);
        if (buttons.Chapter_TotalKM != null) buttons.Chapter_TotalKM.text = ResultTexts.TotalKm(career.DriveKilometres, Settings.DistanceUnits.current);
        if (buttons.Chapter_TotalPay != null) buttons.Chapter_TotalPay.text = ResultTexts.TotalPay(career.totalPay);
        if (buttons.Chapter_CustomerText != null) buttons.Chapter_CustomerText.text = ResultTexts.Customers(career.CustomerCount);
    }
}
