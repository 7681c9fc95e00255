using System.Collections;
using System.Globalization;
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.City;
using FareCity.Game.Flow.Career;
using FareCity.Game.People;
using FareCity.Game.Store;
using FareCity.Game.Ui;
using FareCity.Vehicle;

namespace FareCity.Game.Flow;

/// <summary>
/// The taxi customer loop of a play scene. A customer waits and waves at a pickup spot near the car, gets in
/// once the car has stood within <see cref="ArrivalDistance"/> of them for <see cref="BoardingSeconds"/>, and
/// names a drop place 300 to 500 units away; the taximeter runs until the car has stood by the drop place just
/// as long. Each pickup and drop adds time to the count-down, each drop pays the fare and the delivery XP and
/// places the next customer; when the count-down runs out the drive ends with the result panel.
/// <para>
/// Statistics: every delivery adds itself to "TotalCustomer" at once; the drive's kilometres (with the ride
/// in progress) and seconds go to "TotalDrivingDis" and "TotalPlayTime" through a <see cref="StatisticsLedger"/>,
/// which adds only what no earlier save has added. Saves happen at the end of the count-down, through
/// <see cref="statsSave"/> from the menu button, when the scene is replaced (menu, restart) and when the game
/// closes; a fare or XP still waiting in a result display is paid out then too.
/// </para>
/// </summary>
public sealed class PedestrianSystem : Component
{
    public const float ArrivalDistance = 6f;
    /// <summary>Below this drivetrain speed (m/s, either direction) the car counts as standing.</summary>
    public const float StandingSpeed = 0.1f;
    public const float BoardingSeconds = 3f;
    public const float RestSeconds = 2f;
    public const float GripBrakeSeconds = 2f;
    public const float ResultStepSeconds = 0.8f;
    public const int DefaultDeliveryXp = 450;
    /// <summary>Passed to the result display for a pickup: no fare, no XP.</summary>
    public const float NoAmount = -100f;
    private const float FareGiven = -10f;
    private const float FinishedLoadingValue = 100f;
    public const int PassengerAdKind = 2;
    public const string CareerScene = "PlayScenes";
    public const string NextPassengerLine = "NextPassenger";
    public const string PassengerDropLine = "PassengerDrop";
    /// <summary>Logged once a drop's fare, XP and customer count are in the store.</summary>
    public const string DeliveredLine = "Customer delivered";
    public const string WaveParameter = "isWave";

    public static PedestrianSystem? instance { get; private set; }

    public bool isFreeMod;
    public bool isChaptter;
    public List<Transform> PedestrianPoss = new();
    public List<Transform> PedestrianTargetPoss = new();
    /// <summary>Customer figure templates: each call makes a new figure carrying an <see cref="Animator"/> and a <see cref="PedestrianType"/>.</summary>
    public List<Func<GameObject>> PedestrianModels = new();
    /// <summary>Makes the marker shown at the drop place.</summary>
    public Func<GameObject>? PedestrianPlaceModel;
    public float pet_minDistance = 60f;
    public float minDistance = 300f;
    public float maxDistance = 500f;
    public Transform? PlayerCar;
    public Arrow? PlayerCarArrowScript;
    public Random rndm = new(Environment.TickCount);

    public Transform? Pedestrian_Target;
    public Transform? LastPedestrian;
    public Transform? Pedestrian_Place;
    public Transform? Pedestrian_Model;
    public Animator? Pedestrian_Animator;
    public Transform? Pedestrian_Place_Model;

