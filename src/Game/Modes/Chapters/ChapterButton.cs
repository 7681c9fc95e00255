/*
 * Holds the chapter scene's panels and texts, published through a static instance that Chaptter
 * uses when its own buttons field is unset.
 */
using FareCity.Engine;

namespace FareCity.Game.Modes;

/// <summary>The chapter scene's goal panels and result panel, as the judge and the result statistics fill them.</summary>
public sealed class ChapterButton : Component
{
    public static ChapterButton? instance { get; private set; }

    public GameObject? StandartPanel, TimeTrailPanel, RedLightPanel, CrashPanel, RcTipeXpPanel, RcTipeCashPanel, ChallancePanel;
    public Text? StandartPanelText, StandartPanelCheckText, TimeTrailPanelText, RedLightPanelText, RedLightPanelCheckText;
    public Text? CrashPanelText, CrashPanelCheckText, RcTipeXpPanelText, RcTipeXpPanelCheckText, RcTipeCashPanelText, RcTipeCashPanelCheckText;
    public GameObject? FinialPanel, Complete, Failed;
    public Text? Chapter_Status, Chapter_Time, Chapter_TotalKM, Chapter_TotalPay, Chapter_CustomerText;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still points here, so destroying an older object leaves a
        // newer one registered.
        if (instance == this) instance = null;
    }
}
