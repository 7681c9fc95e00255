/*
 * Creates the play scene's overlay panels and hands their parts to the objects that run them.
 * Layer makes the canvas that Build needs, so it is called first; Build then runs one private
 * builder per panel. Each builder gives the GameManager the objects it shows, hides or fills, and
 * sends clicks back to its methods. Captions reach the LanguageManager in two ways: through its
 * named target properties, or as entries in playSceneTexts when they have none. WireResult does
 * the same for a career result panel that already exists. No state is kept here.
 */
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

    /// <summary>The panels' canvas draws after the driving screen's: no HUD widget is ever over an open panel.</summary>
    public const int PanelSortingOrder = 10;

    /// <summary>
    /// The canvas the play scene's panels live on, over the driving screen's canvas: the steering choice, the first
    /// dialog, the pause and result panels, the refuelling panel, the controls list and the loading veil.
    /// </summary>
    public static Canvas Layer(GameObject root)
    {
        // Parented to the scene's root, so the panels belong to that object's hierarchy; the
        // sorting order is set in the callback.
        var layer = new GameObject("PlayPanels", root.transform).AddComponent<Canvas>(c => c.sortingOrder = PanelSortingOrder);
        layer.FillParent();
        return layer;
    }

    /// <summary>
    /// Builds the panels on <paramref name="panels"/> (from <see cref="Layer"/>), moves the driving screen's own panels
    /// (refuelling, controls list) there, and puts the greeting bubble on the driving screen; returns the pause panel's
    /// copy of the controls list.
    /// </summary>
    public static Text Build(Canvas panels, GameManager manager, LanguageManager languages, DrivingScreenWidgets screen)
    {
        // The pause panel's resume button calls this same method, so GameManager.Pause has to
        // serve both for opening and for closing.
        UiKit.Clicks(screen.Pause, manager.Pause);
        // Passing false keeps the local placement, so the panel is laid out against the new canvas
        // as it was against the old one.
        screen.fuel.FuelPanelObject.transform.SetParent(panels.transform, false);
        screen.ControlsHelp.transform.SetParent(panels.transform, false);
        BuildSteerChoice(panels, manager, languages);
        BuildFirstDialog(panels, manager, languages);
        var controlsList = BuildPausePanel(panels, manager, languages);
        // The bubble goes on the driving screen's canvas, unlike the others, so an open panel
        // covers it.
        BuildGreeting(screen.canvas, manager);
        BuildLoading(panels, manager, languages);
        languages.Fuel_BuyFuelButton = Target(screen.fuel.Fuel_BuyFuelButton);
        languages.Fuel_Close = Target(screen.fuel.Fuel_Close);
        // Comes after the builders because it searches for labels that already exist; one created
        // later would not be found. Both canvases are searched, since the moved panels now sit
        // under the second.
        AddCaptions(languages, screen.canvas, panels);
        return controlsList;
    }

    /// <summary>The fixed captions (pedal, ignition, sensor, controls list, the duel's waiting notice) under the roots join the localisation.</summary>
    public static void AddCaptions(LanguageManager languages, params Component[] roots)
    {
        // Passing true includes inactive objects, which matters for labels in hidden panels. A
        // label is matched by its object's name, so renaming the object drops it from the
        // localisation. Calling this twice for one root, or with one root inside another, would
        // add its entries twice.
        foreach (var label in roots.SelectMany(c => c.GetComponentsInChildren<Text>(true)))
            if (PlayTexts.HudCaptions.FirstOrDefault(c => c.widget == label.gameObject.name) is { } caption)
                languages.playSceneTexts.Add(PlayTexts.For(caption, Target(label)));
    }

    /// <summary>
    /// The result panel at the end of a career drive (the customer loop's, built on the panel layer): its texts join
    /// the scene's localisation with the resting taximeter's, the menu button returns to the menu and the restart button starts the drive again.
    /// </summary>
    public static void WireResult(Flow.Career.CareerHud hud, GameManager manager, LanguageManager languages, Driving.MobileButtons buttons)
    {
        // Each part of the result panel may be null, in which case its text or click is skipped
        // and the rest is still wired.
        if (hud.GameOver_Title != null) languages.GameOver_Title = Target(hud.GameOver_Title);
        if (hud.GameOver_MainMenu != null) languages.GameOver_MainMenu = Target(hud.GameOver_MainMenu);
        if (hud.GameOver_Restart != null) languages.playSceneTexts.Add(PlayTexts.For(PlayTexts.Restart, Target(hud.GameOver_Restart)));
        // The taximeter at rest, until the first ride writes its own lines.
        if (hud.TaximeterKM != null) languages.playSceneTexts.Add(InEach(hud.TaximeterKM, l => Flow.Career.Taximeter.KmText(l, 0f, Settings.DistanceUnits.current)));
        if (hud.TaximeterMoney != null) languages.playSceneTexts.Add(InEach(hud.TaximeterMoney, l => Flow.Career.Taximeter.PriceText(l, 0f)));
        // Listeners are added, not replaced, so wiring the same panel twice would run each click
        // twice.
        hud.GameOver_MainMenuButton?.onClick.AddListener(() => manager.ButtonEvents("MainMenu"));
        hud.GameOver_RestartButton?.onClick.AddListener(manager.RestartGame);
        // The manager and the driving buttons share the same panel object, and the buttons also
        // get the labels for time, distance, pay and customer.
        manager.ResultPanel = hud.GameOver;
        buttons.GameOver = hud.GameOver;
        buttons.GameOver_Time = hud.GameOver_Time;
        buttons.GameOver_TotalKM = hud.GameOver_TotalKM;
        buttons.GameOver_TotalPay = hud.GameOver_TotalPay;
        buttons.GameOver_CustomerText = hud.GameOver_CustomerText;
    }

    /// <summary>
    /// Wraps a label so the localisation can write to it without knowing the widget.
    /// </summary>
    private static ITextTarget Target(Text text) => new UiTextTarget(text);

    /// <summary>
    /// Calls textIn for the four languages at once, so the strings are fixed here: a distance unit
    /// changed later does not alter them. The argument order, English, Turkish, Russian, German,
    /// must match the constructor's.
    /// </summary>
    private static LocalisedText InEach(Text text, Func<int, string> textIn) =>
        new(text.gameObject.name, _ => Target(text), textIn(Language.English), textIn(Language.Turkish), textIn(Language.Russian), textIn(Language.German));

    /// <summary>
    /// Space between neighbouring cards; none is added at the row's ends.
    /// </summary>
    private const float ModeCardGap = 24f;

    /// <summary>How wide the row of the offered steering cards is, at <paramref name="width"/> a card.</summary>
    private static float ModeRowWidth(float width)
    {
        // With 170 a card, four offered modes give 4 × 170 + 3 × 24 = 752, and three give 510 + 48
        // = 558.
        int count = Enum.GetValues<SteerMode>().Count(SteerModes.IsOffered);
        return count * width + (count - 1) * ModeCardGap;
    }

    /// <summary>
    /// Big cards for the steering modes (wheel, buttons, tilt, mouse), each named by the choice it sends, by mode;
    /// the row of those the device offers (tilt needs a tilt sensor) is centred, each card at most
    /// <paramref name="width"/> wide and the row at most <paramref name="span"/>. A card not offered is built hidden.
    /// </summary>
    private static Dictionary<SteerMode, Image> ModeCards(Widget card, GameManager manager, LanguageManager languages, float y, float width, float span)
    {
        var offered = Enum.GetValues<SteerMode>().Where(SteerModes.IsOffered).ToList();
        // Shrinks the cards only when the row would overrun the span. In the pause panel (width
        // 150, span 520) four modes give (520 - 72) / 4 = 112, while three would allow 157 and so
        // stay at 150.
        width = MathF.Min(width, (span - (offered.Count - 1) * ModeCardGap) / offered.Count);
        float step = width + ModeCardGap;
        // Makes one card from plate, face, icon and caption. The choice string is both the
        // object's name and the argument sent to SelectControl, so it must stay a value the
        // manager knows.
        Image Mode(SteerMode mode, string choice, LocalisedText caption, Action<Image> icon)
        {
            // Centres the row on its parent: four cards 170 wide have a step of 194 and land at
            // -291, -97, 97 and 291. A mode not offered has index -1 and falls one step left of
            // the first card, where it is hidden below.
            float x = (offered.IndexOf(mode) - (offered.Count - 1) / 2f) * step;
            var button = UiKit.GlassPlate(card, choice, Choice).CenterAt(Anchor.Center, new Vector2(x, y), new Vector2(width, width * 0.95f));
            // Set after GlassPlate so the plate is plain white whatever tint that applies. The
            // face is 8 smaller each way, which leaves a white rim of 4 on every side.
            button.color = Color.white;
            var face = UiKit.Shape(button, "Face", ImageShape.RoundedRectangle, UiTheme.SheetRaised, Vector2.Zero, new Vector2(width - 8, width * 0.95f - 8));
            face.cornerRadius = 12f;
            icon(face);
            var label = UiKit.Label(face, "Caption", caption.In(Language.English)!, 18, UiTheme.Icon)
                .CenterAt(Anchor.Bottom, new Vector2(0, 22), new Vector2(width - 16, 26));
            // The label already shows English; this entry lets the localisation rewrite it in the
            // player's language.
            languages.playSceneTexts.Add(PlayTexts.For(caption, Target(label)));
            UiKit.Clicks(button, () => manager.SelectControl(choice));
            // A card that is not offered is still built and returned, so callers can look up all
            // four modes without checking the device.
            button.gameObject.SetActive(offered.Contains(mode));
            return button;
        }
        var cards = new Dictionary<SteerMode, Image>();
        cards[SteerMode.Steer] = Mode(SteerMode.Steer, "steer", PlayTexts.Wheel, f =>
        {
            // The icons sit around 14 above the middle of the face, leaving the bottom strip for
            // the caption.
            UiKit.Shape(f, "Rim", ImageShape.Ring, UiTheme.Icon, new Vector2(0, 14), new Vector2(70, 70)).thickness = 9f;
            UiKit.Shape(f, "Hub", ImageShape.Circle, UiTheme.TaxiYellow, new Vector2(0, 14), new Vector2(20, 20));
        });
        cards[SteerMode.Button] = Mode(SteerMode.Button, "button", PlayTexts.Buttons, f =>
        {
            UiKit.Shape(f, "Left", ImageShape.Arrow, UiTheme.Icon, new Vector2(-24, 14), new Vector2(34, 40), 90f);
            UiKit.Shape(f, "Right", ImageShape.Arrow, UiTheme.Icon, new Vector2(24, 14), new Vector2(34, 40), -90f);
        });
        cards[SteerMode.Tilt] = Mode(SteerMode.Tilt, "tilt", PlayTexts.Tilt, f =>
        {
            // Phone and screen are turned by the same angle, so the screen stays square within the
            // phone.
            UiKit.Shape(f, "Phone", ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(0, 14), new Vector2(76, 40), -15f).cornerRadius = 8f;
            UiKit.Shape(f, "Screen", ImageShape.RoundedRectangle, UiTheme.SheetRaised, new Vector2(0, 14), new Vector2(58, 28), -15f).cornerRadius = 4f;
        });
        cards[SteerMode.Mouse] = Mode(SteerMode.Mouse, "mouse", PlayTexts.Mouse, f =>
        {
            UiKit.Shape(f, "Body", ImageShape.RoundedRectangle, UiTheme.Icon, new Vector2(0, 14), new Vector2(40, 58)).cornerRadius = 18f;
            UiKit.Shape(f, "Split", ImageShape.Rectangle, UiTheme.SheetRaised, new Vector2(0, 32), new Vector2(3, 22));
            UiKit.Shape(f, "Wheel", ImageShape.RoundedRectangle, UiTheme.TaxiYellow, new Vector2(0, 30), new Vector2(7, 12)).cornerRadius = 3f;
        });
        return cards;
    }

    private static void BuildSteerChoice(Canvas canvas, GameManager manager, LanguageManager languages)
    {
        const float cardWidth = 170f, margin = 31f;
        float row = ModeRowWidth(cardWidth);
        // The sheet widens with the row: three cards give 558 + 62 = 620, four give 752 + 62 =
        // 814.
        var card = UiKit.Sheet(canvas, "FirstSelectSteerPanel", new Vector2(row + 2 * margin, 330), out var veil);
        var title = UiKit.Label(card, "ChooseSteeringMode", "", 28, UiTheme.Icon).CenterAt(Anchor.Top, new Vector2(0, -40), new Vector2(580, 40));
        title.fontStyle = FontStyle.Bold;
        languages.ChooseSteeringMode = Target(title);
        // The span equals the row's own width, so the cards keep their full 170. The returned
        // cards are not needed here; the manager keeps only the pause panel's set, though clicks
        // in both go to SelectControl.
        ModeCards(card, manager, languages, -26f, cardWidth, row);
        // The manager gets the veil's object, not the card's; the first dialog and the pause panel
        // follow the same rule.
        manager.FirstSelectSteerPanel = veil.gameObject;
    }

    private static void BuildFirstDialog(Canvas canvas, GameManager manager, LanguageManager languages)
    {
        var card = UiKit.Sheet(canvas, "FirstDiaglog", new Vector2(560, 300), out var veil);
        var title = UiKit.Label(card, "FirstDialog_Title", "", 28, UiTheme.Icon).CenterAt(Anchor.Top, new Vector2(0, -40), new Vector2(520, 40));
        title.fontStyle = FontStyle.Bold;
        var body = UiKit.Label(card, "FirstDialog_Body", "", 20, UiTheme.Icon).CenterAt(Anchor.Center, new Vector2(0, 10), new Vector2(500, 130));
        // Wraps the message within its 500 width, since a translation may need several lines.
        body.horizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = UiKit.GlassPlate(card, "FirstDiaglog_okay", UiTheme.TaxiYellow).CenterAt(Anchor.Bottom, new Vector2(0, 50), new Vector2(200, 60));
        var okLabel = UiKit.Label(ok, "FirstDialog_OK", "", 24, UiTheme.InkOnLight).CenterAt(Anchor.Center, Vector2.Zero, new Vector2(190, 54));
        okLabel.fontStyle = FontStyle.Bold;
        // ButtonEvents takes the action as a string, so this spelling must match the one the
        // manager handles.
        UiKit.Clicks(ok, () => manager.ButtonEvents("FirstDiaglog_okay"));
        languages.FirstDialog_Title = Target(title);
        languages.FirstDialog_Body = Target(body);
        languages.FirstDialog_OK = Target(okLabel);
        manager.FirstDiaglog = veil.gameObject;
    }

    private static Text BuildPausePanel(Canvas canvas, GameManager manager, LanguageManager languages)
    {
        // Two columns share the 1040 width: the left is 520 wide around -230, from -490 to 30, and
        // the controls plate is 450 wide around 265, from 40 to 490. That leaves 10 between them
        // and 30 at each edge.
        var card = UiKit.Sheet(canvas, "PausePanel", new Vector2(1040, 600), out var veil);
        var title = UiKit.Label(card, "Pause_Title", "", 34, UiTheme.Icon).CenterAt(Anchor.Top, new Vector2(-230, -42), new Vector2(520, 48));
        title.fontStyle = FontStyle.Bold;
        var steering = UiKit.Label(card, "Pause_SteeringMode", "", 20, UiTheme.IconMuted)
            .CenterAt(Anchor.Top, new Vector2(-230, -96), new Vector2(520, 30));

        // An empty holder centred on the left column; ModeCards centres its row on its parent, so
        // the cards line up with the titles above.
        var modes = UiKit.Child<Widget>(card, "PauseModes").CenterAt(Anchor.Center, new Vector2(-230, 70), new Vector2(520, 170));
        var cards = ModeCards(modes, manager, languages, 0f, 150f, 520f);
        // The numbers follow the order wheel, buttons, tilt, mouse. None of the four is null,
        // because a mode the device lacks still has a hidden card.
        manager.Pause_Control1 = cards[SteerMode.Steer];
        manager.Pause_Control2 = cards[SteerMode.Button];
        manager.Pause_Control3 = cards[SteerMode.Tilt];
        manager.Pause_Control4 = cards[SteerMode.Mouse];

        var sound = UiKit.GlassPlate(card, "PauseSound", UiTheme.Go).CenterAt(Anchor.Center, new Vector2(-230, -90), new Vector2(480, 62));
        var soundTitle = UiKit.Label(sound, "Pause_Sound", "", 22, UiTheme.InkOnLight, TextAnchor.MiddleLeft)
            .CenterAt(Anchor.Center, new Vector2(-70, 0), new Vector2(300, 50));
        soundTitle.fontStyle = FontStyle.Bold;
        // This label goes to the manager and not to the localisation, as its text depends on the
        // sound setting and not on the language alone.
        var soundState = UiKit.Label(sound, "Pause_SoundText", "", 22, UiTheme.InkOnLight, TextAnchor.MiddleRight)
            .CenterAt(Anchor.Center, new Vector2(150, 0), new Vector2(150, 50));
        UiKit.Clicks(sound, () => manager.ButtonEvents("PauseSound"));
        manager.Pause_Sound = sound;
        manager.Pause_SoundText = soundState;

        // Makes one button of the bottom row and hands back its empty label for the caller to
        // register. The x values -395, -230 and -65 are 165 apart, so buttons 150 wide have 15
        // between them and centre on the left column.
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
        // The restart label has no property on the LanguageManager, so it gets English now and
        // joins playSceneTexts; the resume and menu labels are set as properties further down.
        restart.text = PlayTexts.Restart.In(Language.English)!;
        languages.playSceneTexts.Add(PlayTexts.For(PlayTexts.Restart, Target(restart)));
        Action("MainMenu", "Pause_MainMenu", -65, UiTheme.Icon, () => manager.ButtonEvents("MainMenu"), out var menu);

        var help = UiKit.GlassPlate(card, "PauseControls", UiTheme.SheetInset).CenterAt(Anchor.Center, new Vector2(265, -10), new Vector2(450, 540));
        // The plate is only a background for the list, so it takes no pointer input.
        help.raycastTarget = false;
        // No target is registered for this title here; AddCaptions can pick it up by its object
        // name if HudCaptions has an entry for it.
        UiKit.Label(help, "PauseControlsTitle", "Controls", 22, UiTheme.Icon)
            .CenterAt(Anchor.Top, new Vector2(0, -26), new Vector2(420, 30)).fontStyle = FontStyle.Bold;
        // Left empty and returned through Build, so the caller decides which controls it lists.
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
        // Starts at the manager's hidden position instead of being switched off, so the manager
        // can bring it in by moving it.
        var bubble = UiKit.Child<Image>(canvas, "PedestrianDialog", i =>
            {
                i.shape = ImageShape.RoundedRectangle;
                i.cornerRadius = 24f;
                i.color = UiTheme.Bubble;
                i.raycastTarget = false;
            }).CenterAt(Anchor.Center, new Vector2(GameManager.BubbleHidden.X, GameManager.BubbleHidden.Y), GameManager.BubbleSize);
        // With the pivot at the middle of the right edge, scaling or resizing keeps that edge in
        // place.
        bubble.pivot = new Vector2(1f, 0.5f);
        // Turns off pointer input for the whole bubble, picture and text included, so it does not
        // take clicks meant for the driving screen.
        bubble.gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        // Reads the manager's first avatar at build time, so that must be set before Build runs.
        // The picture spans -218 to -142 and the text -125 to 225, which leaves 17 between them.
        var picture = UiKit.Shape(bubble, "PedestrianImage", ImageShape.Circle, manager.PedestrianAvatarSprite1, new Vector2(-180, 0), new Vector2(76, 76));
        var text = UiKit.Label(bubble, "PedestrianText", "", 19, UiTheme.BubbleInk, TextAnchor.MiddleLeft)
            .CenterAt(Anchor.Center, new Vector2(50, 0), new Vector2(350, GameManager.BubbleSize.Y - 10));
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        manager.PedestrianDialog = bubble.gameObject;
        manager.PedestrianImage = picture;
        manager.PedestrianText = text;
    }

    private static void BuildLoading(Canvas canvas, GameManager manager, LanguageManager languages)
    {
        // Built after the other panels here, so it is a later child of the canvas than they are.
        var veil = UiKit.Child<Image>(canvas, "LoadingMenu", i => i.color = UiTheme.LoadingVeil).Stretch();
        var text = UiKit.Label(veil, "LoadingText2", "", 30, UiTheme.Icon).CenterAt(Anchor.Center, Vector2.Zero, new Vector2(600, 50));
        languages.LoadingText2 = Target(text);
        // Hidden once its label is registered; the localisation holds the target and does not have
        // to search for it.
        veil.gameObject.SetActive(false);
        manager.LoadingMenu = veil.gameObject;
    }
}
