using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// An offence notice: shows its panel on the HUD with its count for a while, then hides it. A second event while
/// the panel is up shows it again and schedules a second close. The count is the number of such offences in this
/// drive, counted up as each notice shows (1 for the first); a kind with an allowance (the red light) shows what is
/// left of it instead, counted down by one as each notice closes.
/// </summary>
public abstract class CriminalNotice : Component
{
    public const float NoticeSeconds = 4f;

    /// <summary>The count the badge shows: offences so far, or for a kind with an allowance what is left of it.</summary>
    public int Stat;

    protected abstract CriminalKind kind { get; }
    protected virtual float showSeconds => NoticeSeconds;
    /// <summary>Whether <see cref="Stat"/> is an allowance counted down at each close rather than offences counted up.</summary>
    protected virtual bool countsDown => false;

    /// <summary>Shows the notice in the drive's language; nothing for a language outside the four.</summary>
    protected void ShowNotice()
    {
        var message = CriminalMessages.For(kind, CriminalMessages.CurrentLanguage);
        if (message == null) return;
        if (!countsDown) Stat += 1;
        CityHooks.notices?.Show(kind, message, Stat);
        Invoke(ClosePanel, showSeconds);
    }

    private void ClosePanel()
    {
        if (countsDown) Stat -= 1;
        CityHooks.notices?.Close(kind, Stat);
    }
}

/// <summary>An accident: counted by a chapter that asks for it, then shown for 4 s.</summary>
public sealed class Criminal_Crash : CriminalNotice
{
    public bool isChaptter;

    protected override CriminalKind kind => CriminalKind.Crash;

    public void CrashInstance()
    {
        if (isChaptter) CityHooks.chapter?.AddCrash();
        ShowNotice();
    }
}

/// <summary>
/// Running a red light: the player's car entering one of its volumes (children on the stop lines, live while
/// their light is not green) counts for the chapter and shows the notice for 2 s. Outside a chapter it is inert.
/// </summary>
public sealed class Criminal_RedLight : CriminalNotice
{
    public const int StartStat = 7;
    public const float RedLightSeconds = 2f;

    public bool isChaptter;

    public Criminal_RedLight() => Stat = StartStat;

    protected override CriminalKind kind => CriminalKind.RedLight;
    protected override float showSeconds => RedLightSeconds;
    protected override bool countsDown => true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isChaptter || other.gameObject.tag != Ai_Stop.PlayerTag) return;
        CityHooks.chapter?.AddRedLight();
        ShowNotice();
    }
}

/// <summary>Passing a green light: the player's car entering one of its volumes earns the green-light XP.</summary>
public sealed class Criminal_GreenLight : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Ai_Stop.PlayerTag) return;
        var comment = CriminalMessages.GreenLightComment(CriminalMessages.CurrentLanguage);
        var drive = CityHooks.drive;
        if (comment == null || drive == null) return;
        drive.DisplayAddXP(drive.GreenLightXp, comment);
    }
}

/// <summary>The speed warning, raised by the in-car features once per excursion above the limit.</summary>
public sealed class Criminal_MaxSpeed : CriminalNotice
{
    protected override CriminalKind kind => CriminalKind.MaxSpeed;

    public void SpeedInstance() => ShowNotice();
}

/// <summary>The seat-belt warning, raised by the in-car features when gas is given unbelted.</summary>
public sealed class Criminal_Saffety : CriminalNotice
{
    protected override CriminalKind kind => CriminalKind.Saffety;

    public void SaffetyInstance() => ShowNotice();
}
