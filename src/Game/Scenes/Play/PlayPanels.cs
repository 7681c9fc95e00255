using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// The play scene's panels around the drive: the first steering choice and the dialog after it, the pause panel
/// (steering mode, sound, restart, menu, the controls list), the customer's greeting bubble and the loading veil.
/// Their texts are filled by the localisation when the scene starts.
/// </summary>
internal static class PlayPanels
{
    private static readonly Color Choice = Color.white;

    /// <summary>Builds the panels; returns the pause panel's copy of the controls list.</summary>
    public static Text Build(Canvas canvas, GameManager manager, LanguageManager languages, DrivingScreenWidgets screen)
    {
        UiKit.Clicks(screen.Pause, manager.Pause);
        BuildGameOver(canvas, screen.buttons, languages);
        BuildSteerChoice(canvas, manager, languages);
        BuildFirstDialog(canvas, manager, languages);
        var controlsList = BuildPausePanel(canvas, manager, languages);
        BuildGreeting(canvas, manager);
        BuildLoading(canvas, manager, languages);
        languages.Fuel_BuyFuelButton = Target(screen.fuel.Fuel_BuyFuelButton);
        languages.Fuel_Close = Target(screen.fuel.Fuel_Close);
        return controlsList;
    }

    /// <summary>The result panel at the end of a drive: time, kilometres, pay, customers and the way back to the menu.</summary>
    private static void BuildGameOver(Canvas canvas, Driving.MobileButtons buttons, LanguageManager languages)
    {
        var card = UiKit.Sheet(canvas, "GameOver", new Vector2(520, 420), out var veil);
        var title = UiKit.Label(card, "GameOver_Title", "", 32, UiTheme.Icon).CenterAt(Anchor.Top, new Vector2(0, -44), new Vector2(480, 44));
        title.fontStyle = FontStyle.Bold;
        Text Line(string name, float y) => UiKit.Label(card, name, "", 22, UiTheme.Icon)
            .CenterAt(Anchor.Center, new Vector2(0, y), new Vector2(440, 34));
        buttons.GameOver_Time = Line("GameOver_Time", 90);
        buttons.GameOver_TotalKM = Line("GameOver_TotalKM", 46);
        buttons.GameOver_TotalPay = Line("GameOver_TotalPay", 2);
        buttons.GameOver_CustomerText = Line("GameOver_CustomerText", -42);
        var menu = UiKit.GlassPlate(card, "GameOverMainMenu", UiTheme.TaxiYellow).CenterAt(Anchor.Bottom, new Vector2(0, 56), new Vector2(220, 62));
        var label = UiKit.Label(menu, "GameOver_MainMenu", "", 22, UiTheme.InkOnLight).CenterAt(Anchor.Center, Vector2.Zero, new Vector2(210, 56));
        label.fontStyle = FontStyle.Bold;
        UiKit.Clicks(menu, () => Flow.GameManager.instance?.ButtonEvents("MainMenu"));
        languages.GameOver_Title = Target(title);
        languages.GameOver_MainMenu = Target(label);
        veil.gameObject.SetActive(false);
        buttons.GameOver = veil.gameObject;
    }

    private static ITextTarget Target(Text text) => new UiTextTarget(text);

    /// <summary>Three big cards: wheel, buttons, tilt, each named by the choice it sends.</summary>
    private static void ModeCards(Widget card, GameManager manager, float y, float width, out Image wheel, out Image buttons, out Image tilt)
    {
        Image Mode(string choice, float x, string caption, Action<Image> icon)
        {
            var button = UiKit.GlassPlate(card, choice, Choice).CenterAt(Anchor.Center, new Vector2(x, y), new Vector2(width, width * 0.95f));
            button.color = Color.white;
            var face = UiKit.Shape(button, "Face", ImageShape.RoundedRectangle, UiTheme.SheetRaised, Vector2.Zero, new Vector2(width - 8, width * 0.95f - 8));
            face.cornerRadius = 12f;
            icon(face);
            UiKit.Label(face, "Caption", caption, 18, UiTheme.Icon).CenterAt(Anchor.Bottom, new Vector2(0, 22), new Vector2(width - 16, 26));
            UiKit.Clicks(button, () => manager.SelectControl(choice));
            return button;
        }
        float step = width + 24f;
        wheel = Mode("steer", -step, "Wheel", f =>
        {
            UiKit.Shape(f, "Rim", ImageShape.Ring, UiTheme.Icon, new Vector2(0, 14), new Vector2(70, 70)).thickness = 9f;
            UiKit.Shape(f, "Hub", ImageShape.Circle, UiTheme.TaxiYellow, new Vector2(0, 14), new Vector2(20, 20));
        });
        buttons = Mode("button", 0f, "Buttons", f =>
        {
            UiKit.Shape(f, "Left", ImageShape.Arrow, UiTheme.Icon, new Vector2(-24, 14), new Vector2(34, 40), 90f);
            UiKit.Shape(f, "Right", ImageShape.Arrow, UiTheme.Icon, new Vector2(24, 14), new Vector2(34, 40), -90f);
        });
        tilt = Mode("tilt", step, "Tilt", f =>
        {
            UiKit.Shape(f, "Phone", ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(0, 14), new Vector2(76, 40), -15f).cornerRadius = 8f;
            UiKit.Shape(f, "Screen", ImageShape.RoundedRectangle, UiTheme.SheetRaised, new Vector2(0, 14), new Vector2(58, 28), -15f).cornerRadius = 4f;
        });
    }

