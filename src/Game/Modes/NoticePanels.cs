using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving;
using static FareCity.Game.Driving.HudLook;

namespace FareCity.Game.Modes;

/// <summary>
/// The speeding and seat-belt notices at the top of the HUD, each a card with its message and, beside it, a
/// badge with the remaining count. <see cref="Build"/> also puts the notice components on their holders. As
/// <see cref="ICriminalNotices"/> it shows and closes these two kinds (the HUD holder passes them on).
/// </summary>
public sealed class NoticePanels : ICriminalNotices
{
    public static readonly Vector2 CardSize = new(380f, 64f);

    public GameObject MaxSpeed { get; private init; } = null!;
    public Text MaxSpeedText { get; private init; } = null!;
    public Text StatSpeed { get; private init; } = null!;
    public Criminal_MaxSpeed MaxSpeedScript { get; private init; } = null!;
    public GameObject SaffetyP { get; private init; } = null!;
    public Text SaffetyText { get; private init; } = null!;
    public Text StatSaffety { get; private init; } = null!;
    public Criminal_Saffety SaffetyPanel { get; private init; } = null!;

    /// <summary>Builds both notices (hidden) near the top centre of <paramref name="parent"/>; counts start at <paramref name="startStat"/>.</summary>
    public static NoticePanels Build(Widget parent, int startStat = 0)
    {
        var (speedPanel, speedText) = Notice("MaxSpeed", "MaxSpeedText", parent, new Vector2(0f, -96f), Alert);
        var (beltPanel, beltText) = Notice("SaffetyP", "SaffetyText", parent, new Vector2(0f, -168f), Amber);
        var statSpeed = CountBadge("StatSpeed", parent, new Vector2(-600f, -96f), Alert, startStat);
        var statBelt = CountBadge("StatSaffety", parent, new Vector2(-600f, -168f), Amber, startStat);
        var speedScript = speedPanel.transform.parent!.gameObject.AddComponent<Criminal_MaxSpeed>(c => c.Stat = startStat);
        var beltScript = beltPanel.transform.parent!.gameObject.AddComponent<Criminal_Saffety>(c => c.Stat = startStat);
        return new NoticePanels
        {
            MaxSpeed = speedPanel, MaxSpeedText = speedText, StatSpeed = statSpeed, MaxSpeedScript = speedScript,
            SaffetyP = beltPanel, SaffetyText = beltText, StatSaffety = statBelt, SaffetyPanel = beltScript,
        };
    }

    public void Show(CriminalKind kind, string message)
    {
        if (Widgets(kind) is not { } w) return;
        w.panel.SetActive(true);
        w.message.text = message;
    }

    public void Close(CriminalKind kind, int stat)
    {
        if (Widgets(kind) is not { } w) return;
        w.panel.SetActive(false);
        w.count.text = stat.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private (GameObject panel, Text message, Text count)? Widgets(CriminalKind kind) => kind switch
    {
        CriminalKind.MaxSpeed => (MaxSpeed, MaxSpeedText, StatSpeed),
        CriminalKind.Saffety => (SaffetyP, SaffetyText, StatSaffety),
        _ => null,
    };

    /// <summary>A holder (always shown, it runs the notice's timer) with the hidden card below it.</summary>
    private static (GameObject panel, Text message) Notice(string panelName, string textName, Widget parent, Vector2 position, Color accent)
    {
        var top = new Vector2(0.5f, 1f);
        var holder = Child<Widget>(panelName + "Holder", parent, top, position, CardSize);
        var card = CardPanel(panelName, holder, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        Child<Image>("Stripe", card, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(10f, CardSize.Y), i => i.color = accent);
        var text = Label(textName, card, "", 28f, Ink, new Vector2(0.5f, 0.5f), new Vector2(6f, 0f), CardSize - new Vector2(40f, 8f),
            style: FontStyle.Bold);
        card.gameObject.SetActive(false);
        return (card.gameObject, text);
    }

    private static Text CountBadge(string name, Widget parent, Vector2 position, Color accent, int start)
    {
        var badge = Child<Image>(name + "Badge", parent, new Vector2(1f, 1f), new Vector2(-24f, position.Y), new Vector2(56f, 56f), i =>
        {
            i.shape = ImageShape.Circle;
            i.color = accent;
        });
        return Label(name, badge, start.ToString(System.Globalization.CultureInfo.InvariantCulture), 26f, Ink, new Vector2(0.5f, 0.5f),
            Vector2.Zero, new Vector2(56f, 56f), style: FontStyle.Bold);
    }
}
