using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>
/// A cool-down on the button of its object. A click stores the moment under "LastChestSave" + <see cref="iD"/>
/// and disables the button; once <see cref="msToWait"/> milliseconds have passed the button is enabled again and
/// <see cref="chestTimer"/> shows the reward label <see cref="Cash"/>; meanwhile it shows the time left. Times
/// are ticks of the device's local clock, so a restart finds the cool-down where it was.
/// </summary>
public class TimedChest : Component
{
    public const float DefaultWait = 5000f;
    public const ulong TicksPerMillisecond = 10000;
    private const int SecondsPerHour = 3600, SecondsPerMinute = 60;

    public float msToWait = DefaultWait;
    public Text? chestTimer;
    public string iD = "";
    public string Cash = "";

    /// <summary>Written after the seconds of the time left.</summary>
    public string SecondsLabel = "s";

    private Button? chestButton;
    private ulong lastChestOpen;

    /// <summary>Now, in ticks of the local clock (100 ns since the start of the year 1).</summary>
    public static ulong NowTicks => (ulong)DeviceClock.now.Ticks;

    protected override void Start()
    {
        FindButtonAndLastClick();
        DisableWhileCooling();
    }

    protected override void Update() => Step();

    protected void FindButtonAndLastClick()
    {
        chestButton = GetComponent<Button>();
        lastChestOpen = StoredClick(iD);
    }

    protected void DisableWhileCooling()
    {
        if (!IsChestReady()) chestButton!.interactable = false;
    }

    /// <summary>The per-frame check: a cooling chest shows its time left until it is ready, then is enabled.</summary>
    protected void Step()
    {
        if (chestButton!.interactable) return;
        if (IsChestReady()) chestButton.interactable = true;
        else chestTimer!.text = TimeLeft(SecondsLeft(), SecondsLabel);
    }

    public void ChestClick()
    {
        lastChestOpen = NowTicks;
        Prefs.SetString(PlainKeys.LastChestSave(iD), lastChestOpen.ToString(CultureInfo.InvariantCulture));
        chestButton!.interactable = false;
    }

    /// <summary>Seconds of the cool-down still to run; negative once it has passed (a clock set back wraps round, so the chest is ready).</summary>
    public float SecondsLeft() => SecondsLeft(lastChestOpen, msToWait);

    public static float SecondsLeft(ulong lastClick, float wait)
    {
        float elapsed = unchecked(NowTicks - lastClick) / TicksPerMillisecond;
        return (wait - elapsed) / 1000f;
    }

    /// <summary>When the chest <paramref name="chestId"/> was last clicked; 0 (never) when nothing readable is stored.</summary>
    public static ulong StoredClick(string chestId) =>
        ulong.TryParse(Prefs.GetString(PlainKeys.LastChestSave(chestId)), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0;

    private bool IsChestReady()
    {
        if (SecondsLeft() >= 0f) return false;
        chestTimer!.text = Cash;
        return true;
    }

    /// <summary>The time left as hours, two-digit minutes and two-digit seconds: 1h 02m 05 and the seconds label.</summary>
    public static string TimeLeft(float secondsLeft, string secondsLabel)
    {
        int whole = (int)secondsLeft;
        int hours = whole / SecondsPerHour;
        int rest = (int)(secondsLeft - hours * SecondsPerHour);
        var invariant = CultureInfo.InvariantCulture;
        return hours.ToString(invariant) + "h " + (rest / SecondsPerMinute).ToString("00", invariant) + "m "
            + (rest % SecondsPerMinute).ToString("00", invariant) + secondsLabel;
    }
}
