using System.Collections;
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Config;
using FareCity.Game.Driving;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Flow;

/// <summary>
/// One per play scene. Puts the chosen car into the scene with its paint, sets up the scene's audio (ambient
/// sound or the car radio), alternates the sky every minute, asks for and applies the steering mode, runs the
/// pause panel, and is the single place through which XP changes during a drive. It also plays the customer's
/// greeting when a customer gets in, restarts the scene and returns to the menu.
/// </summary>
public sealed partial class GameManager : Component, Career.ICareerGameManager, City.IDriveRewards
{
    public const string MenuScene = "Garage";
    public const string AmbientTag = "Audiosound";
    /// <summary>Seconds between sky changes.</summary>
    public const float SkySeconds = 60f;
    /// <summary>Seconds the XP popup stays up.</summary>
    public const float XpPopupSeconds = 2f;

    private const int AdKindInterstitial = 1;
    private const int AdKindPassenger = 2;

    public static GameManager? instance { get; private set; }

    public GameObject[] Vehicles = [];
    public GameObject? PlayerCar;
    public string PlayerName = "";
    public int lastXP = -1;
    public Routine? addXP_IE;

    // Audio
    public GameObject[] aud = [];
    public AudioSource? Bgsound;
    public AudioSource? bgaudiosound;
    public AudioClip[] bgsounds = [];
    public int bgsoundcount;
    public Image? Sound;
    public Image? music;

    public Material[] mat = [];

    // Panels
    public GameObject? FirstSelectSteerPanel;
    public GameObject? FirstDiaglog;
    public GameObject? PausePanel;
    /// <summary>The end-of-drive result panel: while it shows, the pause panel does not open.</summary>
    public GameObject? ResultPanel;
    public Image? Pause_Control1;
    public Image? Pause_Control2;
    public Image? Pause_Control3;
    public Image? Pause_Control4;
    public Image? Pause_Sound;
    public Text? Pause_SoundText;
    public SteerMode _SteerMode;
    public GameObject? Controls;
    public GameObject? Control_Right;
    public GameObject? Control_Left;
    public GameObject? Control_SteeringWheel;
    public GameObject? Control_Handbrake;
    public GameObject? Control_HandbrakeLeft;
    /// <summary>The road area that the mouse steering mode drags across.</summary>
    public GameObject? Control_Mouse;
    public Text? XPText;
    public GameObject? LoadingMenu;

    public GameObject? TrafficSystemTamsel;
    public GameObject? TrafficSystemReady;

    /// <summary>Body and roof-sign finish: the settings' reflection and specular colours and the unpainted car colour.</summary>
    public Color ReflectionColor = Color.white;
    public Color SpecularColor = Color.white;
    public Color Default_CarColor = CarPaint.Unpainted;

    /// <summary>
    /// Raised when the selected car has been put into the scene (before the first frame), for the parts of the scene
    /// that follow the player's car: the driving camera, the plate, the in-car features.
    /// </summary>
    public event Action<GameObject>? carLoaded;
    /// <summary>Raised when the drive/reverse selector changes, with whether the parking sensor now looks ahead.</summary>
    public event Action<bool>? parkingDirectionChanged;
    /// <summary>Raised when the player leaves for the menu, before the scene is replaced, to save the drive's statistics.</summary>
    public event Action? leavingDrive;

    private static readonly Color Selected = Color.FromBytes(25, 192, 255);
    private static readonly Color SoundOffTint = Color.FromBytes(255, 43, 43);
    private static readonly Color SoundOnTint = Color.FromBytes(9, 255, 42);
    private static readonly Color ChoiceOn = Color.FromBytes(0, 255, 0);
    private static readonly Color ChoiceOff = Color.FromBytes(255, 0, 0);
    private static readonly string[] SoundOffLabels = ["Mute", "Kapalı", "выключено", "aus"];
    private static readonly string[] SoundOnLabels = ["On", "Açık", "включен", "aktiviert"];

    /// <summary>The stored "SteerMode" of each choice.</summary>
    private const int SteerChoice = 1, ButtonChoice = 2, TiltChoice = 3, MouseChoice = 4;

    public SteerMode SteerMode => _SteerMode;

    /// <summary>XP for passing a green light: the in-car features' amount.</summary>
    public int GreenLightXp => NewFeatures.instance?.GreenLight ?? 0;

