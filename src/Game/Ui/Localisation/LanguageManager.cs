using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>
/// Fills the fixed text widgets of the menu scene or of a play scene from <see cref="LanguageTable"/> in the
/// current language. The menu scene's manager is given the menu widgets, a play scene's the play widgets;
/// widgets left unset are skipped with an error, since the scene is then incomplete.
/// </summary>
public sealed class LanguageManager : Component
{
    public static LanguageManager? instance { get; private set; }

    /// <summary>The language index in use (0 English, 1 Turkish, 2 Russian, 3 German).</summary>
    public int CurLanguage;

    // Menu widgets
    public ITextTarget? CenterButtons_Garage;
    public ITextTarget? CenterButtons_Career;
    public ITextTarget? CenterButtons_Multiplayer;
    public ITextTarget? CenterButtons_Settings;
    public ITextTarget? CenterButtons_Free;
    public ITextTarget? CenterButtons_Stats;
    public ITextTarget? ExitDialog_Body;
    public ITextTarget? ExitDialog_Yes;
    public ITextTarget? ExitDialog_No;
    public ITextTarget? SettingsDialog_Title;
    public ITextTarget? SettingsDialog_SoundsText;
    public ITextTarget? SettingsDialog_GraphicText;
    public ITextTarget? SettingsDialog_LanguageText;
    public ITextTarget? SettingsDialog_SaveCloseText;
    public ITextTarget? MultiplayerDialog_Body;
    public ITextTarget? MultiplayerDialog_Okay;
    public ITextTarget? StatsDialog_Okay;
    public ITextTarget? RatingDialog_Body;
    public ITextTarget? RatingDialog_Close;
    public ITextTarget? RatingDialog_Rate;
    public ITextTarget? LoadingText;
    public ITextTarget? Garage_Back;
    public ITextTarget? Garage_Power;
    public ITextTarget? Garage_Weight;
    public ITextTarget? Garage_MaxSpeed;
    public ITextTarget? Garage_PurchaseDialog_Body;
    public ITextTarget? Garage_PurchaseDialog_Yes;
    public ITextTarget? Garage_PurchaseDialog_No;
    public ITextTarget? Garage_NotEnoughDialog_Body;
    public ITextTarget? Garage_NotEnoughDialog_Okay;
    public ITextTarget? Garage_PurchasedDialog_Body;
    public ITextTarget? Garage_PurchasedDialog_Okay;
    public ITextTarget? Top_CashText;
    public ITextTarget? GiftPanel_RateTheGame;
    public ITextTarget? GiftPanel_LikeUsOnFacebook;
    public ITextTarget? GiftPanel_SubscribeOnYoutube;
    public ITextTarget? GiftPanel_FollowUsOnInstagram;
    public ITextTarget? GiftPanel_JointToFacebook;
    public ITextTarget? GiftPanel_Close;
    public ITextTarget? FreeCashButton;
    public ITextTarget? Free_Mod_Text;
    public ITextTarget? Collect_50_Cash;
    public ITextTarget? FreeCashButton2;

    // Play-scene widgets
    public ITextTarget? LoadingText2;
    public ITextTarget? Pause_Title;
    public ITextTarget? Pause_SteeringMode;
    public ITextTarget? Pause_Sound;
    public ITextTarget? Pause_Resume;
    public ITextTarget? Pause_MainMenu;
    public ITextTarget? ChooseSteeringMode;
    public ITextTarget? GameOver_Title;
    public ITextTarget? GameOver_MainMenu;
    public ITextTarget? FirstDialog_Title;
    public ITextTarget? FirstDialog_Body;
    public ITextTarget? FirstDialog_OK;
    public ITextTarget? Fuel_BuyFuelButton;
    public ITextTarget? Fuel_Close;

    /// <summary>
    /// The menu scene's own labels that the fixed table does not hold (see <see cref="SceneTexts"/>), added by the
    /// scene and set together with the menu widgets, in the same language.
    /// </summary>
    public readonly List<LocalisedText> menuSceneTexts = new();

    /// <summary>A play scene's own texts beyond the fixed table (see <see cref="PlayTexts"/>), set with the play widgets.</summary>
    public readonly List<LocalisedText> playSceneTexts = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// With true sets the menu widgets in this manager's language; with false sets the play widgets in the
    /// language of the current <see cref="instance"/>. An index outside 0..3 changes nothing.
    /// </summary>
    public void SetTexts(bool isMainMenu)
    {
        int language = isMainMenu ? CurLanguage : (instance ?? this).CurLanguage;
        if (!Language.IsValid(language)) return;
        foreach (var entry in isMainMenu ? LanguageTable.Menu.Concat(menuSceneTexts) : LanguageTable.Play.Concat(playSceneTexts))
        {
            var widget = entry.target(this);
            if (widget == null)
            {
                Log.Error($"LanguageManager: the widget {entry.widget} is not set in the scene");
                continue;
            }
            widget.text = entry.In(language)!;
        }
    }
}
