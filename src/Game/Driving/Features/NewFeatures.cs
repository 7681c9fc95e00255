/*
 * Runs the player car's in-car controls as a state machine around the ignition. Awake publishes
 * the instance, Start picks the car, creates the audio sources and schedules PrepareCar, which
 * disables the car's driving components. TurnCar then plays a clip in a coroutine and finishes in
 * FinishStart or FinishStop, and isRunning gates Update and the light, signal and arcade buttons.
 * Signals and the grip brake blink in coroutines whose handles are kept so that a later press can
 * stop them, while Update polls the gas, brake and horn and issues the warnings.
 */
using System.Collections;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Ui;

namespace FareCity.Game.Driving;

/// <summary>
/// The play screen's panel of car features: ignition, headlights, signals, horn, seat belt, grip brake, arcade
/// assist, brake lights (lit in reverse, by the handbrake and by the brake) and the speed and belt warnings. The
/// parking sensor and the fuel tank are the other parts of this class. A car starts every play scene with its
/// engine off; nothing drives until <see cref="TurnCar"/> and its start clip have finished. Buttons, sprites, clips
/// and <see cref="links"/> are set by the scene.
/// </summary>
public sealed partial class NewFeatures : Component, Flow.Career.ICareerFeatures
{
    /// <summary>Forward speed (m/s) above which the speed warning shows, once per excursion.</summary>
    public const float MaxSpeedLimit = 35f;
    /// <summary>Seconds between the grip-brake button's lit and unlit looks while engaged.</summary>
    public const float GripBrakeBlinkSeconds = 0.4f;
    /// <summary>How long after the scene start the car is prepared (after every component has started).</summary>
    public const float CarPreparationDelay = 0.0001f;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it is null outside a play scene and callers such
    /// as LoadBreak test it before use.
    /// </summary>
    public static NewFeatures? instance { get; private set; }

    /// <summary>The game manager and driving screen, as the play scene connects them.</summary>
    public IPlayLinks? links;

    /// <summary>
    /// Start replaces this with the car from links when there is one, and otherwise keeps what was
    /// set here.
    /// </summary>
    public NewFeatures_Car? _car;

    // Ignition
    public bool isCarTurned;
    /// <summary>
    /// True from the accepted press in TurnCar until the ignition clip has run its length.
    /// Meanwhile isRunning is false, whichever way the engine is being switched.
    /// </summary>
    public bool isBusyIE;
    public Image? TurnCarButton;
    public ButtonSprite? TurnCarButton_Normal, TurnCarButton_High;
    public AudioSource? turnCar_source;
    public AudioClip? TurnOnCarSound, TurnOffCarSound;

    // Headlights
    public Image? FrontLightButton;
    public ButtonSprite? FrontLightButton_Normal, FrontLightButton_High;

    // Signals
    public float SignalSpeed = 0.3f;
    public AudioClip? SignalSound;
    public AudioSource? signals_source;
    public Image? RightSignalBtn, LeftSignalBtn, QuadSignalBtn;
    public ButtonSprite? RightSignalButton_Normal, LeftSignalButton_Normal, QuadSignalButton_Normal;
    public ButtonSprite? RightSignalButton_Highlighted, LeftSignalButton_Highlighted, QuadSignalButton_Highlighted;
    /// <summary>
    /// SignalButton keeps at most one of these true, since switching one signal on clears the other
    /// two.
    /// </summary>
    public bool isRightSignal, isLeftSignal, isQuadSignal;
    public Routine? SignalIE;
    /// <summary>
    /// The phase the blinking routine will show on its next step, not the one on screen, because it
    /// is flipped right after use.
    /// </summary>
    public bool isLightOpen;

    // Horn
    public UIController? HornButton;
    public AudioClip? HornSound;
    public AudioSource? horn_source;

    // Brake lights
    public UIController? HandBrakeButton;

    // Grip brake
    public bool isGripBrake { get; set; }
    public Image? GripBrakeButton;
    public ButtonSprite? GripBrakeButton_Normal, GripBrakeButton_High;
    public Routine? GripBrakeIE;