    public bool startLoading;
    public bool isLoadingFinished;
    public float loadingValue;
    public float loadingBarMaxValueX = 400f;
    public float loadingBarMaxValueY = 400f;
    public float timer2;
    public float distanceTravelled;
    public float OneMeter = 1f;
    public float OneUnit = 2.01f;
    public Vector3 lastPosition;
    public float KM;
    public float revenueCoin;
    public float TaximeterStartingPrice = 10f;
    public float CountdownStarting = 145f;
    public int CustomerTime_Take = 70;
    public int CustomerTime_Drop = 70;
    public bool isGameOvered;
    /// <summary>How often the result panel has been shown this drive.</summary>
    public int resultPanelShows;
    /// <summary>Each delivered customer's fare, in order.</summary>
    public readonly List<float> fares = new();
    public float TotalTimer;
    public float totalKM;
    public float totalPay;
    public int CustomerCount;
    public int MusteriSayi;
    public bool ReklamControl;
    public bool MusteriAlindimi;
    public ADSManager? AdsManager;
    public ADSRandom? Adsrandom;

    // The rest of the play scene, handed over by the scene builder.
    public CareerHud? hud;
    /// <summary>The driving controls group, shrunk to nothing while a customer boards.</summary>
    public Transform? ControlsButton;
    public ICareerGameManager? gameManager;
    public ICareerFeatures? features;
    public ICareerHandbrakeButton? handbrakeButton;
    public ICareerChapter? chapter;
    public MiniMapNavigation? navigation;
    /// <summary>Shows the route to the drop place and plans it again when the car leaves it; without it the route is drawn once.</summary>
    public RouteGuide? guide;
    /// <summary>
    /// True while the player is busy with something over the drive that does not stop game time (a first-drive
    /// panel, the controls list, an advertisement): the count-down and the drive's seconds stand still meanwhile.
    /// </summary>
    public Func<bool>? clockWaits;
    /// <summary>The car's speed in m/s; by default its drivetrain's forward speed.</summary>
    public Func<float>? PlayerCarSpeed;

    private readonly StatisticsLedger _ledger = new();
    private bool _unfinishedRideCounted;
    private Drivetrain? _drivetrain;

    /// <summary>The figure while it waits, otherwise the drop place.</summary>
    public Transform? CurrentTarget => Pedestrian_Model ?? Pedestrian_Place;

    /// <summary>Kilometres of this drive so far, the ride in progress included.</summary>
    public float DriveKilometres => totalKM + (MusteriAlindimi && !_unfinishedRideCounted ? KM : 0f);

    public int DeliveryXp => features?.PedestrianIsWasLeaved ?? DefaultDeliveryXp;

    /// <summary>Room for any whole number of seconds.</summary>
    private const int SecondsTextLength = 11;

    private static int CurrentLanguage => LanguageManager.instance?.CurLanguage ?? 0;

    protected override void Awake()
    {
        instance = this;
        Application.quitting += OnQuitting;
    }

    protected override void Start()
    {
        if (isFreeMod) return;
        if (hud?.LoadingBar != null)
        {
            loadingBarMaxValueX = hud.LoadingBar.sizeDelta.X;
            loadingBarMaxValueY = hud.LoadingBar.sizeDelta.Y;
        }
        hud?.Localise(CurrentLanguage);
        navigation ??= MiniMapNavigation.instance;
        AdsManager?.RequestInterstitial();
        ChooseNextCustomer();
        ClearRoute();
    }

    protected override void OnDestroy()
    {
        Application.quitting -= OnQuitting;
        if (!isFreeMod) SettleDrive();
        if (instance == this) instance = null;
    }

    private void OnQuitting() => SettleDrive();

    private void SettleDrive()
    {
        statsSave();
    }

    /// <summary>Adds this drive's statistics not yet stored to the all-time totals.</summary>
    public void statsSave() => _ledger.Save(DriveKilometres, TotalTimer);

    /// <summary>Lets go of the grip brake that holds the car at the start of a boarding wait.</summary>
    public void Brad()
    {
        if (features != null) features.isGripBrake = false;
    }

