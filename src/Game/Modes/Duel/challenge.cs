/*
 * Runs a timed duel in the play scene. Start fills in names and avatars from stored values, Update
 * moves the clock and both scores each frame, and delayed calls lead to FinalGame and then back to
 * the menu scene. The player's score is not counted here: it is read from the stored
 * PlayerMusteriSayi. The opponent's score follows from the remaining time, through a script picked
 * by the stored state and stake format. The format must be stored before the scene loads, because
 * the script and the prize are both looked up by it.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Flow;
using FareCity.Game.Store;

using static FareCity.Game.Modes.ModeTexts;

namespace FareCity.Game.Modes;

/// <summary>
/// The duel in the play scene: a clock from <see cref="DuelSeconds"/> down, the player's deliveries against the
/// opponent's script, the result <see cref="ResultDelaySeconds"/> after the time-out (a tie is the player's, a win
/// pays the stake's prize) and the way back to the menu <see cref="ReturnDelaySeconds"/> later.
/// </summary>
// The duel's component keeps the game's own lower-case name.
#pragma warning disable CS8981
public sealed class challenge : Component
#pragma warning restore CS8981
{
    public const float DuelSeconds = 300f;
    public const float ResultDelaySeconds = 1f;
    public const float ReturnDelaySeconds = 4f;
    public const float WaitingSeconds = 5f;
    /// <summary>
    /// Placeholder 0, the hours, is passed by ClockText but not shown.
    /// </summary>
    public const string ClockFormat = "{1:0}M : {2:0}S";
    public const string CountFormat = "{0:0}";
    public const string TimeOver = "Time Over";
    public const string WinText = "You Win!";
    public const string LoseText = "You Lose!";
    public const string NoPrize = "0$";

    /// <summary>The duel running in the play scene.</summary>
    public static challenge? instance { get; private set; }

    public Text? GameTimerText;
    /// <summary>
    /// Remaining seconds. The clock stops in the first frame that reaches zero or less, so the
    /// final value can lie slightly below zero.
    /// </summary>
    public float GameTimer = DuelSeconds;
    public Text? RandomText;
    public int OppCustom;
    /// <summary>
    /// A copy of the stored count, overwritten every frame, so a delivery has to be recorded in
    /// Prefs to last.
    /// </summary>
    public int PlayerCustom;
    public Text? PlayerCustomText;
    public Text? OppCashText, PlayerCashText, OppCashText2, PlayerCashText2;
    public GameObject? PlayerWinner, FinisPanel, OppWinner;
    public IReadOnlyList<AvatarPicture> A = AvatarPicture.All;
    public int challAvatar;
    /// <summary>
    /// True while the clock text shows digits; FinalGame clears it to switch the text to TimeOver.
    /// </summary>
    public bool TimeBool = true;
    public AvatarView? TopAvatar, DrAvatar;
    public Text? PlayerName, PlayerName2;
    public AvatarView? ChallAvatar, ChallAvatar2;
    public Text? OppName, OppName2;
    public Text? FinisText;
    /// <summary>
    /// True while the clock runs down; cleared at the time-out.
    /// </summary>
    public bool isChaptter = true;
    public GameObject? TextWaiting;
    /// <summary>
    /// Set at the end of the first FinalGame, so that the prize is paid once.
    /// </summary>
    private bool Ret;

    /// <summary>The result has been computed.</summary>
    public bool decided => Ret;

    /// <summary>Whether the player won, once <see cref="decided"/>.</summary>
    public bool playerWon { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this duel, so a newer one that has already
        // registered in Awake is kept.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Without this reset, deliveries stored by an earlier drive would count in this duel.
        Prefs.SetInt(PlainKeys.PlayerMusteriSayi, 0);
        string player = SecurePrefs.GetString(SecureKeys.PlayerName);
        Set(PlayerName, player);
        Set(PlayerName2, player);
        string opponent = Prefs.GetString(PlainKeys.ChallOpName);
        Set(OppName, opponent);
        Set(OppName2, opponent);
        challAvatar = Prefs.GetInt(PlainKeys.ChallAv);
        if (ADSRandom.instance != null) ADSRandom.instance.isChallanceMod = true;
        Invoke(CameraEnbale, WaitingSeconds);
        if (AvatarPicture.Number(challAvatar) != null)
        {
            // Avatar numbers start at 1 and list positions at 0; the check above keeps the index
            // within the twelve pictures.
            ChallAvatar?.Show(A[challAvatar - 1]);
            ChallAvatar2?.Show(A[challAvatar - 1]);
        }
        int own = Prefs.GetInt(PlainKeys.AvatarInt);
        if (AvatarPicture.Number(own) != null)
        {
            TopAvatar?.Show(A[own - 1]);
            DrAvatar?.Show(A[own - 1]);
        }
    }

    protected override void Update()
    {
        PlayerCustom = Prefs.GetInt(PlainKeys.PlayerMusteriSayi);
        if (isChaptter) GameTimer -= Time.deltaTime;
        string clock = ClockText(GameTimer);
        if (GameTimer <= 0f)
        {
            // GameTimer stays at or below zero after the clock stops, so later frames come here
            // again and schedule more calls. Ret turns back all but the first.
            Invoke(FinalGame, ResultDelaySeconds);
            isChaptter = false;
        }
        Set(GameTimerText, TimeBool ? clock : TimeOver);
        Set(RandomText, string.Format(CultureInfo.InvariantCulture, CountFormat, OppCustom));
        Set(PlayerCustomText, string.Format(CultureInfo.InvariantCulture, CountFormat, PlayerCustom));
        // Runs after the texts are written, so a new opponent count appears on screen one frame
        // later.
        StepOpponent();
    }

    /// <summary>Minutes and seconds of the remaining time: 299.5 s shows "4M : 59S".</summary>
    public static string ClockText(float t) =>
        string.Format(CultureInfo.InvariantCulture, ClockFormat, (int)(t / 3600f) % 24, (int)(t / 60f) % 60, (int)(t % 60f));

    public void FinalGame()
    {
        if (Ret) return;
        Invoke(MainMenuManager, ReturnDelaySeconds);
        TimeBool = false;
        FinisPanel?.SetActive(true);
        // A format outside 0 to 4 has no stake: the panel and the return to the menu still happen,
        // but no winner is shown and nothing is paid.
        if (ChallanceStake.ByFormat(Prefs.GetInt(PlainKeys.ChallnceFormat)) is { } stake)
        {
            playerWon = PlayerCustom >= OppCustom;
            string player = playerWon ? stake.PrizeText : NoPrize;
            string opponent = playerWon ? NoPrize : stake.PrizeText;
            Set(PlayerCashText, player);
            Set(PlayerCashText2, player);
            Set(OppCashText, opponent);
            Set(OppCashText2, opponent);
            Set(FinisText, playerWon ? WinText : LoseText);
            (playerWon ? PlayerWinner : OppWinner)?.SetActive(true);
            // The stake was already taken in the menu. On the 5K duel 5000 was paid there and
            // 10000 is added here, a net gain of 5000; a loss changes nothing here.
            if (playerWon) SecurePrefs.SetInt(SecureKeys.Cash, SecurePrefs.GetInt(SecureKeys.Cash) + stake.prize);
        }
        Ret = true;
    }

    /// <summary>Back to the menu behind the play scene's loading panel.</summary>
    public void MainMenuManager()
    {
        GameManager.instance?.LoadingMenu?.SetActive(true);
        SceneManager.LoadScene(SceneNames.Garage);
    }

    public void CameraEnbale() => TextWaiting?.SetActive(false);

    private void StepOpponent()
    {
        var cell = OpponentScripts.Select(Prefs.GetInt(PlainKeys.WinScoreSave), Prefs.GetInt(PlainKeys.ChallnceFormat));
        // With no script for this state and format, such as state 2 with format 3, the count and
        // the state stay as they are.
        if (cell == null) return;
        // With script A (245, 183, 124, 67) and 150 seconds left, two marks are at or above 150,
        // so the count is 2.
        OppCustom = OpponentScripts.Count(cell.script, GameTimer, OppCustom);
        if (cell.Advances(GameTimer)) Prefs.SetInt(PlainKeys.WinScoreSave, cell.next);
    }
}
