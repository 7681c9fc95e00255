/*
 * Builds the duel's panels and wires them to the mode objects that run it. One button is made per
 * entry of ChallanceStake.All, and every click is passed as a command string to
 * ChallanceGarage.ButtonEvents, so no duel rule is decided here. The loading panel is split
 * between two owners: the profile gets both avatars and the player's name, the name generator gets
 * the opponent's name. The menu's cards must exist before this runs, because the challenge card
 * gets its listener here.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Meta;
using FareCity.Game.Modes;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The challenge's stake picker, its not-enough-cash notice and the loading panel that shows the drawn opponent.
public sealed partial class MenuScene
{
    /// <summary>
    /// Four stakes would give a row of 4 * 170 + 3 * 16 = 728 units. Five (914) still fit the
    /// 1000-unit panel, six (1100) do not.
    /// </summary>
    private const float StakeWidth = 170f, StakeHeight = 190f, StakeGap = 16f;
    private const float DuelAvatarSize = 150f;

    private void BuildChallenge(ChallanceGarage garage, DrivingStart profile, nameGenerator names)
    {
        var (root, panel) = Overlay("ChallanceStakes", 1000f, 400f);
        Heading(panel, "ChallanceStakes_Title", ModeMenuTexts.ChallengeTitle);
        Say(FitLabel(UiKit.Label(panel, "ChallanceStakes_Body", "", UiTheme.BodySize, UiTheme.TextPrimary, TextAnchor.MiddleCenter)
            .At(Anchor.Top, 0f, -80f, 860f, 56f), 12), ModeMenuTexts.ChallengeBody);
        CloseCross(panel, "PanelClose", () => garage.ButtonEvents("PanelClose"));

        var stakes = ChallanceStake.All;
        // One gap fewer than there are stakes, so the row is exactly as wide as its buttons and
        // stays centred on the panel.
        float rowWidth = stakes.Count * StakeWidth + (stakes.Count - 1) * StakeGap;
        var select = UiKit.Group(panel, "ChallanceSelect").At(Anchor.Bottom, 0f, 36f, rowWidth, StakeHeight);
        for (int i = 0; i < stakes.Count; i++)
        {
            // A local of the loop body, so each click listener below keeps its own stake.
            var stake = stakes[i];
            var button = UiKit.Button(select, stake.command, i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary).widget
                .At(Anchor.BottomLeft, i * (StakeWidth + StakeGap), 0f, StakeWidth, StakeHeight);
            var text = UiKit.TextOn(i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary);
            // The big caption is the command without its first nine characters, the length of
            // "Challance": a command "Challance500" would show "500". A command shorter than that
            // throws while the menu is being built.
            UiKit.Label(button, stake.command + "_Stake", stake.command["Challance".Length..], 40f, text, TextAnchor.MiddleCenter, bold: true)
                .At(Anchor.Top, 0f, -18f, StakeWidth - 20f, 56f);
            var cost = UiKit.Label(button, stake.command + "_Cost", "", UiTheme.BodySize, text, TextAnchor.MiddleCenter).At(Anchor.Center, 0f, -8f, StakeWidth - 20f, 30f);
            // A free stake shows a translated word and needs a localised row. A price reads the
            // same in the four languages, so it is written once, with invariant digits.
            if (stake.cost == 0) Say(FitLabel(cost), ModeMenuTexts.Free);
            else cost.text = stake.cost.ToString(CultureInfo.InvariantCulture) + "$";
            Say(FitLabel(UiKit.Label(button, stake.command + "_Prize", "", UiTheme.BodySize, i == 0 ? UiTheme.Ink : UiTheme.Cash, TextAnchor.MiddleCenter, bold: true)
                .At(Anchor.Bottom, 0f, 16f, StakeWidth - 20f, 30f), 12), ModeMenuTexts.Prize, stake.PrizeText);
            button.GetComponent<Button>()!.onClick.AddListener(() => garage.ButtonEvents(stake.command));
        }
        // Find looks the card up by its object name, which has to stay equal to ChallengeCard; if
        // the card is missing, building the menu fails here.
        _cards.transform.Find(ChallengeCard)!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => garage.ButtonEvents("ChallancePanel"));

        var (pulYoxdu, pulPanel) = Notice("ChallancePulYoxdu", ModeMenuTexts.NotEnoughCash);
        ModeButton(pulPanel, "ChallanceLoading", ButtonStyle.Primary, ModeMenuTexts.Ok, () => garage.ButtonEvents("ChallanceLoading"))
            .widget.At(Anchor.Bottom, 0f, 24f, 190f, 56f);

        // ChallanceGarage gets its panels only now, when they are complete; a listener above reads
        // nothing until it is clicked.
        garage.ChallancePanel = root;
        garage.ChallanceSelect = select.gameObject;
        garage.PulYoxdu = pulYoxdu;
        garage.ChallanceLoading = BuildDuelLoading(profile, names);
        root.SetActive(false);
    }

    /// <summary>The loading panel of a duel: the player against the opponent being drawn, avatars and names.</summary>
    private GameObject BuildDuelLoading(DrivingStart profile, nameGenerator names)
    {
        // Both names start empty, since their labels are filled through the profile and the name
        // generator.
        var (root, panel) = Overlay("ChallanceLoadingPanel", 820f, 400f);
        Heading(panel, "ChallanceLoading_Title", ModeMenuTexts.FindingOpponent);
        profile.MenuTaAvatar = DuelSide(panel, "ChallancePlayer", -220f, out var playerName);
        profile.TopNameText = playerName;
        profile.ChallAvatar = DuelSide(panel, "ChallanceOpponent", 220f, out var opponentName);
        names.NameText = opponentName;
        UiKit.Label(panel, "ChallanceVs", "VS", 56f, UiTheme.TaxiYellow, TextAnchor.MiddleCenter, bold: true).At(Anchor.Center, 0f, -10f, 140f, 80f);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The offset x is measured from the panel's centre, so −220 and 220 put the two sides at equal
    /// distances from the "VS". The name sits under the avatar at the same x.
    /// </summary>
    private static AvatarView DuelSide(Widget panel, string name, float x, out Text label)
    {
        var frame = UiKit.Box(panel, name + "_Avatar", UiTheme.PanelRaised, ImageShape.Circle).At(Anchor.Center, x, 20f, DuelAvatarSize, DuelAvatarSize);
        // The frame is only a picture, so it must not catch pointer input.
        frame.raycastTarget = false;
        var view = AvatarPlace(frame, name + "_Picture", DuelAvatarSize);
        label = FitLabel(UiKit.Label(panel, name + "_Name", "", UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Center, x, -90f, 300f, 36f), 12);
        return view;
    }
}
