/*
 * Builds the menu screen and connects it to the menu controller and the translations. BuildMain
 * creates the root group, publishes it as _menu.Main, and calls one builder for each region. Most
 * buttons pass through Sends with an event name that also names the object, while a few call the
 * controller directly or are finished elsewhere in the class. Builders for repeated pieces, such
 * as cards, chips and side buttons, return the widget for decoration and pass labels out, so the
 * caller can hand captions to _texts and values to _menu. Positions are derived from shared
 * constants, so changing one size moves its neighbours.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The menu screen: top bar, logo, the four mode cards, the side buttons and the offer entry points.
public sealed partial class MenuScene
{
    /// <summary>
    /// TopBarHeight also sets how far down the logo starts, and ScreenMargin is used by the garage
    /// screen too, so a change to either reaches beyond the bar.
    /// </summary>
    private const float TopBarHeight = 76f;
    private const float ScreenMargin = 28f;
    private const int NameCharacterLimit = 16;

    private const float CardWidth = 200f, CardHeight = 150f, CardGap = 14f;
    private const float SideWidth = 300f, GarageButtonHeight = 64f, SideButtonHeight = 52f, SideGap = 10f;

    /// <summary>
    /// ModeCard parents each card to this group, so BuildModeCards must assign it before making the
    /// first card.
    /// </summary>
    private Widget _cards = null!;
    private Button _careerButton = null!;

    /// <summary>
    /// Must run before BuildGarage, which reads _menu.Main and puts a drag surface inside it. The
    /// top bar is built last, so it is the last sibling and lies over the other regions.
    /// </summary>
    private void BuildMain()
    {
        var main = UiKit.Group(_canvas, "Main").Stretch();
        _menu.Main = main.gameObject.AddComponent<CanvasGroup>();
        BuildLogo(main);
        BuildModeCards(main);
        BuildSideButtons(main);
        BuildOfferEntries(main);
        BuildTopBar(main);
    }

    // ----- top bar -----

    private void BuildTopBar(Widget main)
    {
        var bar = UiKit.Box(main, "TopBar", UiTheme.TopBar, ImageShape.Rectangle);
        // Both anchors sit on the parent's top edge, so the bar follows the screen's width. With
        // stretched anchors the x of sizeDelta is an addition to that width, and 0 means exactly
        // full width.
        bar.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        bar.pivot = new Vector2(0.5f, 1f);
        bar.sizeDelta = new Vector2(0f, TopBarHeight);
        bar.anchoredPosition = Vector2.Zero;
        var edge = UiKit.Decor(bar, "TopBarEdge", UiTheme.TaxiYellow);
        edge.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        // Anchored to the bar's bottom edge with its pivot at the top, the yellow line hangs 3
        // units below the bar instead of covering part of it.
        edge.pivot = new Vector2(0.5f, 1f);
        edge.sizeDelta = new Vector2(0f, 3f);

        BuildPlayer(bar);
        BuildWallet(bar);

        // The right end is laid out by hand: Exit covers 20 to 68 from the right edge, Multiplayer
        // 80 to 128 and this button 140 to 188, with 12 between them. Another button here means
        // moving the wallet chips, which begin at 212.
        var rate = UiKit.IconButton(bar, "RateButton", ImageShape.Star, UiTheme.PanelRaised, UiTheme.TaxiYellow, 0.56f)
            .widget.At(Anchor.Right, -140f, 0f, 48f, 48f);
        // Calls the controller's method directly, unlike the two buttons below, which send an
        // event name. At returns the widget, so the Button has to be looked up again.
        rate.GetComponent<Button>()!.onClick.AddListener(_menu.RateButton);

        var multiplayer = Sends(UiKit.RoundButton(bar, "Multiplayer", UiTheme.PanelRaised), "Multiplayer");
        multiplayer.widget.At(Anchor.Right, -80f, 0f, 48f, 48f);
        Icons.People(multiplayer.widget, "Multiplayer_Icon", UiTheme.TextPrimary).Stretch(10f);

        Sends(UiKit.IconButton(bar, "Exit", ImageShape.Cross, UiTheme.Danger, UiTheme.TextPrimary, 0.42f), "Exit")
            .widget.At(Anchor.Right, -20f, 0f, 48f, 48f);
    }

    private void BuildPlayer(Widget bar)
    {
        var avatar = UiKit.Group(bar, "Avatar").At(Anchor.Left, 20f, 0f, 54f, 54f);
        // Kept in a field so that other parts of the class can reach the avatar after the bar is
        // built.
        _topAvatar = avatar;
        UiKit.Decor(avatar, "AvatarBack", UiTheme.PanelRaised, ImageShape.Circle).Stretch();
        Icons.Person(avatar, "AvatarPerson", UiTheme.TextMuted).Stretch(9f);
        UiKit.Decor(avatar, "AvatarRing", UiTheme.TaxiYellow, ImageShape.Ring).Stretch().thickness = 3f;

        // The frame sticks out 10 to the right of the avatar and 4 below it, like a badge. The
        // flag is inset by 2, which leaves the dark frame visible as a border.
        var flagFrame = UiKit.Decor(avatar, "FlagFrame", UiTheme.Ink, ImageShape.RoundedRectangle, 3f).At(Anchor.BottomRight, 10f, -4f, 30f, 21f);
        FlagArt.Build(UiKit.Group(flagFrame, "Flag").Stretch(2f));

        var name = UiKit.TextField(bar, "NameText", NameCharacterLimit, UiTheme.BodySize);
        name.widget.At(Anchor.Left, 90f, 0f, 240f, 44f);
        // The entered string is dropped because the handler takes no argument; the controller has
        // the field itself through NameText. The event fires when editing ends, not on each
        // keystroke.
        name.onEndEdit.AddListener(_ => _menu.OnNameTextChanged());
        _menu.NameText = name;
    }

    /// <summary>
    /// The chips are 184 wide and start at 212 and 412 from the right edge, so 16 separates them.
    /// Only the cash caption is translated; "XP" is set once as fixed text.
    /// </summary>
    private void BuildWallet(Widget bar)
    {
        var cash = Chip(bar, "CashChip", "Top_CashText", "CashTextTop", -212f, UiTheme.Cash, out var cashCaption, out var cashValue);
        // The mark is drawn over the chip's disc and must share its centre: the disc has 8 + 38 /
        // 2 = 27, the mark 10 + 34 / 2 = 27, and the star below 17 + 20 / 2 = 27.
        UiKit.Label(cash, "CashCoinMark", "$", 22f, UiTheme.Ink, TextAnchor.MiddleCenter, bold: true).At(Anchor.Left, 10f, 0f, 34f, 34f);
        _texts.Top_CashText = Localised(cashCaption);
        _menu.CashTextTop = cashValue;

        var xp = Chip(bar, "XpChip", "XpCaption", "XPText", -412f, UiTheme.Experience, out var xpCaption, out var xpValue);
        UiKit.Decor(xp, "XpStar", UiTheme.Ink, ImageShape.Star).At(Anchor.Left, 17f, 0f, 20f, 20f);
        xpCaption.text = "XP";
        _menu.XPText = xpValue;
    }

    /// <summary>A wallet chip: a coloured disc, a small caption and a bold amount.</summary>
    private static Widget Chip(Widget bar, string name, string captionName, string valueName, float rightOffset, Color disc, out Text caption, out Text value)
    {
        // A negative offset places the chip that far in from the bar's right edge. The coloured
        // disc takes the left part, so both texts begin at 56.
        var chip = UiKit.Box(bar, name, UiTheme.PanelRaised, ImageShape.RoundedRectangle, 25f).At(Anchor.Right, rightOffset, 0f, 184f, 50f);
        chip.raycastTarget = false;
        UiKit.Decor(chip, name + "Disc", disc, ImageShape.Circle).At(Anchor.Left, 8f, 0f, 38f, 38f);
        caption = UiKit.Label(chip, captionName, "", UiTheme.CaptionSize, UiTheme.TextMuted, TextAnchor.LowerLeft)
            .At(Anchor.TopLeft, 56f, -3f, 120f, 18f);
        // Lets a long translated caption run past its 120-unit box on one line; wrapped text would
        // not fit the 18-unit height.
        caption.horizontalOverflow = HorizontalWrapMode.Overflow;
        value = UiKit.Label(chip, valueName, "", UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true)
            .At(Anchor.BottomLeft, 56f, 2f, 122f, 30f);
        FitLabel(value, 14);
        return chip;
    }

    // ----- logo -----

    private static void BuildLogo(Widget main)
    {
        // Starts 76 + 26 = 102 below the top of the screen, which keeps it clear of the top bar.
        var logo = UiKit.Group(main, "Logo").At(Anchor.TopLeft, ScreenMargin + 8f, -TopBarHeight - 26f, 420f, 110f);
        var title = UiKit.Label(logo, "LogoTitle", "FARE <color=#FFC21A>CITY</color>", UiTheme.LogoSize, UiTheme.TextPrimary, TextAnchor.UpperLeft, bold: true)
            .At(Anchor.TopLeft, 0f, 0f, 420f, 66f);
        title.horizontalOverflow = HorizontalWrapMode.Overflow;
        // The size given to At has to match the band's squares: 14 * 12 = 168 wide and 2 * 12 = 24
        // high. Checkers itself does not size the group.
        Checkers(logo, "LogoCheckers", 14, 2, 12f).At(Anchor.TopLeft, 2f, -70f, 14 * 12f, 24f);
    }

    /// <summary>A taxi chequer band of <paramref name="columns"/> × <paramref name="rows"/> squares.</summary>
    private static Widget Checkers(Widget parent, string name, int columns, int rows, float square)
    {
        var band = UiKit.Group(parent, name);
        for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
        {
            // Only squares whose row and column add up to an even number are drawn, and the rest
            // stay empty. With 14 columns, row 0 fills 0, 2 up to 12 and row 1 fills 1, 3 up to
            // 13, so each row has seven.
            if ((row + column) % 2 != 0) continue;
            UiKit.Decor(band, $"Square{row}_{column}", UiTheme.TaxiYellow)
                .At(Anchor.TopLeft, column * square, -row * square, square, square);
        }
        return band;
    }

    // ----- mode cards -----

    private void BuildModeCards(Widget main)
    {
        // Four cards and the three gaps between them: 4 * 200 + 3 * 14 = 842. A fifth card needs
        // both counts raised, or it runs past the group's right edge.
        float width = 4 * CardWidth + 3 * CardGap;
        _cards = UiKit.Group(main, "CenterButtons").At(Anchor.BottomRight, -ScreenMargin, ScreenMargin, width, CardHeight);

        var career = ModeCard(0, "Career", ButtonStyle.Primary, "CenterButtons_Career", out var careerLabel);
        _careerButton = career.GetComponent<Button>()!;
        Icons.TaxiSign(career, "Career_Icon", UiTheme.Ink, UiTheme.TaxiYellow).At(Anchor.Top, 0f, -16f, 92f, 84f);
        _texts.CenterButtons_Career = Localised(careerLabel);

        var free = ModeCard(1, "FreeMod", ButtonStyle.Secondary, "CenterButtons_Free", out var freeLabel);
        var freeIcon = Icons.SteeringWheel(free, "Free_Icon", UiTheme.TaxiYellow).At(Anchor.Top, 0f, -18f, 80f, 80f);
        _texts.CenterButtons_Free = Localised(freeLabel);
        // The lock builder gets the icon as well as the card, so it can act on both.
        BuildFreeModLock(free, freeIcon);

        // This card's label fills the CenterButtons_Multiplayer text although the card is the
        // challenge one. The button that sends the "Multiplayer" event is the round one in the top
        // bar.
        var challenge = ModeCard(2, ChallengeCard, ButtonStyle.Secondary, "CenterButtons_Multiplayer", out var challengeLabel);
        Icons.ChequeredFlag(challenge, "Challenge_Icon", UiTheme.TaxiYellow, UiTheme.Ink).At(Anchor.Top, 0f, -16f, 84f, 84f);
        _texts.CenterButtons_Multiplayer = Localised(challengeLabel);

        var chapters = ModeCard(3, ChaptersCard, ButtonStyle.Secondary, "CenterButtons_Chapters", out var chaptersLabel);
        Icons.Chapters(chapters, "Chapters_Icon", UiTheme.TaxiYellow, UiTheme.Ink).At(Anchor.Top, 0f, -16f, 84f, 84f);
        // The chapters caption goes into the menuSceneTexts list, while the other three cards fill
        // named fields of _texts.
        _texts.menuSceneTexts.Add(SceneTexts.Chapters(Localised(chaptersLabel)));
    }

    /// <summary>
    /// The slot counts from 0 at the left. Slot 2 starts at 2 * (200 + 14) = 428, and slot 3 at 642
    /// ends at 842, the group's full width.
    /// </summary>
    private Widget ModeCard(int slot, string evt, ButtonStyle style, string labelName, out Text label)
    {
        var button = UiKit.Button(_cards, evt, style);
        // The chapter and challenge cards open their choosers (see MenuScene.Chapters and .Challenge).
        if (evt != ChaptersCard && evt != ChallengeCard) Sends(button, evt);
        var card = button.widget
            .At(Anchor.BottomLeft, slot * (CardWidth + CardGap), 0f, CardWidth, CardHeight);
        label = UiKit.Label(card, labelName, "", UiTheme.ButtonSize + 2f, UiKit.TextOn(style), TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Bottom, 0f, 10f, CardWidth - 20f, 40f);
        FitLabel(label, 14);
        return card;
    }

    // ----- side buttons -----

    private void BuildSideButtons(Widget main)
    {
        // One tall button and two lower ones, each with a gap above: 64 + 2 * (52 + 10) = 188. The
        // y values below are 0, -74 and -136, and the last button ends at -188.
        float height = GarageButtonHeight + 2 * (SideButtonHeight + SideGap);
        var side = UiKit.Group(main, "SideButtons").At(Anchor.BottomLeft, ScreenMargin, ScreenMargin, SideWidth, height);

        var garage = SideButton(side, "Garage", 0f, GarageButtonHeight, ButtonStyle.Primary, "CenterButtons_Garage", out var garageLabel);
        Icons.Car(garage, "Garage_Icon", UiTheme.Ink, UiTheme.TaxiYellow).At(Anchor.Left, 14f, 0f, 52f, 52f);
        _texts.CenterButtons_Garage = Localised(garageLabel);

        var settings = SideButton(side, "Settings", -(GarageButtonHeight + SideGap), SideButtonHeight, ButtonStyle.Secondary,
            "CenterButtons_Settings", out var settingsLabel);
        UiKit.Decor(settings, "Settings_Icon", UiTheme.TaxiYellow, ImageShape.Gear).At(Anchor.Left, 20f, 0f, 30f, 30f);
        _texts.CenterButtons_Settings = Localised(settingsLabel);

        // This button has two click handlers, the event and the dialog call. The dialog is looked
        // up at click time, so it may be built after this button, but it must exist before the
        // first click.
        var stats = SideButton(side, "Stats", -(GarageButtonHeight + SideButtonHeight + 2 * SideGap), SideButtonHeight, ButtonStyle.Secondary,
            "CenterButtons_Stats", out var statsLabel);
        Icons.Bars(stats, "Stats_Icon", UiTheme.TaxiYellow).At(Anchor.Left, 19f, 0f, 32f, 32f);
        _texts.CenterButtons_Stats = Localised(statsLabel);
        // The event only fills the lines; the button also opens the dialog.
        stats.GetComponent<Button>()!.onClick.AddListener(() => _menu.OpenCloseDiaglog(_menu.Diaglog_Stats!, true));
    }

    private Widget SideButton(Widget side, string evt, float y, float height, ButtonStyle style, string labelName, out Text label)
    {
        var button = Sends(UiKit.Button(side, evt, style), evt).widget.At(Anchor.TopLeft, 0f, y, SideWidth, height);
        // The left inset grows with the button's height to leave room for the icon: 64 + 12 = 76
        // for the garage button and 52 + 12 = 64 for the lower ones. An icon reaching past that
        // would run into the text.
        label = UiKit.Label(button, labelName, "", UiTheme.ButtonSize, UiKit.TextOn(style), TextAnchor.MiddleLeft, bold: true)
            .Stretch(height + 12f, 14f, 2f, 2f);
        FitLabel(label, 14);
        return button;
    }

    // ----- offers -----

    private void BuildOfferEntries(Widget main)
    {
        // Sits 20 above the mode cards: 28 + 150 + 20 = 198 from the bottom. A change to
        // CardHeight moves it along.
        var offers = UiKit.Group(main, "Offers").At(Anchor.BottomRight, -ScreenMargin, ScreenMargin + CardHeight + 20f, 320f, 56f);

        var freeCash = UiKit.Button(offers, "FreeCash", ButtonStyle.Secondary).widget.At(Anchor.Right, 0f, 0f, 236f, 56f);
        UiKit.Decor(freeCash, "FreeCash_Coin", UiTheme.Cash, ImageShape.Circle).At(Anchor.Left, 10f, 0f, 36f, 36f);
        UiKit.Label(freeCash, "FreeCash_CoinMark", "$", 20f, UiTheme.Ink, TextAnchor.MiddleCenter, bold: true).At(Anchor.Left, 10f, 0f, 36f, 36f);
        var freeCashLabel = UiKit.Label(freeCash, "FreeCashButton", "", UiTheme.ButtonSize, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true)
            .Stretch(56f, 12f, 2f, 2f);
        _texts.FreeCashButton = Localised(FitLabel(freeCashLabel, 14));
        _freeCashEntry = freeCash;

        // Placed left of the cash button, which is 236 wide, so an offset of 250 leaves a gap of
        // 14. The pair takes up 306 of the group's 320.
        var gift = UiKit.RoundButton(offers, "Gift", UiTheme.TaxiYellow).widget.At(Anchor.Right, -250f, 0f, 56f, 56f);
        Icons.Gift(gift, "Gift_Icon", UiTheme.Ink, UiTheme.Danger).Stretch(12f);
        _giftEntry = gift;
    }

    /// <summary>
    /// The two offer widgets, null until BuildOfferEntries has run. They are kept so the rest of
    /// the class can work with the entries afterwards.
    /// </summary>
    private Widget _freeCashEntry = null!, _giftEntry = null!;
}