    private static void BuildSteerChoice(Canvas canvas, GameManager manager, LanguageManager languages)
    {
        var card = UiKit.Sheet(canvas, "FirstSelectSteerPanel", new Vector2(620, 330), out var veil);
        var title = UiKit.Label(card, "ChooseSteeringMode", "", 28, UiTheme.Icon).CenterAt(Anchor.Top, new Vector2(0, -40), new Vector2(580, 40));
        title.fontStyle = FontStyle.Bold;
        languages.ChooseSteeringMode = Target(title);
        ModeCards(card, manager, -26f, 170f, out _, out _, out _);
        manager.FirstSelectSteerPanel = veil.gameObject;
    }

    private static void BuildFirstDialog(Canvas canvas, GameManager manager, LanguageManager languages)
    {
        var card = UiKit.Sheet(canvas, "FirstDiaglog", new Vector2(560, 300), out var veil);
        var title = UiKit.Label(card, "FirstDialog_Title", "", 28, UiTheme.Icon).CenterAt(Anchor.Top, new Vector2(0, -40), new Vector2(520, 40));
        title.fontStyle = FontStyle.Bold;
        var body = UiKit.Label(card, "FirstDialog_Body", "", 20, UiTheme.Icon).CenterAt(Anchor.Center, new Vector2(0, 10), new Vector2(500, 130));
        body.horizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = UiKit.GlassPlate(card, "FirstDiaglog_okay", UiTheme.TaxiYellow).CenterAt(Anchor.Bottom, new Vector2(0, 50), new Vector2(200, 60));
        var okLabel = UiKit.Label(ok, "FirstDialog_OK", "", 24, UiTheme.InkOnLight).CenterAt(Anchor.Center, Vector2.Zero, new Vector2(190, 54));
        okLabel.fontStyle = FontStyle.Bold;
        UiKit.Clicks(ok, () => manager.ButtonEvents("FirstDiaglog_okay"));
        languages.FirstDialog_Title = Target(title);
        languages.FirstDialog_Body = Target(body);
        languages.FirstDialog_OK = Target(okLabel);
        manager.FirstDiaglog = veil.gameObject;
    }