    // Arcade
    public Image? ArcadeButton;
    public ButtonSprite? ArcadeButton_Normal, ArcadeButton_Highlighted;
    public bool isArcade;

    // Seat belt
    public GameObject? SafetyBelt;
    public bool isSeatBelt;
    public AudioClip? SafetyBeltSound;
    public AudioSource? SafetyBelt_source;
    public bool isPressedGas;
    /// <summary>
    /// Starts as a delay in seconds and becomes a point in time: Update adds the clock to it at the
    /// first press of the gas. Pressed at 10 s with the default of 2, it holds 12, and the belt
    /// chime may sound after that.
    /// </summary>
    public float SafetyBeltXPDuration = 2f;
    /// <summary>
    /// Marks that the belt notice has had its one chance to show; WarnAboutBelt sets it and gives
    /// no XP itself.
    /// </summary>
    public bool isSafetyBeltAddedXP;

    // Speed
    public bool isShowedMaxSpeed;

    // XP amounts other parts award
    public int PedestrianIsWasLeaved { get; set; } = 450;
    public int FuelFull = 250;
    public int GreenLight = 20;

    /// <summary>
    /// The codes must stay consecutive with left first and hazard last, because loops run from
    /// LeftSignal to QuadSignal. The lookups below treat any code other than left or right as the
    /// hazard.
    /// </summary>
    private const int LeftSignal = 0, RightSignal = 1, QuadSignal = 2;

    /// <summary>The engine is on and no ignition change is under way: the state in which most features work.</summary>
    private bool isRunning => isCarTurned && !isBusyIE;

    private bool isRear => links?.isRear ?? false;

    /// <summary>The driver holds the brake (keys or gamepad), which reaches the car's input adapter directly.</summary>
    private bool isBrakeHeld => _car?.GetComponent<AxisCarController>()?.isBraking == true;

    /// <summary>The language notices and panel lines are written in.</summary>
    private static int language => LanguageManager.instance?.CurLanguage ?? Language.English;