    protected override void Update()
    {
        if (isFreeMod) return;
        float dt = Time.deltaTime;
        StepCountdown(dt);

        if (isLoadingFinished)
        {
            timer2 += dt;
            if (timer2 > RestSeconds)
            {
                isLoadingFinished = false;
                timer2 = 0f;
            }
        }

        if (startLoading && !isLoadingFinished) StepBoarding(dt);

        var target = CurrentTarget;
        if (target == null || PlayerCar == null) return;
        var car = PlayerCar.position;
        if (Pedestrian_Model != null)
            Pedestrian_Model.LookAt(new Vector3(car.X, Pedestrian_Model.position.Y, car.Z));

        float d = Vector3.Distance(target.position, car);
        if (target == Pedestrian_Place) StepTaximeter(car);
        ArrivalTest(d, target == Pedestrian_Model);
    }

    private void StepCountdown(float dt)
    {
        if (clockWaits?.Invoke() == true) return;
        CountdownStarting -= dt;
        TotalTimer += dt;
        if (CountdownStarting <= 0f) CountdownStarting = 0f;
        if (hud?.Countdown != null)
        {
            Span<char> seconds = stackalloc char[SecondsTextLength];
            ((int)CountdownStarting).TryFormat(seconds, out int written, provider: CultureInfo.InvariantCulture);
            hud.Countdown.SetText(seconds[..written]);
        }
        if (CountdownStarting > 0f) return;
        if (hud?.Countdown != null) hud.Countdown.text = "0";
        Time.timeScale = 0f;
        if (!isGameOvered) EndDrive();
    }

    private void StepBoarding(float dt)
    {
        if (MusteriAlindimi && !ReklamControl) CountAlighting();

        SetControlsShown(false);
        loadingValue += dt / BoardingSeconds;
        if (handbrakeButton != null) handbrakeButton.input = 1f;

        if (loadingValue <= 1f)
        {
            SetBar(loadingBarMaxValueX * loadingValue);
            return;
        }
        SetControlsShown(true);
        if (CurrentTarget == Pedestrian_Model) CompletePickup();
        else CompleteDrop();
        timer2 = 0f;
        hud?.Loading?.SetActive(false);
        loadingValue = FinishedLoadingValue;
        startLoading = false;
    }

    private void CountAlighting()
    {
        Log.Info(NextPassengerLine);
        Adsrandom?.AdsRan();
        ReklamControl = true;
        MusteriSayi++;
        Prefs.SetInt(PlainKeys.PlayerMusteriSayi, MusteriSayi);
        SavePosition.instance?.Save();
        if (SceneManager.GetActiveScene().name == CareerScene)
        {
            AdsFacade.ShowAD(PassengerAdKind);
            AdsFacade.LoadAD(PassengerAdKind);
        }
    }

    private void StepTaximeter(Vector3 car)
    {
        distanceTravelled += Vector3.Distance(lastPosition, car);
        lastPosition = car;
        KM = Taximeter.Kilometres(distanceTravelled, OneMeter, OneUnit);
        revenueCoin = Taximeter.Fare(KM, TaximeterStartingPrice);
        Span<char> text = stackalloc char[Settings.DistanceUnits.LongestText];
        hud?.TaximeterKM?.SetText(text[..Taximeter.WriteKmText(text, CurrentLanguage, distanceTravelled, Settings.DistanceUnits.current)]);
        hud?.TaximeterMoney?.SetText(text[..Taximeter.WritePriceText(text, CurrentLanguage, revenueCoin)]);
    }

    private void ArrivalTest(float d, bool isFigure)
    {
        bool waving = Pedestrian_Animator?.GetBool(WaveParameter) ?? false;
        if (d > ArrivalDistance)
        {
            if (isFigure && !waving) Pedestrian_Animator?.SetBool(WaveParameter, true);
            return;
        }
        if (isFigure && waving) Pedestrian_Animator?.SetBool(WaveParameter, false);

        if (MathF.Abs(CarSpeed()) < StandingSpeed)
        {
            if ((hud?.Loading?.activeSelf ?? startLoading) || isLoadingFinished) return;
            if (!isFigure) Log.Info(PassengerDropLine);
            StartBoarding();
        }
        else
        {
            SetControlsShown(true);
            hud?.Loading?.SetActive(false);
            loadingValue = 0f;
            SetBar(0f);
            startLoading = false;
        }
    }

