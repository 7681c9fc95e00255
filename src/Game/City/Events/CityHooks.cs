namespace FareCity.Game.City;

/// <summary>
/// The seams between the city and the driving screen. The city raises its events here; the play scene's
/// components (the game manager, the in-car features with the refuelling panel, the HUD widget holder and the
/// chapter judge) plug in when they start and unplug when the scene goes. Everything is optional: with nothing
/// plugged in, the city's volumes still track their state but nobody is told.
/// <list type="bullet">
/// <item><see cref="petrolStationEntered"/>: the player's car has (almost) stopped inside a petrol station; the
/// in-car features open the refuelling panel (NewFeatures.CarInPetrol).</item>
/// <item><see cref="playerCarSpeed"/>: the player car's drivetrain speed in metres per second.</item>
/// <item><see cref="notices"/>: the HUD's accident, red-light, speeding and seat-belt panels.</item>
/// <item><see cref="chapter"/>: the chapter judge's accident and red-light counters.</item>
/// <item><see cref="drive"/>: XP for a green light through the game manager's XP display step.</item>
/// <item><see cref="redPanel"/>: the red panel's waiting animation (RedAniamtionEdit.AniIn / AniOut).</item>
/// </list>
/// </summary>
public static class CityHooks
{
    public static event Action<PetrolArea>? petrolStationEntered;
    public static Func<float>? playerCarSpeed;
    public static ICriminalNotices? notices;
    public static IChapterCounters? chapter;
    public static IDriveRewards? drive;
    public static IRedPanel? redPanel;

    internal static void RaisePetrolStationEntered(PetrolArea area) => petrolStationEntered?.Invoke(area);

    /// <summary>Forgets every plugged-in handler (a play scene's end, tests).</summary>
    public static void Reset()
    {
        petrolStationEntered = null;
        playerCarSpeed = null;
        notices = null;
        chapter = null;
        drive = null;
        redPanel = null;
    }
}

public enum CriminalKind { Crash, RedLight, MaxSpeed, Saffety }

/// <summary>The driving screen's offence panels (MobileButtons): CrashtPanel/CrashText/StatCrash and their kin.</summary>
public interface ICriminalNotices
{
    /// <summary>Shows the kind's panel with its message and its count.</summary>
    void Show(CriminalKind kind, string message, int stat);

    /// <summary>Hides the kind's panel and shows its count as it now stands.</summary>
    void Close(CriminalKind kind, int stat);
}

/// <summary>The chapter judge's counters (Chaptter.Crash, Chaptter.RedLight).</summary>
public interface IChapterCounters
{
    void AddCrash();
    void AddRedLight();
}

/// <summary>XP during a drive (GameManager.DisplayAddXP) and the in-car features' green-light amount.</summary>
public interface IDriveRewards
{
    int GreenLightXp { get; }
    void DisplayAddXP(int _xp, string _comment);
}
