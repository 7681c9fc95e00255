using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Modes;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// The duel's widgets: the bar with the clock and both sides' avatar, name and count at the head of the driving
/// screen's notice column, the waiting notice at the head of its popup column, and the result panel with the winner's
/// badge and the prize on each side. The bar and the notice are the duel objects <see cref="PlayChallance"/> shows.
/// </summary>
public static class DuelPanels
{
    public static readonly Vector2 BarSize = new(300f, 136f);
    public const float AvatarSize = 56f;
    public static readonly Vector2 ResultSize = new(620f, 400f);
    /// <summary>The waiting notice's text while the opponent "gets ready".</summary>
    public const string WaitingText = "Opponent is getting ready...";
    /// <summary>The waiting notice: as wide as the popup column's cards, the text on two lines.</summary>
    public static readonly Vector2 WaitingSize = new(210f, 64f);
    private const float WaitingTextSize = 20f;
    private static readonly Vector2 WaitingMargin = new(16f, 6f);

    public static challenge Build(Widget canvas, HudStack noticeColumn, HudStack popupColumn)
    {
        var root = new GameObject("Challenge", canvas.transform);
        root.AddComponent<Widget>(w => w.FillParent());
        var parent = root.GetComponent<Widget>()!;

        var bar = UiKit.Child<Image>(parent, "ChallengeBar", i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 16f;
            i.color = UiTheme.Glass;
        }).At(Anchor.Top, Vector2.Zero, BarSize);
        // the clock between the two avatars, which stand up beside it
        var clock = UiKit.Label(bar, "GameTimerText", "", 26f, UiTheme.TaxiYellow)
            .CenterAt(Anchor.Top, new Vector2(0f, -18f), new Vector2(160f, 40f));
        clock.fontStyle = FontStyle.Bold;
        var (playerAvatar, playerName, playerCount) = Side(bar, "Player", -1f);
        var (oppAvatar, oppName, oppCount) = Side(bar, "Opp", 1f);
        UiKit.Label(bar, "Versus", "VS", 22f, UiTheme.IconMuted).CenterAt(Anchor.Center, new Vector2(0f, -8f), new Vector2(40f, 30f));

        var waiting = UiKit.BandedCard(parent, "TextWaiting").At(Anchor.Top, Vector2.Zero, WaitingSize);
        waiting.raycastTarget = false;
        UiKit.Label(waiting, "TextWaitingLabel", WaitingText, WaitingTextSize, UiTheme.TaxiYellow, bold: true)
            .CenterAt(Anchor.Center, Vector2.Zero, WaitingSize - 2f * WaitingMargin);
        noticeColumn.items.Insert(0, bar);
        popupColumn.items.Insert(0, waiting);

        var card = UiKit.Sheet(parent, "FinisPanel", ResultSize, out var veil);
        var finisText = UiKit.Label(card, "FinisText", "", 48f, UiTheme.TaxiYellow)
            .CenterAt(Anchor.Top, new Vector2(0f, -54f), new Vector2(560f, 64f));
        finisText.fontStyle = FontStyle.Bold;
        var (playerAvatar2, playerName2, playerCash, playerCash2, playerWinner) = ResultSide(card, "Player", -1f);
        var (oppAvatar2, oppName2, oppCash, oppCash2, oppWinner) = ResultSide(card, "Opp", 1f);
        veil.gameObject.SetActive(false);

        bar.gameObject.SetActive(false);
        waiting.gameObject.SetActive(false);
        root.AddComponent<PlayChallance>(p =>
        {
            p.OObject1 = bar.gameObject;
            p.OObject2 = waiting.gameObject;
        });
        return root.AddComponent<challenge>(c =>
        {
            c.GameTimerText = clock;
            c.RandomText = oppCount;
            c.PlayerCustomText = playerCount;
            (c.OppCashText, c.OppCashText2, c.PlayerCashText, c.PlayerCashText2) = (oppCash, oppCash2, playerCash, playerCash2);
            (c.PlayerWinner, c.OppWinner, c.FinisPanel) = (playerWinner, oppWinner, veil.gameObject);
            (c.TopAvatar, c.DrAvatar, c.ChallAvatar, c.ChallAvatar2) = (playerAvatar, playerAvatar2, oppAvatar, oppAvatar2);
            (c.PlayerName, c.PlayerName2, c.OppName, c.OppName2) = (playerName, playerName2, oppName, oppName2);
            c.FinisText = finisText;
            c.TextWaiting = waiting.gameObject;
        });
    }

    /// <summary>One side of the bar: avatar, name below it and the count beside it, toward the middle.</summary>
    private static (AvatarView avatar, Text name, Text count) Side(Image bar, string side, float sign)
    {
        float x = sign * 100f;
        var avatar = AvatarPlace(bar, side + "Avatar", new Vector2(x, 4f), AvatarSize);
        var name = UiKit.Label(bar, side + "Name", "", 18f, UiTheme.Icon).CenterAt(Anchor.Center, new Vector2(x, -50f), new Vector2(140f, 26f));
        var count = UiKit.Label(bar, side + "Count", "0", 40f, sign < 0 ? UiTheme.Go : UiTheme.Stop)
            .CenterAt(Anchor.Center, new Vector2(sign * 45f, 0f), new Vector2(50f, 50f));
        count.fontStyle = FontStyle.Bold;
        return (avatar, name, count);
    }

    private static (AvatarView avatar, Text name, Text cash, Text cash2, GameObject winner) ResultSide(Image card, string side, float sign)
    {
        float x = sign * 150f;
        var winner = UiKit.Shape(card, side + "Winner", ImageShape.Circle, UiTheme.TaxiYellow, new Vector2(x, 40f), new Vector2(140f, 140f)).gameObject;
        winner.SetActive(false);
        var avatar = AvatarPlace(card, side + "Avatar2", new Vector2(x, 40f), 120f);
        var name = UiKit.Label(card, side + "Name2", "", 24f, UiTheme.Icon).CenterAt(Anchor.Center, new Vector2(x, -48f), new Vector2(260f, 34f));
        var cash = UiKit.Label(card, side + "CashText", "", 34f, UiTheme.Go).CenterAt(Anchor.Center, new Vector2(x, -96f), new Vector2(260f, 44f));
        cash.fontStyle = FontStyle.Bold;
        // The second copy of the amount: the small label on the winner's badge.
        var cash2 = UiKit.Label(winner.GetComponent<Widget>()!, side + "CashText2", "", 18f, UiTheme.Sheet)
            .CenterAt(Anchor.Bottom, new Vector2(0f, -12f), new Vector2(140f, 24f));
        return (avatar, name, cash, cash2, winner);
    }

    private static AvatarView AvatarPlace(Widget parent, string name, Vector2 position, float size)
    {
        var place = UiKit.Child<Widget>(parent, name).CenterAt(Anchor.Center, position, new Vector2(size, size));
        return place.gameObject.AddComponent<AvatarView>();
    }
}
