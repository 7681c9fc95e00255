using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Modes;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// The duel's widgets: the bar under the minimap with the clock and both sides' avatar, name and count, the
/// waiting notice, and the result panel with the winner's badge and the prize on each side. The bar and the
/// notice are the duel objects <see cref="PlayChallance"/> shows.
/// </summary>
public static class DuelPanels
{
    public static readonly Vector2 BarSize = new(300f, 176f);
    public const float BarLeft = 16f;
    /// <summary>The bar's centre below the top of the screen, clear of the minimap.</summary>
    public const float BarY = -432f;
    public const float AvatarSize = 56f;
    public static readonly Vector2 ResultSize = new(620f, 400f);
    /// <summary>The waiting notice's text while the opponent "gets ready".</summary>
    public const string WaitingText = "Opponent is getting ready...";

    public static challenge Build(Widget canvas)
    {
        var root = new GameObject("Challenge", canvas.transform);
        root.AddComponent<Widget>(w => w.FillParent());
        var parent = root.GetComponent<Widget>()!;

        var bar = HudKit.Add<Image>(parent, "ChallengeBar", HudKit.TopLeft, new Vector2(BarLeft + BarSize.X / 2f, BarY), BarSize, i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 16f;
            i.color = HudKit.Glass;
        });
        var clock = HudKit.Label(bar, "GameTimerText", "", 30f, HudKit.TopCentre, new Vector2(0f, -24f), new Vector2(280f, 40f), color: HudKit.TaxiYellow);
        clock.fontStyle = FontStyle.Bold;
        var (playerAvatar, playerName, playerCount) = Side(bar, "Player", -1f);
        var (oppAvatar, oppName, oppCount) = Side(bar, "Opp", 1f);
        HudKit.Label(bar, "Versus", "VS", 22f, HudKit.Centre, new Vector2(0f, -8f), new Vector2(40f, 30f), color: HudKit.Dim);

        var waiting = HudKit.Label(parent, "TextWaiting", WaitingText, 30f, HudKit.Centre, new Vector2(0f, 140f), new Vector2(700f, 50f), color: HudKit.TaxiYellow);
        waiting.fontStyle = FontStyle.Bold;

        var card = HudKit.Card(parent, "FinisPanel", ResultSize, out var veil);
        var finisText = HudKit.Label(card, "FinisText", "", 48f, HudKit.TopCentre, new Vector2(0f, -54f), new Vector2(560f, 64f), color: HudKit.TaxiYellow);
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
        var avatar = AvatarPlace(bar, side + "Avatar", new Vector2(x, 2f), AvatarSize);
        var name = HudKit.Label(bar, side + "Name", "", 18f, HudKit.Centre, new Vector2(x, -50f), new Vector2(140f, 26f));
        var count = HudKit.Label(bar, side + "Count", "0", 40f, HudKit.Centre, new Vector2(sign * 45f, 0f), new Vector2(50f, 50f), color: sign < 0 ? HudKit.Go : HudKit.Stop);
        count.fontStyle = FontStyle.Bold;
        return (avatar, name, count);
    }

    private static (AvatarView avatar, Text name, Text cash, Text cash2, GameObject winner) ResultSide(Image card, string side, float sign)
    {
        float x = sign * 150f;
        var winner = HudKit.Shape(card, side + "Winner", ImageShape.Circle, HudKit.TaxiYellow, new Vector2(x, 40f), new Vector2(140f, 140f)).gameObject;
        winner.SetActive(false);
        var avatar = AvatarPlace(card, side + "Avatar2", new Vector2(x, 40f), 120f);
        var name = HudKit.Label(card, side + "Name2", "", 24f, HudKit.Centre, new Vector2(x, -48f), new Vector2(260f, 34f));
        var cash = HudKit.Label(card, side + "CashText", "", 34f, HudKit.Centre, new Vector2(x, -96f), new Vector2(260f, 44f), color: HudKit.Go);
        cash.fontStyle = FontStyle.Bold;
        // The second copy of the amount: the small label on the winner's badge.
        var cash2 = HudKit.Label(winner.GetComponent<Widget>()!, side + "CashText2", "", 18f, HudKit.BottomCentre, new Vector2(0f, -12f), new Vector2(140f, 24f), color: HudKit.Panel);
        return (avatar, name, cash, cash2, winner);
    }

    private static AvatarView AvatarPlace(Widget parent, string name, Vector2 position, float size)
    {
        var place = HudKit.Add<Widget>(parent, name, HudKit.Centre, position, new Vector2(size, size));
        return place.gameObject.AddComponent<AvatarView>();
    }
}
