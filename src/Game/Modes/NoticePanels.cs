using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving;
using FareCity.Game.Ui;

namespace FareCity.Game.Modes;

/// <summary>
/// The offence notices under the HUD's top bar: speeding, seat belt, accident and red light, for the driving screen's
/// notice column to stack in that order. Each is a card with its message and a badge with its count. <see cref="Build"/> puts the speeding and belt
/// notice components on their holders (which stay shown: they run the notices' timers). As
/// <see cref="ICriminalNotices"/> it shows and closes all four kinds; <see cref="Fill"/> hands them to the
/// driving screen's registry.
/// </summary>
public sealed class NoticePanels : ICriminalNotices
{
    public static readonly Vector2 CardSize = new(320f, 64f);
    /// <summary>The message's smallest size when it shrinks to fit its card.</summary>
    public const int MessageMinSize = 16;
    public static readonly Vector2 BadgeSize = new(46f, 46f);

    public GameObject MaxSpeed { get; private init; } = null!;
    public Text MaxSpeedText { get; private init; } = null!;
    public Text StatSpeed { get; private init; } = null!;
    public Criminal_MaxSpeed MaxSpeedScript { get; private init; } = null!;
    public GameObject SaffetyP { get; private init; } = null!;
    public Text SaffetyText { get; private init; } = null!;
    public Text StatSaffety { get; private init; } = null!;
    public Criminal_Saffety SaffetyPanel { get; private init; } = null!;
    public GameObject CrashtPanel { get; private init; } = null!;
    public Text CrashText { get; private init; } = null!;
    public Text StatCrash { get; private init; } = null!;
    public GameObject RedLightPanel { get; private init; } = null!;
    public Text RedLightText { get; private init; } = null!;
    public Text StatRed { get; private init; } = null!;

    /// <summary>Builds the four notices (hidden) at the top centre of <paramref name="parent"/>, which fills the screen.</summary>
    public static NoticePanels Build(Widget parent)
    {
        var speed = Notice("MaxSpeed", "MaxSpeedText", "StatSpeed", parent, UiTheme.Danger);
        var belt = Notice("SaffetyP", "SaffetyText", "StatSaffety", parent, UiTheme.Amber);
        var crash = Notice("CrashtPanel", "CrashText", "StatCrash", parent, UiTheme.Danger);
        var red = Notice("RedLightPanel", "RedLightText", "StatRed", parent, UiTheme.Danger);
        var speedScript = speed.holder.AddComponent<Criminal_MaxSpeed>();
        var beltScript = belt.holder.AddComponent<Criminal_Saffety>();
        return new NoticePanels
        {
            MaxSpeed = speed.panel, MaxSpeedText = speed.message, StatSpeed = speed.count, MaxSpeedScript = speedScript,
            SaffetyP = belt.panel, SaffetyText = belt.message, StatSaffety = belt.count, SaffetyPanel = beltScript,
            CrashtPanel = crash.panel, CrashText = crash.message, StatCrash = crash.count,
            RedLightPanel = red.panel, RedLightText = red.message, StatRed = red.count,
        };
    }

    /// <summary>Gives the driving screen's registry the notices and the holders of the speeding and belt components.</summary>
    public void Fill(MobileButtons buttons)
    {
        (buttons.MaxSpeed, buttons.MaxSpeedText, buttons.StatSpeed) = (MaxSpeed, MaxSpeedText, StatSpeed);
        (buttons.SaffetyP, buttons.SaffetyText, buttons.StatSaffety) = (SaffetyP, SaffetyText, StatSaffety);
        (buttons.CrashtPanel, buttons.CrashText, buttons.StatCrash) = (CrashtPanel, CrashText, StatCrash);
        (buttons.RedLightPanel, buttons.RedLightText, buttons.StatRed) = (RedLightPanel, RedLightText, StatRed);
        buttons.MaxSpeedScript = MaxSpeedScript.gameObject;
        buttons.SaffetyPanel = SaffetyPanel.gameObject;
    }

    public void Show(CriminalKind kind, string message, int stat)
    {
        var w = Widgets(kind);
        w.panel.SetActive(true);
        w.message.text = message;
        w.count.text = Count(stat);
    }

    public void Close(CriminalKind kind, int stat)
    {
        var w = Widgets(kind);
        w.panel.SetActive(false);
        w.count.text = Count(stat);
    }

    private static string Count(int stat) => stat.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private (GameObject panel, Text message, Text count) Widgets(CriminalKind kind) => kind switch
    {
        CriminalKind.MaxSpeed => (MaxSpeed, MaxSpeedText, StatSpeed),
        CriminalKind.Saffety => (SaffetyP, SaffetyText, StatSaffety),
        CriminalKind.Crash => (CrashtPanel, CrashText, StatCrash),
        _ => (RedLightPanel, RedLightText, StatRed),
    };

    /// <summary>A holder (always shown, filling the parent) with the hidden card, message and count badge in it.</summary>
    private static (GameObject holder, GameObject panel, Text message, Text count) Notice(string panelName, string textName, string countName,
        Widget parent, Color accent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var holder = UiKit.Child<Widget>(parent, panelName + "Holder").Stretch();
        var card = UiKit.BandedCard(holder, panelName).At(Anchor.Top, Vector2.Zero, CardSize);
        card.raycastTarget = false;
        UiKit.Child<Image>(card, "Stripe", i => i.color = accent).At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10f, CardSize.Y));
        var text = UiKit.Label(card, textName, "", 28f, UiTheme.CardInk, bold: true)
            .At(new Vector2(0.5f, 0.5f), new Vector2(-22f, 0f), CardSize - new Vector2(100f, 8f));
        text.resizeTextForBestFit = true;
        (text.resizeTextMinSize, text.resizeTextMaxSize) = (MessageMinSize, (int)text.fontSize);
        var badge = UiKit.Child<Image>(card, countName + "Badge", i =>
        {
            i.shape = ImageShape.Circle;
            i.color = accent;
        }).At(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), BadgeSize);
        var count = UiKit.Label(badge, countName, "", 22f, UiTheme.CardInk, bold: true).At(centre, Vector2.Zero, BadgeSize);
        card.gameObject.SetActive(false);
        return (holder.gameObject, card.gameObject, text, count);
    }
}