    private static Text BuildPausePanel(Canvas canvas, GameManager manager, LanguageManager languages)
    {
        var card = UiKit.Sheet(canvas, "PausePanel", new Vector2(1040, 600), out var veil);
        var title = UiKit.Label(card, "Pause_Title", "", 34, UiTheme.Icon).CenterAt(Anchor.Top, new Vector2(-230, -42), new Vector2(520, 48));
        title.fontStyle = FontStyle.Bold;
        var steering = UiKit.Label(card, "Pause_SteeringMode", "", 20, UiTheme.IconMuted)
            .CenterAt(Anchor.Top, new Vector2(-230, -96), new Vector2(520, 30));

        var modes = UiKit.Child<Widget>(card, "PauseModes").CenterAt(Anchor.Center, new Vector2(-230, 70), new Vector2(520, 170));
        ModeCards(modes, manager, 0f, 150f, out var wheel, out var buttons, out var tilt);
        manager.Pause_Control1 = wheel;
        manager.Pause_Control2 = buttons;
        manager.Pause_Control3 = tilt;

        var sound = UiKit.GlassPlate(card, "PauseSound", UiTheme.Go).CenterAt(Anchor.Center, new Vector2(-230, -90), new Vector2(480, 62));
        var soundTitle = UiKit.Label(sound, "Pause_Sound", "", 22, UiTheme.InkOnLight, TextAnchor.MiddleLeft)
            .CenterAt(Anchor.Center, new Vector2(-70, 0), new Vector2(300, 50));
        soundTitle.fontStyle = FontStyle.Bold;
        var soundState = UiKit.Label(sound, "Pause_SoundText", "", 22, UiTheme.InkOnLight, TextAnchor.MiddleRight)
            .CenterAt(Anchor.Center, new Vector2(150, 0), new Vector2(150, 50));
        UiKit.Clicks(sound, () => manager.ButtonEvents("PauseSound"));
        manager.Pause_Sound = sound;
        manager.Pause_SoundText = soundState;

        Image Action(string name, string labelName, float x, Color color, System.Action click, out Text label)
        {
            var button = UiKit.GlassPlate(card, name, color).CenterAt(Anchor.Center, new Vector2(x, -190), new Vector2(150, 64));
            label = UiKit.Label(button, labelName, "", 20, UiTheme.InkOnLight).CenterAt(Anchor.Center, Vector2.Zero, new Vector2(144, 56));
            label.fontStyle = FontStyle.Bold;
            UiKit.Clicks(button, click);
            return button;
        }
        Action("Pause", "Pause_Resume", -395, UiTheme.TaxiYellow, manager.Pause, out var resume);
        Action("RestartGame", "RestartLabel", -230, UiTheme.Icon, manager.RestartGame, out var restart);
        restart.text = "Restart";
        Action("MainMenu", "Pause_MainMenu", -65, UiTheme.Icon, () => manager.ButtonEvents("MainMenu"), out var menu);

        var help = UiKit.GlassPlate(card, "PauseControls", UiTheme.SheetInset).CenterAt(Anchor.Center, new Vector2(265, -10), new Vector2(450, 540));
        help.raycastTarget = false;
        UiKit.Label(help, "PauseControlsTitle", "Controls", 22, UiTheme.Icon)
            .CenterAt(Anchor.Top, new Vector2(0, -26), new Vector2(420, 30)).fontStyle = FontStyle.Bold;
        var list = UiKit.Label(help, "PauseControlsText", "", 15, UiTheme.Icon, TextAnchor.UpperLeft)
            .CenterAt(Anchor.Center, new Vector2(0, -22), new Vector2(420, 470));

        languages.Pause_Title = Target(title);
        languages.Pause_SteeringMode = Target(steering);
        languages.Pause_Sound = Target(soundTitle);
        languages.Pause_Resume = Target(resume);
        languages.Pause_MainMenu = Target(menu);
        manager.PausePanel = veil.gameObject;
        return list;
    }

    private static void BuildGreeting(Canvas canvas, GameManager manager)
    {
        var bubble = UiKit.Child<Image>(canvas, "PedestrianDialog", i =>
            {
                i.shape = ImageShape.RoundedRectangle;
                i.cornerRadius = 24f;
                i.color = UiTheme.Bubble;
                i.raycastTarget = false;
            }).CenterAt(Anchor.Center, new Vector2(GameManager.BubbleHidden.X, GameManager.BubbleHidden.Y), new Vector2(470, 110));
        bubble.pivot = new Vector2(1f, 0.5f);
        var picture = UiKit.Shape(bubble, "PedestrianImage", ImageShape.Circle, manager.PedestrianAvatarSprite1, new Vector2(-180, 0), new Vector2(76, 76));
        var text = UiKit.Label(bubble, "PedestrianText", "", 19, UiTheme.BubbleInk, TextAnchor.MiddleLeft)
            .CenterAt(Anchor.Center, new Vector2(50, 0), new Vector2(350, 96));
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        manager.PedestrianDialog = bubble.gameObject;
        manager.PedestrianImage = picture;
        manager.PedestrianText = text;
    }

    private static void BuildLoading(Canvas canvas, GameManager manager, LanguageManager languages)
    {
        var veil = UiKit.Child<Image>(canvas, "LoadingMenu", i => i.color = UiTheme.LoadingVeil).Stretch();
        var text = UiKit.Label(veil, "LoadingText2", "", 30, UiTheme.Icon).CenterAt(Anchor.Center, Vector2.Zero, new Vector2(600, 50));
        languages.LoadingText2 = Target(text);
        veil.gameObject.SetActive(false);
        manager.LoadingMenu = veil.gameObject;
    }
}