    private float CarSpeed()
    {
        if (PlayerCarSpeed != null) return PlayerCarSpeed();
        _drivetrain ??= PlayerCar?.gameObject.GetComponent<Drivetrain>();
        return _drivetrain?.speed ?? 0f;
    }

    private void StartBoarding()
    {
        if (features != null) features.isGripBrake = true;
        Invoke(Brad, GripBrakeSeconds);
        hud?.Loading?.SetActive(true);
        loadingValue = 0f;
        startLoading = true;
    }

    private void CompletePickup()
    {
        var figure = Pedestrian_Model!;
        int index = figure.gameObject.GetComponentInChildren<PedestrianType>()?._index ?? 0;
        GameObject.Destroy(figure.gameObject);
        Pedestrian_Model = null;
        Pedestrian_Animator = null;
        if (PlayerCarArrowScript != null) PlayerCarArrowScript.Target = Pedestrian_Place;
        if (PedestrianPlaceModel != null && Pedestrian_Place != null)
        {
            Pedestrian_Place_Model = PedestrianPlaceModel().transform;
            Pedestrian_Place_Model.SetPositionAndRotation(Pedestrian_Place.position, Pedestrian_Place.rotation);
        }

        var car = PlayerCar!.position;
        lastPosition = car;
        isLoadingFinished = true;
        MusteriAlindimi = true;
        distanceTravelled = KM = revenueCoin = 0f;
        CountdownStarting += CustomerTime_Take;
        StartCoroutine(ResultDisplay(CustomerTime_Take, NoAmount, NoAmount));
        if (Pedestrian_Place != null)
        {
            if (guide != null) guide.Show(Pedestrian_Place.position);
            else navigation?.Nav(car, Pedestrian_Place.position);
        }

        if (SecurePrefs.GetInt(SecureKeys.FirstCustomer) != 1) SecurePrefs.SetInt(SecureKeys.FirstCustomer, 1);
        if (SecurePrefs.GetInt(SecureKeys.TotalCustomer) == 9 && SecurePrefs.GetInt(SecureKeys.TenCustomer) != 1)
            SecurePrefs.SetInt(SecureKeys.TenCustomer, 1);
        gameManager?.OnGetPedestrian(index);
    }

    private void CompleteDrop()
    {
        ReklamControl = false;
        MusteriAlindimi = false;
        AdsManager?.RequestInterstitial();
        if (Pedestrian_Place_Model != null)
        {
            GameObject.Destroy(Pedestrian_Place_Model.gameObject);
            Pedestrian_Place_Model = null;
        }

        CountdownStarting += CustomerTime_Drop;
        totalKM += KM;
        totalPay += revenueCoin;
        fares.Add(revenueCoin);
        int xp = DeliveryXp;
        float fare = revenueCoin; // the next customer's choice starts a new meter
        if (isChaptter && chapter != null)
        {
            chapter.Xp += xp;
            chapter.Cash += revenueCoin;
        }
        StartCoroutine(ResultDisplay(CustomerTime_Drop, revenueCoin, xp));
        ChooseNextCustomer();

        CustomerCount++;
        int before = SecurePrefs.GetInt(SecureKeys.TotalCustomer);
        SecurePrefs.SetInt(SecureKeys.TotalCustomer, Amounts.Add(before, 1));
        if (before == 2 && SecurePrefs.GetInt(SecureKeys.ThirdCustomer) != 1) SecurePrefs.SetInt(SecureKeys.ThirdCustomer, 1);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{DeliveredLine}: fare {fare:0.00}, {xp} XP"));
        ClearRoute();
    }