    /// <summary>
    /// The instance is published here rather than in Start so that other components can find it in
    /// their own Start, as LoadBreak does.
    /// </summary>
    protected override void Awake()
    {
        instance = this;
        AudioListener.volume = 0f;
        ButtonSprite.Show(TurnCarButton, TurnCarButton_Normal);
        isGripBrake = false;
    }

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so a newer panel that has already registered
        // itself is not wiped out.
        if (instance == this) instance = null;
        // The event outlives this component, so a handler left on it would be called on a
        // destroyed panel. Removing it is harmless when Start returned early and never subscribed.
        City.CityHooks.petrolStationEntered -= CarInPetrol;
    }

    /// <summary>
    /// Without a car it logs and returns before any audio source, subscription or timer exists, and
    /// the null checks elsewhere then keep the features idle.
    /// </summary>
    protected override void Start()
    {
        _car = links?.selectedCar ?? _car;
        if (_car == null)
        {
            Log.Error("NewFeatures: no player car is set in the scene");
            return;
        }
        // The component list is filled here because ActiveOrDeacriveControls works only on what is
        // in it, and the car's own Start may not have run yet.
        _car.GetScripts();
        _car.ShowFrontLights(false);
        StartParkingSensor();
        LoadFuel();
        FuelPanel?.SetActive(false);
        ShowSignalLamps(QuadSignal, false);

        // The signal, horn and belt sources loop and are stopped explicitly; the parking sensor
        // and ignition sources play a clip once per request.
        signals_source = CreateAudioSource(true, false);
        signals_source.clip = SignalSound;
        horn_source = CreateAudioSource(true, false);
        horn_source.clip = HornSound;
        ParkSensor_source = CreateAudioSource(false, false);
        ParkSensor_source.clip = ParkSensorSound;
        turnCar_source = CreateAudioSource(false, false);
        SafetyBelt_source = CreateAudioSource(true, false);
        SafetyBelt_source.clip = SafetyBeltSound;

        StartCoroutine(SaveFuelEverySecond());
        City.CityHooks.petrolStationEntered += CarInPetrol;

        if (_car.Arcade() is { } assist) assist.enabled = true;
        isArcade = true;
        ButtonSprite.Show(ArcadeButton, ArcadeButton_Highlighted);

        Invoke(PrepareCar, CarPreparationDelay);
    }

    /// <summary>
    /// Disables everything in the car's component list, including the arcade assist that Start has
    /// just enabled. The car then stays inert until FinishStart enables the list again.
    /// </summary>
    private void PrepareCar()
    {
        _car?.ActiveOrDeacriveControls(false);
        _car?.Sounds()?.MuteAllSounds(false);
    }

    /// <summary>Adds a child holding an audio source, named by the panel's child count at that moment.</summary>
    public AudioSource CreateAudioSource(bool isLoop, bool playOnAwake)
    {
        var holder = new GameObject(transform.children.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), transform);
        holder.transform.localPosition = System.Numerics.Vector3.Zero;
        return holder.AddComponent<AudioSource>(s =>
        {
            s.loop = isLoop;
            s.playOnAwake = playOnAwake;
        });
    }

    // ---- Ignition ----

    public void TurnCar()
    {
        if (isBusyIE) return;
        // Raised before the coroutine starts, so a second press while the clip plays is ignored
        // rather than queued.
        isBusyIE = true;
        StartCoroutine(TurnCarIE(!isCarTurned));
    }

    private IEnumerator TurnCarIE(bool switchOn)
    {
        // Switching off cuts the controls before the clip, whereas switching on grants them only
        // after it, in FinishStart. Either way the car cannot be driven while the clip plays.
        if (!switchOn)
        {
            _car?.ActiveOrDeacriveControls(false);
            _car?.Sounds()?.MuteAllSounds(false);
        }
        isCarTurned = !isCarTurned;
        var clip = switchOn ? TurnOnCarSound : TurnOffCarSound;
        turnCar_source?.PlayOneShot(clip);
        // A missing clip counts as zero length, so the change still completes without a sound.
        yield return new WaitForSeconds(clip?.length ?? 0f);
        // Must be cleared before FinishStart, whose call to FrontLightsButton does nothing unless
        // isRunning is true.
        isBusyIE = false;
        if (switchOn) FinishStart();
        else FinishStop();
    }

    private void FinishStart()
    {
        _car?.ActiveOrDeacriveControls(true);
        // Used as a toggle: the lamps were hidden by Start or by the last FinishStop, so this
        // press shows them and lights the button.
        FrontLightsButton();
        ButtonSprite.Show(TurnCarButton, TurnCarButton_High);
        _car?.ShowFrontLights(true);
        _car?.BackBrakeLights?.SetActive(false);
    }

    private void FinishStop()
    {
        // Update returns early once the engine is off, so SoundHorn can no longer silence a horn
        // that was held during the switch. The brake lamps are put out here for the same reason.
        if (horn_source != null && horn_source.isPlaying) horn_source.Stop();
        _car?.BackBrakeLights?.SetActive(false);
        _car?.ShowFrontLights(false);
        if (isArcade)
        {
            isArcade = false;
            ButtonSprite.Show(ArcadeButton, ArcadeButton_Normal);
            if (_car?.Arcade() is { } assist) assist.enabled = false;
        }
        ButtonSprite.Show(TurnCarButton, TurnCarButton_Normal);
        ButtonSprite.Show(FrontLightButton, FrontLightButton_Normal);
        // The blinking routine is stopped before the looks and lamps are reset, otherwise its next
        // step could light them again. The reset is done directly because SignalButton refuses to
        // act with the engine off.
        StopSignal();
        ShowSignalButtonsUnlit();
        isLeftSignal = isRightSignal = isQuadSignal = false;
        ShowSignalLamps(QuadSignal, false);
    }

    // ---- Headlights ----

    public void FrontLightsButton()
    {
        if (!isRunning || _car == null) return;
        bool shown = _car.AreFrontLightsShown();
        _car.ShowFrontLights(!shown);
        ButtonSprite.Show(FrontLightButton, shown ? FrontLightButton_Normal : FrontLightButton_High);
    }

    // ---- Signals ----

    public void LeftSignalButton() => SignalButton(LeftSignal);
    public void RightSignalButton() => SignalButton(RightSignal);
    public void QuadSignalButton() => SignalButton(QuadSignal);

    /// <summary>
    /// Pressing the active signal switches it off; pressing another moves the blinking to it. From
    /// left to hazard, for example, the left flag and look are cleared, the old routine is stopped
    /// and a new one starts with code 2.
    /// </summary>
    private void SignalButton(int code)
    {
        if (!isRunning) return;
        if (IsSignalOn(code))
        {
            StopSignal();
            ButtonSprite.Show(SignalImage(code), SignalNormal(code));
            SetSignalFlag(code, false);
            ShowSignalLamps(QuadSignal, false);
            return;
        }
        isLeftSignal = code == LeftSignal;
        isRightSignal = code == RightSignal;
        isQuadSignal = code == QuadSignal;
        for (int other = LeftSignal; other <= QuadSignal; other++)
            ButtonSprite.Show(SignalImage(other), other == code ? SignalLit(other) : SignalNormal(other));
        StopCoroutine(SignalIE);
        SignalIE = null;
        // Hides all four lamps, since the stopped routine may have left its pair lit and the new
        // one touches only its own.
        ShowSignalLamps(QuadSignal, false);
        SignalIE = StartCoroutine(SignalRoutine(code));
    }

    /// <summary>
    /// Lights the button and lamps at once, then alternates. At the default 0.3 s they are lit at
    /// 0, dark at 0.3 and lit again at 0.6, which matches the 0.6 s cycle of FeatureSounds.Signal.
    /// </summary>
    private IEnumerator SignalRoutine(int code)
    {
        isLightOpen = true;
        signals_source?.Play();
        while (true)
        {
            ButtonSprite.Show(SignalImage(code), isLightOpen ? SignalLit(code) : SignalNormal(code));
            ShowSignalLamps(code, isLightOpen);
            isLightOpen = !isLightOpen;
            yield return new WaitForSeconds(SignalSpeed);
        }
    }

    /// <summary>Stops the ticking and the blinking routine.</summary>
    private void StopSignal()
    {
        signals_source?.Stop();
        StopCoroutine(SignalIE);
        SignalIE = null;
    }

    private void ShowSignalButtonsUnlit()
    {
        for (int code = LeftSignal; code <= QuadSignal; code++) ButtonSprite.Show(SignalImage(code), SignalNormal(code));
    }

    /// <summary>Shows or hides the lamps of a signal: the left pair, the right pair, or all four for the hazard.</summary>
    private void ShowSignalLamps(int code, bool shown)
    {
        if (_car == null) return;
        // The hazard code passes both this test and the next, so it reaches all four lamps, while
        // left and right each pass only one.
        if (code != RightSignal)
        {
            _car.Front_LeftSignal?.SetActive(shown);
            _car.Back_LeftSignal?.SetActive(shown);
        }
        if (code != LeftSignal)
        {
            _car.Front_RightSignal?.SetActive(shown);
            _car.Back_RightSignal?.SetActive(shown);
        }
    }

    private bool IsSignalOn(int code) => code switch
    {
        LeftSignal => isLeftSignal,
        RightSignal => isRightSignal,
        _ => isQuadSignal,
    };

    private void SetSignalFlag(int code, bool on)
    {
        if (code == LeftSignal) isLeftSignal = on;
        else if (code == RightSignal) isRightSignal = on;
        else isQuadSignal = on;
    }

    private Image? SignalImage(int code) => code switch { LeftSignal => LeftSignalBtn, RightSignal => RightSignalBtn, _ => QuadSignalBtn };

    private ButtonSprite? SignalNormal(int code) => code switch
    {
        LeftSignal => LeftSignalButton_Normal,
        RightSignal => RightSignalButton_Normal,
        _ => QuadSignalButton_Normal,
    };

    private ButtonSprite? SignalLit(int code) => code switch
    {
        LeftSignal => LeftSignalButton_Highlighted,
        RightSignal => RightSignalButton_Highlighted,
        _ => QuadSignalButton_Highlighted,
    };

    // ---- Arcade ----

    public void AracadeButton()
    {
        if (!isRunning) return;
        isArcade = !isArcade;
        ButtonSprite.Show(ArcadeButton, isArcade ? ArcadeButton_Highlighted : ArcadeButton_Normal);
        if (_car?.Arcade() is { } assist) assist.enabled = isArcade;
    }

    // ---- Grip brake ----

    public void GripBrakeButttonClick()
    {
        // There is no isRunning check, so the grip brake can be set or released with the engine
        // off. The old blink is stopped first so that two routines never drive the button
        // together.
        isGripBrake = !isGripBrake;
        StopCoroutine(GripBrakeIE);
        GripBrakeIE = null;
        if (isGripBrake)
        {
            GripBrakeIE = StartCoroutine(GripBrakeBlink());
            ButtonSprite.Show(GripBrakeButton, GripBrakeButton_High);
        }
        else ButtonSprite.Show(GripBrakeButton, GripBrakeButton_Normal);
    }

    private IEnumerator GripBrakeBlink()
    {
        bool lit = true;
        while (true)
        {
            ButtonSprite.Show(GripBrakeButton, lit ? GripBrakeButton_High : GripBrakeButton_Normal);
            lit = !lit;
            yield return new WaitForSeconds(GripBrakeBlinkSeconds);
        }
    }

    // ---- Seat belt ----

    public void SafetyBeltButtonClick()
    {
        isSeatBelt = true;
        SafetyBelt?.SetActive(false);
        // Destroys the child object that holds the source, which ends the chime; the null
        // reference then makes WarnAboutBelt return early from now on.
        if (SafetyBelt_source != null) GameObject.Destroy(SafetyBelt_source.gameObject);
        SafetyBelt_source = null;
    }

    // ---- Every frame ----

    protected override void Update()
    {
        if (!isRunning || _car == null) return;
        WarnAboutSpeed();
        WarnAboutBelt();
        if (links?.isGasPressed == true)
        {
            BurnFuel();
            // Only the first press of the gas gets here, so the deadline is computed once; a
            // second pass would add the clock to a value that is already a time.
            if (!isPressedGas)
            {
                isPressedGas = true;
                SafetyBeltXPDuration = Time.time + SafetyBeltXPDuration;
            }
        }
        UpdateFuelGauge();
        // Recomputed on every running frame, so a lamp state set elsewhere lasts only until the
        // next Update.
        _car.BackBrakeLights?.SetActive(isRear || HandBrakeButton?.pressing == true || isBrakeHeld);
        SoundHorn(HornButton?.pressing == true);
    }

    /// <summary>
    /// The flag limits the notice to one per excursion: 36 m/s shows it, staying above 35 does not
    /// repeat it, and dropping to 35 or below rearms it. Reversing gives a negative speed and never
    /// triggers it.
    /// </summary>
    private void WarnAboutSpeed()
    {
        if (_car!.GetSpeed() > MaxSpeedLimit)
        {
            if (isShowedMaxSpeed) return;
            if (Language.IsValid(language)) links?.MaxSpeedScript?.SpeedInstance();
            isShowedMaxSpeed = true;
        }
        else isShowedMaxSpeed = false;
    }

    private void WarnAboutBelt()
    {
        if (isSeatBelt || SafetyBelt_source == null || !isPressedGas) return;
        if (!isSafetyBeltAddedXP)
        {
            if (Language.IsValid(language)) links?.SaffetyPanel?.SaffetyInstance();
            isSafetyBeltAddedXP = true;
        }
        // Checked every frame, so isPlaying keeps the looping chime from being started over and
        // over.
        if (!SafetyBelt_source.isPlaying && Time.time > SafetyBeltXPDuration) SafetyBelt_source.Play();
    }

    /// <summary>
    /// Called every running frame with the button state; it acts only when that differs from what
    /// the source is doing, so a held horn is not restarted.
    /// </summary>
    private void SoundHorn(bool held)
    {
        if (horn_source == null) return;
        if (held && !horn_source.isPlaying) horn_source.Play();
        else if (!held && horn_source.isPlaying) horn_source.Stop();
    }
}
