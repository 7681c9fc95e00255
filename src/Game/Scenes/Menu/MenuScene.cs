using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Config;
using FareCity.Game.Flow;
using FareCity.Game.Garage;
using FareCity.Game.Scenes.CityBuild;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

/// <summary>
/// Builds the main menu, the scene "Garage": the settings component that outlives scene loads, the 3D showroom
/// with the catalogue's taxis on its turntable, the menu manager
/// with its localisation and tutorial, and the interface (top bar, mode buttons, side buttons, offers, the
/// garage area, the dialogs, the loading screen and the input blocker), in drawing order; and starts making the
/// city's geometry for the drive the menu launches.
/// </summary>
public sealed partial class MenuScene
{
    private static readonly Lazy<AudioClip> ClickSound = new(() => AudioSynth.Click("ButtonClick"));

    private readonly MainMenuManager _menu;
    private readonly LanguageManager _texts;
    private readonly Tutorial _tutorial;
    private readonly Canvas _canvas;
    private readonly ShowroomParts _showroom;

    private MenuScene()
    {
        BuildSettings();
        _showroom = Showroom.Build();
        var managers = new GameObject("MainMenuManager");
        _menu = managers.AddComponent<MainMenuManager>(m => m.LeaderBoardID = GameConfig.current.leaderboardId);
        _tutorial = managers.AddComponent<Tutorial>();
        _texts = new GameObject("LanguageManager").AddComponent<LanguageManager>();
        _canvas = UiKit.NewCanvas("MenuCanvas").Navigable();
    }

    public static void Build(Scene scene)
    {
        new MenuScene().BuildInterface();
        // the next drive's city is made while the menu waits for a press
        CityGeometries.Prepare(new CityOptions().Seed);
    }

    private void BuildInterface()
    {
        BuildMain();
        BuildGarage();
        BuildOfferPanels();
        BuildTutorial();
        BuildDialogs();
        BuildModePanels(MenuModes.AddTo(_menu));
        BuildLoading();
        BuildObstacle();
        StartInEnglish();
    }

    /// <summary>The scene's own texts: every localised widget starts in English, until the menu sets the stored language.</summary>
    private void StartInEnglish()
    {
        foreach (var row in LanguageTable.Menu.Concat(_texts.menuSceneTexts)) row.target(_texts)!.text = row.In(Language.English)!;
    }

    /// <summary>The settings component with its click sound. A later menu's copy removes itself when it wakes.</summary>
    private static void BuildSettings()
    {
        var settings = new GameObject("GameSettingsInstanceOrg");
        settings.AddComponent<AudioSource>(a =>
        {
            a.clip = ClickSound.Value;
            a.playOnAwake = false;
        });
        settings.AddComponent<GameSettingsInstanceOrg>(s => s.Cars = GarageCatalogue.Records());
    }

    private void BuildObstacle()
    {
        var obstacle = UiKit.Box(_canvas, "Main_Obstacle", Color.clear, ImageShape.Rectangle).Stretch();
        _menu.Main_Obstacle = obstacle.gameObject;
    }

    // ----- wiring -----

    /// <summary>Makes the button send its event string to the menu.</summary>
    private Button Sends(Button button, string evt)
    {
        button.onClick.AddListener(() => _menu.ButtonEvents(evt));
        return button;
    }

    /// <summary>A button named after the event it sends, with a label child of the given name.</summary>
    private Button EventButton(Widget parent, string evt, ButtonStyle style, string labelName, out Text label, float labelSize = UiTheme.ButtonSize)
    {
        var button = Sends(UiKit.Button(parent, evt, style, labelName, out label, labelSize), evt);
        FitLabel(label);
        return button;
    }

    private static ITextTarget Localised(Text text) => new WidgetText(text);

    /// <summary>Lets a label shrink to fit longer translations.</summary>
    private static Text FitLabel(Text text, int minSize = 12)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = minSize;
        text.resizeTextMaxSize = (int)text.fontSize;
        return text;
    }
}