    /// <summary>Places the next customer near the car and chooses where they will want to go.</summary>
    public void ChooseNextCustomer()
    {
        distanceTravelled = KM = revenueCoin = 0f;
        if (PlayerCar == null || PedestrianPoss.Count == 0 || PedestrianModels.Count == 0)
        {
            Log.Error("PedestrianSystem: the scene needs the player's car, a pickup spot and a customer figure");
            return;
        }
        var car = PlayerCar.position;
        int last = LastPedestrian == null ? -1 : PedestrianPoss.IndexOf(LastPedestrian);
        int pick = CustomerChoice.Pickup(PedestrianPoss.Select(p => p.position).ToList(), car, last, pet_minDistance, rndm);
        Pedestrian_Target = LastPedestrian = PedestrianPoss[pick];

        int drop = CustomerChoice.Drop(PedestrianTargetPoss.Select(p => p.position).ToList(), car, minDistance, maxDistance, rndm);
        Pedestrian_Place = drop < 0 ? null : PedestrianTargetPoss[drop];

        var figure = PedestrianModels[rndm.Next(PedestrianModels.Count)]();
        figure.transform.SetPositionAndRotation(Pedestrian_Target.position, Pedestrian_Target.rotation);
        Pedestrian_Model = figure.transform;
        Pedestrian_Animator = figure.GetComponentInChildren<Animator>();

        if (PlayerCarArrowScript != null)
        {
            PlayerCarArrowScript.Target = Pedestrian_Model;
            PlayerCarArrowScript.gameObject.SetActive(true);
        }
    }

    private void EndDrive()
    {
        totalKM += KM;
        _unfinishedRideCounted = true;
        if (hud != null)
        {
            if (hud.GameOver_Time != null) hud.GameOver_Time.text = ResultTexts.Time(TotalTimer);
            if (hud.GameOver_TotalKM != null) hud.GameOver_TotalKM.text = ResultTexts.TotalKm(totalKM, Settings.DistanceUnits.current);
            if (hud.GameOver_TotalPay != null) hud.GameOver_TotalPay.text = ResultTexts.TotalPay(totalPay);
            if (hud.GameOver_CustomerText != null) hud.GameOver_CustomerText.text = ResultTexts.Customers(CustomerCount);
        }
        statsSave();
        hud?.GameOver?.SetActive(true);
        resultPanelShows++;
        isGameOvered = true;
    }

    /// <summary>
    /// The popups after a pickup or a drop, and the drop's pay; <see cref="NoAmount"/> means none. The pay is
    /// stored as the drop starts, so a game closed or killed during the popups keeps the delivered fare.
    /// </summary>
    private IEnumerator ResultDisplay(int seconds, float fare, float xp)
    {
        hud?.AddSecondText?.Show(ResultTexts.AddedSeconds(seconds), CareerHud.PopupSeconds);
        Pay(fare, xp);
        yield return new WaitForSeconds(ResultStepSeconds * 2); // the cash popup comes two result steps later
        if (fare > FareGiven) hud?.AddCashText?.Show(ResultTexts.AddedCash(fare), CareerHud.PopupSeconds);
    }

    private void Pay(float fare, float xp)
    {
        if (fare > FareGiven)
            SecurePrefs.SetInt(SecureKeys.Cash, Amounts.Add(SecurePrefs.GetInt(SecureKeys.Cash), (int)fare));
        int language = CurrentLanguage;
        if (xp >= 0f && Ui.Language.IsValid(language))
            gameManager?.DisplayAddXP((int)xp, ResultTexts.XpComment(language));
    }

    private void SetControlsShown(bool shown)
    {
        if (ControlsButton != null) ControlsButton.localScale = shown ? Vector3.One : Vector3.Zero;
    }

    private void SetBar(float width)
    {
        if (hud?.LoadingBar != null) hud.LoadingBar.sizeDelta = new Vector2(width, loadingBarMaxValueY);
    }

    private void ClearRoute()
    {
        guide?.Clear();
        if (navigation?._line != null) navigation._line.positionCount = 0;
    }
}
