/*
 * Plays a career drive to its end and checks what the player then sees, presses and has saved.
 * StartDrive writes the preferences and loads the scene, RunOut brings the count-down to zero, and
 * the tests then work through named buttons and read the live scene through rig. The layout checks
 * share AssertButtonsClear, which joins a test of drawing order with a hit test at each button's
 * centre. The later tests look at the texts in each language and at the path of the greeting
 * bubble.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Flow;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Play;

/// <summary>
/// The end of a career drive in the real "PlayScenes" scene, played through its real buttons with a virtual pointer:
/// the result panel at the count-down's end, its way to the menu and its restart, and the panels clear of the HUD.
/// </summary>
public sealed class DriveEndTests : MenuTest
{
    /// <summary>
    /// Has to be stored before a scene is loaded. xUnit creates the class anew for each test case,
    /// so this holds for all of them.
    /// </summary>
    public DriveEndTests() => Prefs.SetInt(PlainKeys.FirstEnter3, 1);

    /// <summary>The drive's parts, as the scene registered by the game holds them.</summary>
    private sealed class Drive
    {
        /// <summary>
        /// These look the object up at each use instead of keeping it, so after a restart or a
        /// scene change the same rig yields the new drive's objects. A test that wants to compare
        /// old with new must keep the old one itself.
        /// </summary>
        public GameManager manager => GameManager.instance!;
        public PedestrianSystem career => PedestrianSystem.instance!;
        public MobileButtons buttons => MobileButtons.instance!;
        public GameObject screen => GameObject.Find("DrivingScreen")!;
        public GameObject fuel => GameObject.Find("PlayPanels")!.transform.Find("FuelPanel")!.gameObject;
    }

    private readonly Drive rig = new();

    /// <summary>Opens a career drive with the steering mode chosen (no first-drive panels) in the language.</summary>
    private void StartDrive(int language = Language.English, bool steerChosen = true)
    {
        // With steerChosen false nothing is written, and the drive opens with the steering choice
        // in front.
        if (steerChosen) Prefs.SetInt(PlainKeys.SteerMode, 1);
        // Stored before the load so that the scene builds its texts in this language.
        SecurePrefs.SetInt(SecureKeys.language, language);
        SceneManager.LoadScene(SceneNames.PlayScenes);
        Frames(3);
    }

    /// <summary>Cuts the shift to its last second and lets the count-down run out.</summary>
    private void RunOut()
    {
        var loop = rig.career;
        loop.CountdownStarting = 1f;
        // The limit of 240 frames turns a count-down that stands still, for example behind an open
        // panel, into a failed assertion instead of an endless loop.
        for (int i = 0; i < 240 && !loop.isGameOvered; i++) Frames(1);
        Assert.True(loop.isGameOvered);
        // Gives the result panel a few frames to come up and be laid out before a test measures
        // it.
        Frames(3);
    }

    private static IEnumerable<T> Under<T>(GameObject root) where T : Component =>
        root.GetComponentsInChildren<T>().Where(c => c.gameObject.activeInHierarchy);

    /// <summary>Whatever takes a finger at the centre of each button of the panel is that button or a part of it.</summary>
    private static void AssertButtonsClear(GameObject panel)
    {
        AssertNothingDrawnOver(panel);
        var buttons = Under<Button>(panel).ToList();
        // Without this a panel with no active button would pass, as the loop below would have
        // nothing to check.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var widget = button.gameObject.GetComponent<Widget>()!;
            // Widget rectangles are in canvas units while the raycast takes screen units, hence
            // the conversion. The hit may be a child such as the button's label, which still
            // counts as the button.
            var hit = UiSystem.RaycastAt(UiSystem.CanvasToScreen(widget.rect.center));
            Assert.True(hit != null && (hit.transform == widget.transform || hit.transform.IsChildOf(widget.transform)),
                $"{panel.name}: {button.gameObject.name} is covered by {hit?.gameObject.name ?? "nothing"}");
        }
    }

    /// <summary>
    /// Nothing outside the open panel is drawn over it: no shown graphic of a canvas drawn at the same level or later,
    /// nor one after the panel on its own canvas, crosses the panel's rectangle (the whole screen for a veiled panel).
    /// </summary>
    private static void AssertNothingDrawnOver(GameObject panel)
    {
        var root = panel.GetComponent<Widget>()!;
        var area = root.rect;
        var own = root.canvas!;
        var drawnLater = new List<Graphic>();
        // Starts from the canvases that have no parent widget; the graphics below each are
        // gathered with GetComponentsInChildren.
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>().Where(c => c.parentWidget == null && c.gameObject.activeInHierarchy))
        {
            if (canvas == own)
            {
                // On one canvas, later in the hierarchy means drawn later. The flag turns true at
                // the panel's own graphic, so the panel's root must carry one; from there on,
                // everything that is not part of the panel counts as drawn over it.
                bool after = false;
                foreach (var g in canvas.GetComponentsInChildren<Graphic>())
                {
                    if (g.transform == root.transform) after = true;
                    else if (after && !g.transform.IsChildOf(root.transform)) drawnLater.Add(g);
                }
            }
            else if (canvas.sortingOrder >= own.sortingOrder) drawnLater.AddRange(canvas.GetComponentsInChildren<Graphic>());
        }
        // Hidden, fully transparent and empty-text graphics cover nothing the player can see, so
        // they are left out.
        foreach (var g in drawnLater.Where(g => g.gameObject.activeInHierarchy && g.color.a > 0f && g is not Text { text: "" }))
            Assert.False(Overlap(g.rect, area), $"{g.gameObject.name} at {g.rect} is drawn over {panel.name}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: with a.xMax =
    /// 100 and b.xMin = 100, b.xMin &lt; a.xMax is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Fact]
    public void At_the_count_downs_end_the_result_panel_shows_and_its_Main_Menu_button_returns_to_the_menu_saving_once()
    {
        StartDrive();
        RunOut();
        var loop = rig.career;
        var hud = loop.hud!;
        Assert.True(hud.GameOver!.activeInHierarchy);
        // The drive is frozen behind the results, which is why the way out has to set the time
        // scale back to 1, as checked further down.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal((int)loop.TotalTimer, SecurePrefs.GetInt(SecureKeys.TotalPlayTime));
        Assert.Same(hud.GameOver, rig.buttons.GameOver);

        // The back key does not open the pause panel over the results.
        input.KeyTap(KeyCode.Escape);
        Frames(2);
        Assert.False(rig.manager.PausePanel!.activeSelf);
        AssertButtonsClear(hud.GameOver);

        // The totals were already saved when the shift ended. They are read here and compared
        // after the button, so a second save on leaving would show up as a larger number.
        int played = SecurePrefs.GetInt(SecureKeys.TotalPlayTime);
        float km = SecurePrefs.GetFloat(SecureKeys.TotalDrivingDis);
        Assert.NotNull(UiSystem.PressWidget(input, "GameOver_MainMenuButton"));
        Seconds(0.5f);

        Assert.Equal(SceneNames.Garage, ActiveScene);
        Assert.True(IsShown("Main"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(played, SecurePrefs.GetInt(SecureKeys.TotalPlayTime));
        Assert.Equal(km, SecurePrefs.GetFloat(SecureKeys.TotalDrivingDis));
    }

    [Fact]
    public void The_result_panels_Restart_button_starts_a_fresh_drive()
    {
        StartDrive();
        RunOut();
        // Kept from before the restart, since rig.manager will give the new scene's manager
        // afterwards.
        var first = rig.manager;
        int played = SecurePrefs.GetInt(SecureKeys.TotalPlayTime);

        Assert.NotNull(UiSystem.PressWidget(input, "GameOver_RestartButton"));
        Seconds(0.5f);

        Assert.Equal(SceneNames.PlayScenes, ActiveScene);
        Assert.NotSame(first, rig.manager);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.career.isGameOvered);
        Assert.False(rig.career.hud!.GameOver!.activeSelf);
        // RunOut had set the count-down to 1 s, so a value above 100 shows that the new drive
        // began with its own full time.
        Assert.True(rig.career.CountdownStarting > 100f);
        // Restarting must not add the finished shift's play time again.
        Assert.Equal(played, SecurePrefs.GetInt(SecureKeys.TotalPlayTime));
    }

    [Fact]
    public void Every_panel_opened_over_the_drive_has_its_buttons_clear_of_the_HUD()
    {
        // Leaves the steering mode unset, so the two first-drive panels come up one after the
        // other and can be checked on the way into the drive.
        StartDrive(steerChosen: false);
        AssertButtonsClear(rig.manager.FirstSelectSteerPanel!);
        Assert.NotNull(UiSystem.PressWidget(input, "steer"));
        Frames(3);
        AssertButtonsClear(rig.manager.FirstDiaglog!);
        Assert.NotNull(UiSystem.PressWidget(input, "FirstDiaglog_okay"));
        Frames(3);

        // Paused while a customer boards, with the boarding bar and the seconds popup up.
        rig.career.hud!.Loading!.SetActive(true);
        rig.career.hud.AddSecondText!.Show("+10 S", 10f);
        Assert.NotNull(UiSystem.PressWidget(input, "Pause"));
        Frames(3);
        Assert.True(rig.manager.PausePanel!.activeSelf);
        AssertButtonsClear(rig.manager.PausePanel);
        Assert.NotNull(UiSystem.PressWidget(input, "Pause"));
        Frames(3);
        Assert.False(rig.manager.PausePanel.activeSelf);
        // Taken down again so that the boarding bar does not linger into the checks that follow.
        rig.career.hud.Loading.SetActive(false);

        var fuel = rig.fuel;
        // Switched on directly, which spares the test from burning the tank empty.
        fuel.SetActive(true);
        Frames(1);
        AssertButtonsClear(fuel);
        // Closed before the shift runs out, so that the result panel is checked on its own.
        fuel.SetActive(false);

        RunOut();
        AssertButtonsClear(rig.career.hud!.GameOver!);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_result_panel_shows_every_row_whole_and_clear_of_its_buttons_in_each_language(int language)
    {
        StartDrive(language);
        // Gives the shift twelve customers, so the panel is measured with a two-digit number to
        // show instead of the zero of an untouched drive.
        rig.career.CustomerCount = 12;
        RunOut();
        var hud = rig.career.hud!;
        var panel = hud.GameOver!.GetComponent<Widget>()!.rect;
        Assert.Equal(LanguageTable.TextFor("GameOver_Title", language), hud.GameOver_Title!.text);
        Assert.Equal(LanguageTable.TextFor("GameOver_MainMenu", language), hud.GameOver_MainMenu!.text);
        Assert.Equal(PlayTexts.Restart.In(language), hud.GameOver_Restart!.text);

        // The order of buttons and labels matters: they are paired by position further down, menu
        // first and restart second.
        var rows = new[] { hud.GameOver_Title, hud.GameOver_Time!, hud.GameOver_TotalKM!, hud.GameOver_TotalPay!, hud.GameOver_CustomerText! };
        var buttons = new[] { hud.GameOver_MainMenuButton!.gameObject.GetComponent<Widget>()!, hud.GameOver_RestartButton!.gameObject.GetComponent<Widget>()! };
        var labels = new[] { hud.GameOver_MainMenu, hud.GameOver_Restart };
        foreach (var text in rows.Concat(labels))
        {
            Assert.False(string.IsNullOrEmpty(text.visibleText), text.gameObject.name);
            Assert.True(text.lineCount == 1, $"{text.gameObject.name} \"{text.visibleText}\" takes {text.lineCount} lines");
            // A text that is too long shrinks to fit, so one line alone does not prove it
            // readable; 18 is the smallest size accepted.
            Assert.True(text.renderedFontSize >= 18f, $"{text.gameObject.name} \"{text.visibleText}\" shrinks to {text.renderedFontSize}");
        }
        // Labels are left out here because they lie on their buttons and would count as
        // overlapping them.
        var all = rows.Select(r => r.rect).Concat(buttons.Select(b => b.rect)).ToList();
        foreach (var r in all) Assert.True(r.xMin >= panel.xMin && r.xMax <= panel.xMax && r.yMin >= panel.yMin && r.yMax <= panel.yMax, $"{r} leaves {panel}");
        // Starting j at i + 1 compares each pair once: five rows and two buttons make 7 rectangles
        // and 7 × 6 / 2 = 21 pairs.
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Assert.False(Overlap(all[i], all[j]), $"{all[i]} and {all[j]} overlap");
        foreach (var (label, button) in labels.Zip(buttons))
            Assert.True(label.rect.xMin >= button.rect.xMin && label.rect.xMax <= button.rect.xMax, $"{label.gameObject.name} leaves its button");
    }

    [Fact]
    public void Restart_the_steering_captions_and_the_greetings_are_in_the_players_language()
    {
        StartDrive(language: 2);
        var pause = rig.manager.PausePanel!;
        // The pause panel is closed at this point, so inactive children are included. Single also
        // fails the test if a caption is missing or present twice.
        string Caption(Image mode) => mode.GetComponentsInChildren<Text>(true).Single(t => t.gameObject.name == "Caption").text;
        Assert.Equal("Руль", Caption(rig.manager.Pause_Control1!));
        Assert.Equal("Кнопки", Caption(rig.manager.Pause_Control2!));
        Assert.Equal("Наклон", Caption(rig.manager.Pause_Control3!));
        Assert.Equal("Мышь", Caption(rig.manager.Pause_Control4!));
        Assert.Equal("Заново", pause.GetComponentsInChildren<Text>(true).Single(t => t.gameObject.name == "RestartLabel").text);
        // Question returns the text with its '*' still in place; the name is put in when the
        // bubble is shown, as the last assertion checks.
        Assert.Equal("Привет, *! Довезёте меня до центра?", rig.manager.Question(1));
        Assert.Equal("Конечно, пристегнитесь!", rig.manager.Answer(1));
        // Greetings are numbered from 1, so 15 is the last of the fifteen.
        Assert.Equal("Работа такая!", rig.manager.Answer(15));

        // Replaces the draw of the greeting, so the expected sentence is known.
        rig.manager.drawQuestion = () => 1;
        rig.manager.PlayerName = "Deniz";
        rig.manager.OnGetPedestrian(0);
        Seconds(0.5f);
        Assert.Equal("Привет, Deniz! Довезёте меня до центра?", rig.manager.PedestrianText!.text);
    }

    [Fact]
    public void Every_play_text_has_four_languages_that_differ_from_English_where_the_words_do()
    {
        // Five single texts and a question and an answer for each of 15 greetings make 35 rows,
        // each checked in three translations.
        foreach (var row in new[] { PlayTexts.Restart, PlayTexts.Wheel, PlayTexts.Buttons, PlayTexts.Tilt, PlayTexts.Mouse }
                     .Concat(PlayTexts.Greetings.SelectMany(g => new[] { g.question, g.answer })))
        {
            for (int language = 1; language < 4; language++)
            {
                Assert.False(string.IsNullOrWhiteSpace(row.In(language)), row.widget);
                Assert.NotEqual(row.In(Language.English), row.In(language));
            }
            // The '*' is where the player's name goes, so a text that has it in English needs it
            // in the other languages too.
            Assert.Equal(row.In(0)!.Contains('*'), row.In(1)!.Contains('*') && row.In(2)!.Contains('*') && row.In(3)!.Contains('*'));
        }
        Assert.Equal(15, PlayTexts.Greetings.Count);
    }

    [Fact]
    public void The_greeting_bubble_covers_no_control_where_it_shows_nor_on_its_way()
    {
        StartDrive();
        // Every steering mode's controls, shown or not.
        var controls = rig.screen.GetComponentsInChildren<Component>(true)
            .Where(c => c is Button or UIController or UISteeringWheelController or DR_Object)
            .Select(c => c.gameObject.GetComponent<Widget>()!)
            .Where(w => w != null)
            .Distinct()
            .ToList();
        // These named controls show that the search above really found the different kinds; an
        // empty or partial list would let the overlap check pass too easily.
        Assert.Contains(controls, w => w.gameObject.name == "FrontLightButton");
        Assert.Contains(controls, w => w.gameObject.name == "bgsound");
        Assert.Contains(controls, w => w.gameObject.name == "changesond");
        Assert.Contains(controls, w => w.gameObject.name == "leftButton");
        Assert.Contains(controls, w => w.gameObject.name == "steeringWheel");

        var bubble = rig.manager.PedestrianDialog!.GetComponent<Widget>()!;
        rig.manager.drawQuestion = () => 3;
        rig.manager.OnGetPedestrian(0);
        var seen = new List<UiRect>();
        // Follows the bubble frame by frame until its routine is cleared, for at most 60 × 7 = 420
        // frames.
        for (int i = 0; i < 60 * 7 && rig.manager.PedestrianDialogFirstIE != null; i++)
        {
            Frames(1);
            if (bubble.gameObject.activeInHierarchy) seen.Add(bubble.rect);
        }
        Assert.NotEmpty(seen);
        var screen = new UiRect(0f, 0f, UiSystem.canvasSize.X, UiSystem.canvasSize.Y);
        // At least one position must lie wholly on the screen. Otherwise a bubble that never came
        // into view would pass the check below.
        Assert.Contains(seen, r => r.xMin >= screen.xMin && r.xMax <= screen.xMax && r.yMin >= screen.yMin && r.yMax <= screen.yMax);
        foreach (var rect in seen)
            foreach (var control in controls)
                Assert.False(Overlap(rect, control.rect), $"the bubble at {rect} covers {control.gameObject.name} at {control.rect}");
    }
}
