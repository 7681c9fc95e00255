/*
 * Assembles a scene that shows a card with a way back to the menu while its other panels stay
 * hidden. The delegate from For creates a fresh builder on each call: the constructor makes the
 * LanguageManager, the PlaceholderDrive and the canvas, then Build adds the backdrop, the card and
 * the panels. Labels start empty and are wrapped as text targets, held either in playSceneTexts or
 * in the LanguageManager's own properties. The last step passes the collected entries to
 * SceneLanguage, so a new label must be registered before it.
 */
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

/// <summary>
/// Builds a play scene that is not driven yet: a card naming its mode with a "Main Menu" button, the scene's two
/// traffic set-ups, and the play screen's panels with their texts (hidden) for the drive to fill.
/// </summary>
public sealed class PlaceholderPlayScene
{
    private readonly LanguageManager _texts;
    private readonly PlaceholderDrive _drive;
    private readonly Canvas _canvas;

    private PlaceholderPlayScene()
    {
        _texts = new GameObject("LanguageManager").AddComponent<LanguageManager>();
        _drive = new GameObject("GameManager").AddComponent<PlaceholderDrive>();
        // The two traffic set-ups are bare named objects with no component added here; the drive
        // only holds them for ITrafficSetups.
        _drive.TrafficSystemReady = new GameObject("TrafficSystemReady");
        _drive.TrafficSystemTamsel = new GameObject("TrafficSystemTamsel");
        _canvas = UiKit.NewCanvas("PlayCanvas");
    }

    /// <summary>A builder for the play scene of a mode; <paramref name="modeTitle"/> makes the card's title from its text widget.</summary>
    public static Action<Scene> For(Func<ITextTarget, LocalisedText> modeTitle) => _ => new PlaceholderPlayScene().Build(modeTitle);

    private void Build(Func<ITextTarget, LocalisedText> modeTitle)
    {
        UiKit.Box(_canvas, "Backdrop", UiTheme.Night, ImageShape.Rectangle).Stretch();
        BuildCard(modeTitle);
        BuildPlayPanels();
        // Runs last because BuildCard has by now added its three entries to playSceneTexts and
        // BuildPlayPanels has set the target properties. The shared play table comes first in the
        // sequence, the scene's own entries after it.
        SceneLanguage.StartInEnglish(_texts, LanguageTable.Play.Concat(_texts.playSceneTexts));
    }

    private void BuildCard(Func<ITextTarget, LocalisedText> modeTitle)
    {
        var card = UiKit.Panel(_canvas, "DriveCard", UiTheme.Dialog).At(Anchor.Center, 0f, 0f, 620f, 340f);
        Icons.TaxiSign(card, "DriveSign", UiTheme.TaxiYellow, UiTheme.Ink).At(Anchor.Top, 0f, -28f, 120f, 96f);
        var title = UiKit.Label(card, "DriveTitle", "", UiTheme.TitleSize + 6f, UiTheme.TaxiYellow, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Top, 0f, -128f, 560f, 48f);
        // The label has to exist before modeTitle is called, since the returned entry is bound to
        // the target passed in.
        _texts.playSceneTexts.Add(modeTitle(new WidgetText(title)));
        var note = UiKit.Label(card, "Placeholder_Body", "", UiTheme.BodySize, UiTheme.TextMuted, TextAnchor.MiddleCenter)
            .At(Anchor.Top, 0f, -182f, 560f, 40f);
        _texts.playSceneTexts.Add(SceneTexts.DriveComingSoon(new WidgetText(note)));
        var back = UiKit.Button(card, PlaceholderDrive.MainMenuEvent, ButtonStyle.Primary, "MainMenu_Text", out var backLabel);
        back.widget.At(Anchor.Bottom, 0f, 30f, 300f, 60f);
        // ButtonEvents compares its argument with this same constant and ignores any other string,
        // so both sides must keep using MainMenuEvent.
        back.onClick.AddListener(() => _drive.ButtonEvents(PlaceholderDrive.MainMenuEvent));
        _texts.playSceneTexts.Add(SceneTexts.SameAs("Pause_MainMenu", "MainMenu_Text", new WidgetText(backLabel)));
    }

    /// <summary>The loading, pause, steering choice, result, first mission and fuel panels, hidden, with their texts.</summary>
    private void BuildPlayPanels()
    {
        var loading = Panel("LoadingScreen");
        _texts.LoadingText2 = Line(loading, "LoadingText2", 0);

        var pause = Panel("PausePanel");
        _texts.Pause_Title = Line(pause, "Pause_Title", 0);
        _texts.Pause_SteeringMode = Line(pause, "Pause_SteeringMode", 1);
        _texts.Pause_Sound = Line(pause, "Pause_Sound", 2);
        _texts.Pause_Resume = Line(pause, "Pause_Resume", 3);
        _texts.Pause_MainMenu = Line(pause, "Pause_MainMenu", 4);

        var steering = Panel("SteeringModePanel");
        _texts.ChooseSteeringMode = Line(steering, "ChooseSteeringMode", 0);

        var gameOver = Panel("GameOverPanel");
        _texts.GameOver_Title = Line(gameOver, "GameOver_Title", 0);
        _texts.GameOver_MainMenu = Line(gameOver, "GameOver_MainMenu", 1);

        var first = Panel("FirstDialog");
        _texts.FirstDialog_Title = Line(first, "FirstDialog_Title", 0);
        _texts.FirstDialog_Body = Line(first, "FirstDialog_Body", 1);
        _texts.FirstDialog_OK = Line(first, "FirstDialog_OK", 2);

        var fuel = Panel("FuelPanel");
        _texts.Fuel_BuyFuelButton = Line(fuel, "Fuel_BuyFuelButton", 0);
        _texts.Fuel_Close = Line(fuel, "Fuel_Close", 1);
    }

    private Widget Panel(string name)
    {
        var panel = UiKit.Panel(_canvas, name, UiTheme.Panel).At(Anchor.Center, 0f, 0f, 640f, 420f);
        // Nothing in this class shows the panel again; the lines are added to it after it is
        // hidden.
        panel.Hide();
        return panel;
    }

    private static ITextTarget Line(Widget panel, string name, int row)
    {
        const float rowHeight = 64f, top = 24f;
        // Rows step down by 64 from a 24 margin: row 0 sits at -24, row 2 at -152, row 4 at -280.
        // Six rows need 24 + 6 × 64 = 408 of the panel's 420 height; a seventh would not fit.
        var text = UiKit.Label(panel, name, "", UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleCenter)
            .At(Anchor.Top, 0f, -top - row * rowHeight, 600f, rowHeight);
        // Best fit lets a long translation shrink to size 12 rather than overrun its row.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 12;
        text.resizeTextMaxSize = (int)UiTheme.HeadingSize;
        return new WidgetText(text);
    }
}