    protected override void Awake()
    {
        AdsFacade.ShowAD(AdKindInterstitial);
        AdsFacade.LoadAD(AdKindPassenger);
        instance = this;
        var config = GameConfig.current;
        SecurePrefs.Init(config.storePassword, config.storeSalt);
        PlayerName = SecurePrefs.GetString(SecureKeys.PlayerName);
        FirstDiaglog?.SetActive(false);
        PedestrianDialog?.SetActive(false);
        LoadCar();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void LoadCar()
    {
        foreach (var vehicle in Vehicles) vehicle.SetActive(false);
        if (Vehicles.Length == 0)
        {
            Log.Error("GameManager: the scene has no cars");
            return;
        }
        int d = SavedNumber.Within(SecureKeys.SelectedCar, SecurePrefs.GetInt(SecureKeys.SelectedCar), 0, Vehicles.Length - 1, 0);
        var car = Vehicles[d];
        PlayerCar = car;
        if (MobileButtons.instance != null) MobileButtons.instance.CurrentVehicle = car.transform;

        var color = CarPaint.For(SecurePrefs.GetString(SecureKeys.Color_Car(d)), Default_CarColor);
        foreach (var partName in new[] { "Body", "Taxi_Logo" })
        {
            var material = car.transform.FindDeep(partName)?.gameObject.GetComponent<MeshRenderer>()?.sharedMaterial;
            if (material == null) continue;
            material.SetColor("_ReflectColor", ReflectionColor);
            material.SetColor("_SpecColor", SpecularColor);
            material.SetColor("_Color", color);
        }
        car.SetActive(true);
        carLoaded?.Invoke(car);
    }

    protected override void Start()
    {
        // A drive starts at full speed, even when the scene it replaced had stopped time (a finished drive restarted).
        Time.timeScale = 1f;
        StartAudio();
        Settings.FocusRules.Watch();
        StartCoroutine(SkyRoutine());
        if (LanguageManager.instance is { } languages)
        {
            languages.CurLanguage = SecurePrefs.GetInt(SecureKeys.language);
            languages.SetTexts(false);
        }
        FirstSelectSteerPanel?.SetActive(Prefs.GetInt(PlainKeys.SteerMode) == 0);
        ApplySteerMode();
        PausePanel?.SetActive(false);
        RefreshXP();
    }

    protected override void Update()
    {
        if (Input.backPressed) Pause();
    }

    private IEnumerator SkyRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(SkySeconds);
            if (mat.Length > 1) RenderSettings.skybox = mat[1];
            yield return new WaitForSeconds(SkySeconds);
            if (mat.Length > 0) RenderSettings.skybox = mat[0];
        }
    }

    // ----- Steering mode -----

    /// <summary>Shows the driving controls and only the groups of the stored steering mode.</summary>
    private void ApplySteerMode()
    {
        Controls?.SetActive(true);
        var (mode, right, wheel, handbrake, handbrakeLeft, mouse) = StoredSteerChoice() switch
        {
            SteerChoice => (SteerMode.Steer, false, true, true, false, false),
            ButtonChoice => (SteerMode.Button, true, false, true, false, false),
            TiltChoice => (SteerMode.Tilt, false, false, false, true, false),
            MouseChoice => (SteerMode.Mouse, false, false, true, false, true),
            _ => ((SteerMode?)null, false, false, false, false, false),
        };
        // Until the first choice no steering control shows: the choice panel covers the screen.
        if (mode != null) _SteerMode = mode.Value;
        Control_Right?.SetActive(right);
        Control_Left?.SetActive(right);
        Control_SteeringWheel?.SetActive(wheel);
        Control_Handbrake?.SetActive(handbrake);
        Control_HandbrakeLeft?.SetActive(handbrakeLeft);
        Control_Mouse?.SetActive(mouse);
    }

    /// <summary>
    /// The stored steering choice. A tilt choice on a device without a tilt sensor (a save brought from a phone)
    /// becomes the wheel, stored so, with one log line.
    /// </summary>
    private static int StoredSteerChoice()
    {
        int stored = Prefs.GetInt(PlainKeys.SteerMode);
        if (stored != TiltChoice || SteerModes.IsOffered(SteerMode.Tilt)) return stored;
        Log.Warning($"The saved \"{PlainKeys.SteerMode}\" is {TiltChoice} (tilt), but this device has no tilt sensor; using {SteerChoice} (wheel)");
        Prefs.SetInt(PlainKeys.SteerMode, SteerChoice);
        SecurePrefs.Flush();
        return SteerChoice;
    }

    /// <summary>The steering choice: "steer", "button", "tilt" or "mouse".</summary>
    public void SelectControl(string _cntrl)
    {
        int stored = _cntrl switch { "steer" => SteerChoice, "button" => ButtonChoice, "tilt" => TiltChoice, "mouse" => MouseChoice, _ => 0 };
        if (stored != 0) Prefs.SetInt(PlainKeys.SteerMode, stored);
        SecurePrefs.Flush();
        if (PausePanel != null && PausePanel.activeSelf)
        {
            RefreshPausePanel();
            return;
        }
        ApplySteerMode();
        FirstSelectSteerPanel?.SetActive(false);
        FirstDiaglog?.SetActive(true);
    }

    // ----- Pause -----

    /// <summary>The window went to the background: the drive pauses as by its pause button, unless it is paused already.</summary>
    public void PauseUnlessPaused()
    {
        if (!IsShowing(PausePanel)) Pause();
    }

    public void Pause()
    {
        if (IsShowing(FirstDiaglog) || IsShowing(FirstSelectSteerPanel) || IsShowing(ResultPanel)) return;
        if (IsShowing(PausePanel))
        {
            PausePanel!.SetActive(false);
            Time.timeScale = 1f;
            ApplySteerMode();
            AdsFacade.ShowAD(AdKindInterstitial);
            AdsFacade.LoadAD(AdKindInterstitial);
            return;
        }
        PausePanel?.SetActive(true);
        Time.timeScale = 0f;
        RefreshPausePanel();
    }

    private static bool IsShowing(GameObject? panel) => panel != null && panel.activeSelf;

    private void RefreshPausePanel()
    {
        int mode = StoredSteerChoice();
        if (mode is >= SteerChoice and <= MouseChoice)
        {
            Tint(Pause_Control1, mode == SteerChoice ? Selected : Color.white);
            Tint(Pause_Control2, mode == ButtonChoice ? Selected : Color.white);
            Tint(Pause_Control3, mode == TiltChoice ? Selected : Color.white);
            Tint(Pause_Control4, mode == MouseChoice ? Selected : Color.white);
        }
        int language = LanguageManager.instance?.CurLanguage ?? 0;
        if (Prefs.GetInt(PlainKeys.sounds) == 1)
        {
            Tint(Pause_Sound, SoundOffTint);
            Label(Pause_SoundText, SoundOffLabels, language);
            AudioListener.volume = 0f;
            return;
        }
        Tint(Pause_Sound, SoundOnTint);
        Label(Pause_SoundText, SoundOnLabels, language);
        AudioListener.volume = 1f;
        switch (Prefs.GetInt(PlainKeys.music))
        {
            case 2: RadioSetUp(1); break;
            case 3: AmbientSetUp(); break;
        }
    }

    private static void Tint(Image? image, Color color)
    {
        if (image != null) image.color = color;
    }

    private static void Label(Text? text, string[] labels, int language)
    {
        if (text != null && language >= 0 && language < labels.Length) text.text = labels[language];
    }

    public void ButtonEvents(string EVENT)
    {
        switch (EVENT)
        {
            case "FirstDiaglog_okay":
                FirstDiaglog?.SetActive(false);
                break;
            case "PauseSound":
                Prefs.SetInt(PlainKeys.sounds, Prefs.GetInt(PlainKeys.sounds) != 1 ? 1 : 0);
                RefreshPausePanel();
                break;
            case "MainMenu":
                Log.Info("MainMenuMove");
                Time.timeScale = 1f;
                SceneManager.LoadScene(MenuScene);
                LoadingMenu?.SetActive(true);
                leavingDrive?.Invoke();
                AdsFacade.ShowAD(AdKindPassenger);
                AdsFacade.LoadAD(AdKindInterstitial);
                break;
        }
    }

    /// <summary>Starts the drive again: the scene is built anew.</summary>
    public void RestartGame()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        AdsFacade.ShowAD(AdKindPassenger);
        AdsFacade.LoadAD(AdKindPassenger);
    }

    /// <summary>The drive/reverse selector changed: the parking sensor looks the other way.</summary>
    public void OnChangedGear(bool _status) => parkingDirectionChanged?.Invoke(!_status);

    // ----- Audio -----

    private void StartAudio()
    {
        int sounds = Prefs.GetInt(PlainKeys.sounds);
        if (sounds == 0)
        {
            if (Prefs.GetInt(PlainKeys.music) == 0) Prefs.SetInt(PlainKeys.music, 1);
            switch (Prefs.GetInt(PlainKeys.music))
            {
                case 1 or 3: AmbientSetUp(); break;
                case 2: RadioSetUp(1); break;
            }
            AudioListener.volume = 1f;
        }
        else if (sounds == 1)
        {
            Log.Info("soundoffset");
            AudioListener.volume = 0f;
            RefreshPausePanel();
        }
    }

    private void AmbientSetUp()
    {
        Tint(Sound, ChoiceOn);
        Tint(music, ChoiceOff);
        if (bgaudiosound != null) bgaudiosound.mute = true;
        MuteAmbient(false);
    }

    private void RadioSetUp(int track)
    {
        Tint(music, ChoiceOn);
        Tint(Sound, ChoiceOff);
        MuteAmbient(true);
        PlayTrack(track);
    }

    private void MuteAmbient(bool mute)
    {
        if (Bgsound != null) Bgsound.mute = mute;
        // looked up when a sound button is pressed, not every frame: the search walks the whole scene
        aud = GameObject.FindGameObjectsWithTag(AmbientTag);
        foreach (var source in aud)
            if (source.GetComponent<AudioSource>() is { } a) a.mute = mute;
    }

    private void PlayTrack(int track)
    {
        if (bgaudiosound == null) return;
        bgaudiosound.mute = false;
        if (track < bgsounds.Length) bgaudiosound.clip = bgsounds[track];
        bgaudiosound.Play();
    }

    /// <summary>The ambient-sound button.</summary>
    public void bgsound()
    {
        Prefs.SetInt(PlainKeys.music, 3);
        Tint(Sound, ChoiceOn);
        Tint(music, ChoiceOff);
        bgsoundcount = 0;
        if (bgaudiosound != null) bgaudiosound.mute = true;
        MuteAmbient(false);
    }

    /// <summary>The radio button: switches to the radio, or on to its next track (1, 2, 3, 0, 1, …).</summary>
    public void changesond()
    {
        Prefs.SetInt(PlainKeys.music, 2);
        Tint(Sound, ChoiceOff);
        Tint(music, ChoiceOn);
        int c = bgsoundcount;
        bgsoundcount = c + 1;
        switch (c)
        {
            case 0:
                MuteAmbient(true);
                PlayTrack(1);
                break;
            case 1: PlayTrack(2); break;
            case 2: PlayTrack(3); break;
            default:
                PlayTrack(0);
                bgsoundcount = 0;
                break;
        }
    }

    // ----- XP -----

    public void RefreshXP()
    {
        if (XPText != null) XPText.text = SecurePrefs.GetInt(SecureKeys.XP) + " XP";
    }

    /// <summary>Adds (or with a negative amount takes) XP, never below 0, and shows the popup for two seconds.</summary>
    public void DisplayAddXP(int _xp, string _comment)
    {
        if (lastXP == -1) lastXP = SecurePrefs.GetInt(SecureKeys.XP);
        lastXP = Math.Max(0, Amounts.Add(lastXP, _xp));
        SecurePrefs.SetInt(SecureKeys.XP, lastXP);

        var popup = MobileButtons.instance?.AddXPText;
        if (addXP_IE != null)
        {
            StopCoroutine(addXP_IE);
            popup?.SetActive(false);
        }
        var label = popup != null && popup.transform.childCount > 0 ? popup.transform.GetChild(0).gameObject.GetComponent<Text>() : null;
        if (label != null)
        {
            bool loss = _xp < 0;
            label.color = loss ? Color.red : Color.white;
            label.text = (loss ? "-" : "+") + Math.Abs(_xp) + " XP\n" + _comment;
        }
        RefreshXP();
        popup?.SetActive(true);
        addXP_IE = StartCoroutine(HideXpPopup(popup));
    }

    private IEnumerator HideXpPopup(GameObject? popup)
    {
        yield return new WaitForSeconds(XpPopupSeconds);
        popup?.SetActive(false);
        addXP_IE = null;
    }
}
