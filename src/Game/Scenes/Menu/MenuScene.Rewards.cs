/*
 * Builds the reward part of the menu in code and wires its buttons to the reward components.
 * BuildRewardPanels puts the shared components on one object outside the panels, then calls the
 * builders, which store widgets in those components and add their methods as click listeners. A
 * reward press goes through Grants to ButtonEvents with a command string, then to the button's
 * other listeners. Labels reach the translation lists through Say or through fields of _texts.
 * BuildFreeModLock must run before BuildRewardPanels, and BuildOffersPanel before
 * BuildMenuNotices, because the later step uses _freeMod or _offers.
 */
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Config;
using FareCity.Game.Meta;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The meta-game around the drives: the daily bonus, the free-cash panel with the video ladder and the big pack,
// the gift panel with the social rewards and the free chest, the offer carousel, the free-driving lock, the top
// drivers and the notices on the menu screen.
public sealed partial class MenuScene
{
    /// <summary>
    /// EntrySize and EntryGap lay out the three entry icons; OfferRowWidth is the space kept to
    /// their right, so the icons end left of it.
    /// </summary>
    private const float EntrySize = 56f, EntryGap = 10f, OfferRowWidth = 320f;
    /// <summary>
    /// The first three are the targets of videos 2 to 4 and PacksAdsNeeded that of the big pack.
    /// Video 1 has no target and no progress label.
    /// </summary>
    private const int VideoAdsNeeded2 = 3, VideoAdsNeeded3 = 5, VideoAdsNeeded4 = 8, PacksAdsNeeded = 10;
    /// <summary>
    /// One table row is built per amount, but TopUserlersay is then filled from indexes 0 to 4, so
    /// at least five entries are needed. They stand in descending order, and index 0 gets the
    /// highlighted row.
    /// </summary>
    private static readonly int[] LeaderboardAmounts = [179, 164, 151, 128, 97];

    /// <summary>
    /// These fields are null until the builders run. Most are set at the start of
    /// BuildRewardPanels; _offers and _offersRoot come from BuildOffersPanel, and _freeMod from
    /// BuildFreeModLock.
    /// </summary>
    private RewaredPack _rewards = null!;
    private ClickOther _gate = null!;
    private Teklfiler _offers = null!;
    private ClickSocial _social = null!;
    private nameGenerator _names = null!;
    /// <summary>
    /// Holds the "no connection" badges of the offers and top drivers panels, and is also handed to
    /// RandomName and RandomPurchase as their NetCheck.
    /// </summary>
    private ConrolInternet _reachability = null!;
    /// <summary>
    /// Shares the purchase and online badges with _reachability; pressing the purchase badge calls
    /// its CheckIn.
    /// </summary>
    private NetworkCheck _probe = null!;
    /// <summary>
    /// Sits on the free-driving card, not on the rewards object, and receives its two notices only
    /// later, in BuildFreeModNotices.
    /// </summary>
    private FreeModEnable _freeMod = null!;
    /// <summary>
    /// Kept so that the starter pack teaser on the menu screen can open the offers panel without
    /// going through its entry button.
    /// </summary>
    private GameObject _offersRoot = null!;

    /// <summary>Holds the reward components that run from the menu's start, whatever panel is open.</summary>
    private GameObject _meta = null!;

    /// <summary>The reward screens and their components; the menu screen and the mode cards exist already.</summary>
    private void BuildRewardPanels()
    {
        // The components come before the panels because the builders write widgets into them and
        // bind their methods directly, as in onClick.AddListener(_gate.NextClick). Binding a
        // method of a null field would fail while the menu is being built.
        var meta = _meta = new GameObject("Rewards");
        _rewards = meta.AddComponent<RewaredPack>();
        _gate = meta.AddComponent<ClickOther>();
        _names = meta.AddComponent<nameGenerator>();
        _reachability = meta.AddComponent<ConrolInternet>();
        _probe = meta.AddComponent<NetworkCheck>();
        _social = meta.AddComponent<ClickSocial>();
        meta.AddComponent<MainMenuAdsButton>();

        // The main menu screen must exist by now. It carries the entry icons and, later, the
        // notices and the starter pack teaser.
        var main = _menu.Main!.GetComponent<Widget>()!;
        var entries = UiKit.Group(main, "RewardEntries")
            .At(Anchor.BottomRight, -(ScreenMargin + OfferRowWidth + EntryGap), ScreenMargin + CardHeight + 20f, 3 * EntrySize + 2 * EntryGap, EntrySize);

        // The order matters further down: BuildOffersPanel creates _offers, which BuildMenuNotices
        // binds to the teaser.
        BuildDailyBonus(meta, Entry(entries, 0, "DailyBonusEntry", ImageShape.Star));
        BuildFreeCashPanel();
        BuildGiftPanel();
        BuildOffersPanel(Entry(entries, 1, "OffersEntry", ImageShape.Check));
        BuildTopDrivers(Entry(entries, 2, "TopDriversEntry", ImageShape.Triangle));
        // Needs _offers for the teaser's click and _names for the shared name label.
        BuildMenuNotices(meta, main);
        // Works on _freeMod, so the free-driving card must have been given its lock before this
        // method runs.
        BuildFreeModNotices();
    }

    /// <summary>
    /// Slots count from the right: slot 0 sits at 0, slot 1 at -66 and slot 2 at -132. The entries
    /// group is 3 * 56 + 2 * 10 = 188 wide, so a fourth slot would fall outside it.
    /// </summary>
    private static Button Entry(Widget entries, int slot, string name, ImageShape icon) =>
        UiKit.IconButton(entries, name, icon, UiTheme.PanelRaised, UiTheme.TaxiYellow, 0.5f).widget
            .At(Anchor.Right, -slot * (EntrySize + EntryGap), 0f, EntrySize, EntrySize).GetComponent<Button>()!;

    // ----- daily bonus -----

    private void BuildDailyBonus(GameObject meta, Button entry)
    {
        // Seven cards and six gaps take 7 * 112 + 6 * 12 = 856, and the panel adds 60 for its side
        // margins, which makes it 916 wide.
        const float dayWidth = 112f, dayHeight = 176f, dayGap = 12f;
        var (root, panel) = Overlay("DailyBonus", 7 * dayWidth + 6 * dayGap + 60f, 400f);
        PanelTitle(panel, "DailyBonus_Title");
        Say(UiKit.Label(panel, "DailyBonus_Body", "", UiTheme.BodySize, UiTheme.TextMuted).At(Anchor.Top, 0f, -72f, 820f, 30f));

        // Filled by day - 1 and unpacked below by the fixed indexes 0 to 6, so LadderDays must be
        // at least seven.
        var prices = new Text[RewardTexts.LadderDays];
        var ticks = new GameObject[RewardTexts.LadderDays];
        for (int day = 1; day <= RewardTexts.LadderDays; day++)
        {
            bool last = day == RewardTexts.LadderDays;
            // Day 4 is the middle card at x = 0. With a step of 124, day 1 lands at -372 and day 7
            // at 372, so the centring holds for a seven-day ladder only.
            float x = (day - 4) * (dayWidth + dayGap);
            var card = UiKit.Panel(panel, $"Day{day}", last ? UiTheme.TaxiYellow : UiTheme.PanelRaised).At(Anchor.Top, x, -118f, dayWidth, dayHeight);
            // The last day's card is yellow, so its texts switch to Ink. The card colour and the
            // text colour depend on the same flag and have to change together.
            var ink = last ? UiTheme.Ink : UiTheme.TextPrimary;
            var label = UiKit.Label(card, $"DailyBonus_Day{day}", "", UiTheme.BodySize, ink, TextAnchor.MiddleCenter, bold: true).At(Anchor.Top, 0f, -10f, dayWidth - 12f, 30f);
            _texts.menuSceneTexts.Add(RewardTexts.Day(day, Localised(FitLabel(label))));
            UiKit.Decor(card, $"Day{day}_Coin", UiTheme.Cash, ImageShape.Circle).At(Anchor.Center, 0f, 14f, 40f, 40f);
            UiKit.Label(card, $"Day{day}_CoinMark", "$", 22f, UiTheme.Ink, TextAnchor.MiddleCenter, bold: true).At(Anchor.Center, 0f, 14f, 40f, 40f);
            // Built empty; the amount is not known here, and DailyBonusSystem receives the label
            // to fill.
            prices[day - 1] = FitLabel(UiKit.Label(card, $"Day{day}_Price", "", UiTheme.HeadingSize, ink, TextAnchor.MiddleCenter, bold: true)
                .At(Anchor.Center, 0f, -30f, dayWidth - 12f, 32f));
            var tick = UiKit.Decor(card, $"Day{day}_Tick", UiTheme.Cash, ImageShape.Circle).At(Anchor.Bottom, 0f, 10f, 36f, 36f);
            UiKit.Decor(tick, $"Day{day}_TickMark", UiTheme.Ink, ImageShape.Check).Stretch().ScaleBy(0.6f);
            ticks[day - 1] = tick.gameObject;
        }

        // Lives on the rewards object, not on the panel, so it does not depend on the panel being
        // open. It gets the panel's root as DailyBonusObject, and this builder leaves that root
        // active, unlike the other panels, which are switched off at the end of their builders.
        var daily = meta.AddComponent<DailyBonusSystem>(d =>
        {
            d.DailyBonusObject = root;
            (d.Day1_Price, d.Day2_Price, d.Day3_Price, d.Day4_Price, d.Day5_Price, d.Day6_Price, d.Day7_Price) =
                (prices[0], prices[1], prices[2], prices[3], prices[4], prices[5], prices[6]);
            (d.Day1_Tick, d.Day2_Tick, d.Day3_Tick, d.Day4_Tick, d.Day5_Tick, d.Day6_Tick, d.Day7_Tick) =
                (ticks[0], ticks[1], ticks[2], ticks[3], ticks[4], ticks[5], ticks[6]);
        });
        _tutorial.WaitFor = root; // a first run shows the bonus first, then the tutorial
        var ok = UiKit.Button(panel, "DailyBonus_OkButton", ButtonStyle.Primary, "DailyBonus_Ok", out var okLabel).widget
            .At(Anchor.Bottom, 0f, 24f, 240f, 56f);
        Say(okLabel);
        ok.GetComponent<Button>()!.onClick.AddListener(daily.OkButton);
        // The entry icon goes through the component's DailyEnable instead of showing the panel
        // itself, so the bonus system stays in charge of its own dialog.
        entry.onClick.AddListener(daily.DailyEnable);
    }

    // ----- free cash: the video ladder and the big pack -----

    private void BuildFreeCashPanel()
    {
        // Four buttons and three gaps give 4 * 178 + 3 * 16 = 760, the width of both the ladder
        // and the big pack button; the panel adds 60 and is 820 wide.
        const float videoWidth = 178f, videoHeight = 172f, videoGap = 16f;
        var (root, panel) = Overlay("RewardsPanel", 4 * videoWidth + 3 * videoGap + 60f, 362f);
        PanelTitle(panel, "Rewards_Title");
        CloseCross(panel, "RewardsPanel_Close", root);

        var ladder = UiKit.Group(panel, "VideoLadder").At(Anchor.Top, 0f, -80f, 4 * videoWidth + 3 * videoGap, videoHeight);
        // Created before the loop because the video buttons bind its InterPlus. It starts disabled
        // and sits on the ladder, the object passed to _gate.timeEnabled below.
        var timeEnable = ladder.gameObject.AddComponent<TimeEnable>(t => t.enabled = false);
        (string command, string cash)[] videos =
            [("RewardedVideo1", "+$500"), ("RewardedVideo2", "+$5000"), ("RewardedVideo3", "+$10000"), ("RewardedVideo4", "+$15000")];
        var buttons = new GameObject[videos.Length];
        // One shorter than the buttons, since video 1 has no progress label: video 2 uses index 0,
        // video 4 index 2.
        var progress = new Text?[videos.Length - 1];
        for (int i = 0; i < videos.Length; i++)
        {
            int video = i + 1;
            // Grants adds the first listener of the button; the chest and TimeEnable listeners are
            // added after it. The command is passed by value, so each button keeps its own.
            var button = Grants(UiKit.Button(ladder, $"Video{video}", video == 1 ? ButtonStyle.Primary : ButtonStyle.Secondary), videos[i].command);
            button.widget.At(Anchor.TopLeft, i * (videoWidth + videoGap), 0f, videoWidth, videoHeight);
            // The button cannot be pressed yet and its TimedChest below is disabled too. Nothing
            // in this builder turns them on; TimeEnable is given the four buttons after the loop.
            button.interactable = false;
            var ink = UiKit.TextOn(video == 1 ? ButtonStyle.Primary : ButtonStyle.Secondary);
            var play = UiKit.Group(button.widget, $"Video{video}_Play").At(Anchor.Top, 0f, -14f, 40f, 40f);
            UiKit.Decor(play, $"Video{video}_PlayMark", ink, ImageShape.Triangle).Stretch().Turn(-90f);
            var title = FitLabel(UiKit.Label(button.widget, video == 1 ? "FreeCashButton2" : $"Rewards_Video{video}", "", UiTheme.ButtonSize, ink, TextAnchor.MiddleCenter, bold: true)
                .At(Anchor.Top, 0f, -60f, videoWidth - 16f, 32f));
            // The first video's caption has a field of its own in _texts, while the others go to
            // the general list under their video number.
            if (video == 1) _texts.FreeCashButton2 = Localised(title);
            else _texts.menuSceneTexts.Add(RewardTexts.Video(video, Localised(title)));
            // Shows the prize from the start. The chest gets this same label as chestTimer and the
            // same string as Cash, so one label serves for the waiting time and the prize.
            var timer = FitLabel(UiKit.Label(button.widget, $"Video{video}_Timer", videos[i].cash, UiTheme.HeadingSize, ink, TextAnchor.MiddleCenter, bold: true)
                .At(Anchor.Top, 0f, -98f, videoWidth - 16f, 32f));
            if (video > 1)
                progress[i - 1] = UiKit.Label(button.widget, $"Video{video}_Progress", "", UiTheme.CaptionSize + 2f, UiTheme.TextMuted).At(Anchor.Bottom, 0f, 8f, videoWidth - 16f, 24f);
            // The callback reads videos[i], so it relies on AddComponent running it at once. Run
            // after the loop, it would see i = 4 and index past the end of the array.
            var chest = button.gameObject.AddComponent<TimedChest>(c =>
            {
                c.enabled = false;
                c.msToWait = MenuChests.VideoWaitMs;
                c.iD = MenuChests.VideoId(video);
                c.Cash = videos[i].cash;
                c.chestTimer = timer;
            });
            button.onClick.AddListener(chest.ChestClick);
            button.onClick.AddListener(timeEnable.InterPlus);
            buttons[i] = button.gameObject;
        }
        (timeEnable.Video1, timeEnable.Video2, timeEnable.Video3, timeEnable.Video4) = (buttons[0], buttons[1], buttons[2], buttons[3]);

        // The ladder's gate: rating the game opens it.
        var gateCover = UiKit.Button(ladder, "Rate2", ButtonStyle.Secondary).widget.Stretch();
        // The cover is added to the ladder after the video buttons and stretched across it, so it
        // lies over the four of them.
        Say(UiKit.Label(gateCover, "Rewards_Gate", "", UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true).At(Anchor.Top, 0f, -30f, 700f, 40f));
        var gatePill = UiKit.Box(gateCover, "Rewards_GatePill", UiTheme.TaxiYellow, ImageShape.RoundedRectangle, UiTheme.ButtonRadius).At(Anchor.Bottom, 0f, 30f, 280f, 52f);
        // The pill only looks like a button. It takes no pointer hits, so a press on it reaches
        // the cover, which holds the real one.
        gatePill.raycastTarget = false;
        Say(UiKit.Label(gatePill, "Rewards_GateButton", "", UiTheme.ButtonSize, UiTheme.Ink, TextAnchor.MiddleCenter, bold: true).Stretch(10f));
        var gateButton = gateCover.GetComponent<Button>()!;
        RatesAndOpensGate(gateButton);
        // _gate gets the ladder, which carries the disabled TimeEnable, and the cover, so that
        // NextClick has both sides of the gate to work on.
        _gate.timeEnabled = ladder.gameObject;
        _gate.Rate2 = gateCover.gameObject;

        // This button stands on the panel, below the ladder, so the rating cover does not block
        // it.
        var packs = Grants(UiKit.Button(panel, "Packs", ButtonStyle.Secondary), "Packs").widget.At(Anchor.Top, 0f, -272f, 4 * videoWidth + 3 * videoGap, 60f);
        Say(UiKit.Label(packs, "Rewards_Packs", "", UiTheme.ButtonSize, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true).Stretch(20f, 140f, 4f, 4f));
        var packsProgress = UiKit.Label(packs, "Packs_Progress", "", UiTheme.HeadingSize, UiTheme.TaxiYellow, TextAnchor.MiddleRight, bold: true)
            .At(Anchor.Right, -20f, 0f, 120f, 40f);

        // The labels and the targets are parallel arrays: index 0 is video 2 with 3 views, index 1
        // is video 3 with 5, index 2 is video 4 with 8. Adding a video means extending both in the
        // same order.
        _rewards.Rewardevideotextamount = progress;
        _rewards.Rewardevideototallamount = [VideoAdsNeeded2, VideoAdsNeeded3, VideoAdsNeeded4];
        _rewards.packtotallamout = PacksAdsNeeded;
        _rewards.packtext = packsProgress;

        // The opener sits on the entry button, outside the panel, so hiding the panel does not
        // take it along.
        var entry = _freeCashEntry.gameObject.AddComponent<FreeCashBottomAds>(f => f.PanelKod = root);
        _freeCashEntry.GetComponent<Button>()!.onClick.AddListener(entry.ClickAds);
        root.SetActive(false);
    }

    // ----- gift panel: rating, social pages and the free chest -----

    private void BuildGiftPanel()
    {
        // The rows below start at -100 with a step of 62, so the fifth ends at -400. The chest
        // button follows at -420 and ends at -484, which leaves room for the close button at the
        // bottom of the 600 high panel.
        var (giftRoot, gift) = Overlay("GiftPanel", 560f, 600f);
        Icons.Gift(gift, "GiftPanel_Icon", UiTheme.TaxiYellow, UiTheme.Danger).At(Anchor.Top, 0f, -20f, 64f, 64f);
        (string evt, string label, Color accent, string marker)[] rows =
        [
            ("RateTheGame", "GiftPanel_RateTheGame", UiTheme.TaxiYellow, PlainKeys.RateTheGamePack),
            ("Facebook", "GiftPanel_LikeUsOnFacebook", UiTheme.Rgb(0x1877F2), PlainKeys.facebookPack),
            ("Youtube", "GiftPanel_SubscribeOnYoutube", UiTheme.Rgb(0xFF0033), PlainKeys.youtubePack),
            ("Intagram", "GiftPanel_FollowUsOnInstagram", UiTheme.Rgb(0xE1306C), PlainKeys.IntagramPack),
            ("FBGroup", "GiftPanel_JointToFacebook", UiTheme.Rgb(0x4267B2), PlainKeys.FBGroupPack),
        ];
        // Both arrays follow the order of rows, and the code after the loop picks from them by
        // fixed index. Reordering the rows means changing those assignments too.
        var labels = new Text[rows.Length];
        var buttons = new Button[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var button = UiKit.Button(gift, rows[i].evt, ButtonStyle.Secondary);
            button.widget.At(Anchor.Top, 0f, -100f - i * 62f, 460f, 52f);
            // The rating row is left out because RatesAndOpensGate adds its "RateTheGame" command
            // below; granting here as well would send the command twice per press.
            if (i > 0) Grants(button, rows[i].evt);
            UiKit.Decor(button.widget, rows[i].evt + "_Accent", rows[i].accent, ImageShape.Circle).At(Anchor.Left, 16f, 0f, 16f, 16f);
            labels[i] = FitLabel(UiKit.Label(button.widget, rows[i].label, "", UiTheme.BodySize, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true)
                .Stretch(48f, 56f, 2f, 2f));
            var mark = UiKit.Decor(button.widget, rows[i].evt + "_Claimed", UiTheme.Cash, ImageShape.Check).At(Anchor.Right, -16f, 0f, 26f, 26f);
            // Ties the tick to the row's own marker key, so a claimed row is tracked apart from
            // the others.
            button.gameObject.AddComponent<ClaimOnce>(c =>
            {
                c.marker = rows[i].marker;
                c.Mark = mark.gameObject;
            });
            buttons[i] = button;
        }
        // These captions have named fields in _texts, so they are assigned one by one instead of
        // going through Say.
        _texts.GiftPanel_RateTheGame = Localised(labels[0]);
        _texts.GiftPanel_LikeUsOnFacebook = Localised(labels[1]);
        _texts.GiftPanel_SubscribeOnYoutube = Localised(labels[2]);
        _texts.GiftPanel_FollowUsOnInstagram = Localised(labels[3]);
        _texts.GiftPanel_JointToFacebook = Localised(labels[4]);

        // Adds the rating reward and the step that opens the video ladder, the same pair that the
        // ladder's cover and the offers cover use.
        RatesAndOpensGate(buttons[0]);
        // The rewards and the gate both hold the rating row, since a press on it involves both
        // components.
        _rewards.Rate = buttons[0].gameObject;
        _gate.Rate = buttons[0].gameObject;
        (_social.facebook, _social.youtube, _social.intagram, _social.FBGorup) =
            (buttons[1].gameObject, buttons[2].gameObject, buttons[3].gameObject, buttons[4].gameObject);
        // These run after the reward command that Grants added in the loop. The indexes follow the
        // row order: Facebook, YouTube, Instagram, group.
        buttons[1].onClick.AddListener(_social.facebookClcik);
        buttons[2].onClick.AddListener(_social.YoutubeClcik);
        buttons[3].onClick.AddListener(_social.instagramClcik);
        buttons[4].onClick.AddListener(_social.FbGroupClcik);

        // The free chest: not ready on the very first run, then every two hours.
        var chestButton = Grants(UiKit.Button(gift, "Collect", ButtonStyle.Primary), "Collect");
        // The "Collect" command was added first, and ChestClick is added below, after the chest
        // exists.
        chestButton.widget.At(Anchor.Top, 0f, -420f, 460f, 64f);
        Icons.Gift(chestButton.widget, "Collect_Icon", UiTheme.Ink, UiTheme.Danger).At(Anchor.Left, 14f, 0f, 40f, 40f);
        _texts.Collect_50_Cash = Localised(FitLabel(UiKit.Label(chestButton.widget, "Collect_50_Cash", "", UiTheme.ButtonSize, UiTheme.Ink, TextAnchor.MiddleLeft, bold: true)
            .Stretch(66f, 150f, 2f, 2f)));
        var chestTimer = FitLabel(UiKit.Label(chestButton.widget, "Collect_Timer", "", UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleRight, bold: true)
            .At(Anchor.Right, -14f, 0f, 136f, 40f));
        var chest = chestButton.gameObject.AddComponent<TimedChestStarter>(c =>
        {
            c.msToWait = MenuChests.CollectWaitMs;
            c.iD = MenuChests.CollectId;
            c.Cash = "+$" + RewaredPack.CollectCash;
            c.chestTimer = chestTimer;
        });
        // The label was created empty, so it gets the prize text now instead of staying blank
        // until the chest writes to it.
        chestTimer.text = chest.Cash;
        chestButton.onClick.AddListener(chest.ChestClick);

        // One OpenClose on the entry button serves both ways: the entry calls Open and the panel's
        // own button calls Close.
        var giftOpener = _giftEntry.gameObject.AddComponent<OpenClose>(o => o.OpenFile = giftRoot);
        _giftEntry.GetComponent<Button>()!.onClick.AddListener(giftOpener.Open);
        var close = UiKit.Button(gift, "GiftPanel_CloseButton", ButtonStyle.Secondary, "GiftPanel_Close", out var closeLabel)
            .widget.At(Anchor.Bottom, 0f, 22f, 240f, 52f);
        close.GetComponent<Button>()!.onClick.AddListener(giftOpener.Close);
        _texts.GiftPanel_Close = Localised(FitLabel(closeLabel));
        giftRoot.SetActive(false);
    }

    // ----- offers: the promotion banner and the carousel -----

    private void BuildOffersPanel(Button entry)
    {
        // The carousel is moved right by (240 + 20) / 2 = 130 and the promotion left by (540 + 20)
        // / 2 = 280. They then cover -140 to 400 and -400 to -160: 20 apart, with 30 left on
        // either side of the 860 wide panel.
        const float carouselWidth = 540f, carouselHeight = 300f, promoWidth = 240f, promoShift = (promoWidth + 20f) / 2f;
        var (root, panel) = Overlay("OffersPanel", carouselWidth + promoWidth + 80f, 500f);
        _offersRoot = root;
        PanelTitle(panel, "Offers_Title");

        var carousel = UiKit.Group(panel, "Teklifler").At(Anchor.Center, promoShift, 6f, carouselWidth, carouselHeight);
        Say(UiKit.Label(carousel, "Offers_Empty", "", UiTheme.HeadingSize, UiTheme.TextMuted).Stretch(20f));
        // The cards are assigned below by the fixed indexes 0 to 9, so Slots must be at least ten,
        // in step with the offers table.
        var cards = new GameObject[Teklfiler.Slots];
        (string name, string line, bool claimable)[] offers =
        [
            ("LittlePack", "$2500 + 500 XP", false), ("MediumPack", "$6000 + 1500 XP", false),
            ("RewaredFreeCash", "$" + RewaredPack.FreeCash, true), ("RewaredFreeXP", RewaredPack.FreeXp + " XP", true),
            ("RewaredUnlimitedGame", "$" + RewaredPack.UnlimitedGameCash, true), ("RewaredFreeMod", "", true),
            ("RewaredFreeCar0", RewaredPack.FreeCar0Xp + " XP", true), ("RewaredCashPack0", "$" + RewaredPack.CashPack0, true),
            ("RewaredFreeCar1", "", true), ("RewaredCashPack1", "$" + RewaredPack.CashPack1, true),
        ];
        // Must exist before the loop, because OfferCard binds _offers.Click to the claim buttons.
        _offers = _meta.AddComponent<Teklfiler>();
        // The name doubles as the reward command of a claimable offer, so it is more than a label.
        // LittlePack and MediumPack are not claimable and send no command.
        for (int i = 0; i < offers.Length; i++) cards[i] = OfferCard(carousel, offers[i].name, offers[i].line, offers[i].claimable);
        (_offers.LittlePack, _offers.MediumPack, _offers.RewaredFreeCash, _offers.RewaredFreeXP, _offers.RewaredUnlimitedGame) =
            (cards[0], cards[1], cards[2], cards[3], cards[4]);
        (_offers.RewaredFreeMod, _offers.RewaredFreeCar0, _offers.RewaredCashPack0, _offers.RewaredFreeCar1, _offers.RewaredCashPack1) =
            (cards[5], cards[6], cards[7], cards[8], cards[9]);
        // _social was created before the offers existed, so it receives them only here.
        _social.Theklfiler = _offers;

        // Asleep until the game is rated from here.
        var rate = UiKit.Button(carousel, "Offers_RateCover", ButtonStyle.Secondary);
        // Covers the whole carousel, including the cards and the empty-state label built before
        // it.
        rate.widget.Stretch();
        Say(UiKit.Label(rate.widget, "Offers_Rate", "", UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true).At(Anchor.Top, 0f, -70f, 500f, 70f));
        var ratePill = UiKit.Box(rate.widget, "Offers_RatePill", UiTheme.TaxiYellow, ImageShape.RoundedRectangle, UiTheme.ButtonRadius).At(Anchor.Bottom, 0f, 60f, 280f, 52f);
        ratePill.raycastTarget = false;
        Say(UiKit.Label(ratePill, "Offers_RateButton", "", UiTheme.ButtonSize, UiTheme.Ink, TextAnchor.MiddleCenter, bold: true).Stretch(10f));
        // ClickRate is added after the reward and the gate step, so one press grants the rating,
        // opens the ladder and tells the carousel.
        RatesAndOpensGate(rate);
        rate.onClick.AddListener(_offers.ClickRate);
        _offers.Rate = rate.gameObject;

        var promo = UiKit.Panel(panel, "OnlineStrike", UiTheme.PanelRaised).At(Anchor.Center, -(carouselWidth + 20f) / 2f, 6f, promoWidth, carouselHeight);
        Icons.ChequeredFlag(promo, "Promo_Icon", UiTheme.TaxiYellow, UiTheme.Ink).At(Anchor.Top, 0f, -24f, 90f, 90f);
        Say(UiKit.Label(promo, "Promo_Title", "", UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true).At(Anchor.Center, 0f, -10f, promoWidth - 24f, 70f));
        var promoButton = Grants(UiKit.Button(promo, "Brasmoor", ButtonStyle.Primary, "Promo_Open", out var promoLabel), "Brasmoor");
        promoButton.widget.At(Anchor.Bottom, 0f, 20f, promoWidth - 40f, 52f);
        Say(promoLabel);
        // Placed on the panel, the common parent, because it handles both the promotion and the
        // carousel beside it.
        var strike = panel.gameObject.AddComponent<OnlineStrike>(o =>
        {
            o.OnlienStrike = promo.gameObject;
            o.Teklifler = carousel.gameObject;
        });
        // Added after the "Brasmoor" command, so the press is rewarded before OnlineStrike is told
        // about it.
        promoButton.onClick.AddListener(strike.Click);

        var offline = UiKit.Button(panel, "Offline_PurchaseBadge", ButtonStyle.Danger, "Offline_Purchase", out var offlineLabel);
        offline.widget.At(Anchor.TopRight, -20f, -20f, 230f, 40f);
        Say(offlineLabel);
        offline.onClick.AddListener(_probe.CheckIn);
        // Starts hidden. The two network components share this one badge, so either of them can
        // change its state.
        offline.gameObject.SetActive(false);
        _reachability.Purchase = offline.gameObject;
        _probe.Purchase = offline.gameObject;

        var next = UiKit.Button(panel, "Offers_NextButton", ButtonStyle.Primary, "Offers_Next", out var nextLabel);
        next.widget.At(Anchor.Bottom, 130f, 22f, 220f, 52f);
        Say(nextLabel);
        // The same handler as on the claim buttons: Next moves the carousel on without sending a
        // reward command.
        next.onClick.AddListener(_offers.Click);
        var close = UiKit.Button(panel, "Offers_CloseButton", ButtonStyle.Secondary, "Offers_Close", out var closeLabel);
        close.widget.At(Anchor.Bottom, -130f, 22f, 220f, 52f);
        Say(closeLabel);
        var opener = entry.gameObject.AddComponent<OpenClose>(o => o.OpenFile = root);
        entry.onClick.AddListener(opener.Open);
        close.onClick.AddListener(opener.Close);
        root.SetActive(false);
    }

    /// <summary>One offer of the carousel: its title, what it gives and its claim button, which moves the carousel on.</summary>
    private GameObject OfferCard(Widget carousel, string name, string line, bool claimable)
    {
        // The cards are stretched over the same area, so they overlap and only one should be
        // visible at a time.
        var card = UiKit.Panel(carousel, name + "Offer", UiTheme.PanelRaised).Stretch();
        Accent(card);
        Say(UiKit.Label(card, "Offer_" + name, "", UiTheme.TitleSize, UiTheme.TaxiYellow, TextAnchor.MiddleCenter, bold: true).At(Anchor.Top, 0f, -40f, 480f, 50f));
        var lineText = UiKit.Label(card, name + "_Line", line, UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true).At(Anchor.Center, 0f, 6f, 480f, 60f);
        // An empty line means that the text has to be translated, as for RewaredFreeMod and
        // RewaredFreeCar1, so it is registered under name + "_Line". A fixed line such as "$2500 +
        // 500 XP" is only shrunk to fit.
        if (line.Length == 0) Say(lineText);
        else FitLabel(lineText);
        var claim = UiKit.Button(card, claimable ? name : name + "_Soon", claimable ? ButtonStyle.Primary : ButtonStyle.Secondary,
            claimable ? "Offer_Claim" : "Offer_Soon", out var claimLabel);
        claim.widget.At(Anchor.Bottom, 0f, 28f, 260f, 56f);
        Say(claimLabel);
        // Grants returns the button, so the command is added first and the step to the next offer
        // second. An offer that cannot be claimed keeps a dead button with the "Offer_Soon" text.
        if (claimable) Grants(claim, name).onClick.AddListener(_offers.Click);
        else claim.interactable = false;
        // Cards start hidden; which one shows is left to Teklfiler, which receives the returned
        // objects.
        card.Hide();
        return card.gameObject;
    }

    // ----- top drivers and the social links -----

    private void BuildTopDrivers(Button entry)
    {
        const float rowHeight = 48f;
        var (root, panel) = Overlay("TopDrivers", 600f, 600f);
        PanelTitle(panel, "Top_Title");

        // Name and amount labels are built empty, and TopUserlersay gets them together with the
        // starting amounts. Rows step by 56 from -80, so the fifth ends at -352, just above the
        // online row at -370.
        var amounts = new Text[LeaderboardAmounts.Length];
        var names = new Text?[LeaderboardAmounts.Length];
        for (int i = 0; i < LeaderboardAmounts.Length; i++)
        {
            var row = UiKit.Box(panel, $"TopRow{i + 1}", i == 0 ? UiTheme.TaxiYellow : UiTheme.PanelRaised, ImageShape.RoundedRectangle, UiTheme.ButtonRadius)
                .At(Anchor.Top, 0f, -80f - i * (rowHeight + 8f), 520f, rowHeight);
            row.raycastTarget = false;
            var ink = i == 0 ? UiTheme.Ink : UiTheme.TextPrimary;
            UiKit.Label(row, $"TopRank{i + 1}", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.HeadingSize, ink, TextAnchor.MiddleCenter, bold: true)
                .At(Anchor.Left, 10f, 0f, 40f, rowHeight);
            names[i] = FitLabel(UiKit.Label(row, $"UserName{i + 1}", "", UiTheme.BodySize, ink, TextAnchor.MiddleLeft, bold: true).Stretch(60f, 150f, 2f, 2f));
            amounts[i] = UiKit.Label(row, $"User{i + 1}", "", UiTheme.HeadingSize, ink, TextAnchor.MiddleRight, bold: true).At(Anchor.Right, -16f, 0f, 130f, rowHeight);
        }
        root.AddComponent<TopUserlersay>(t =>
        {
            (t.User1, t.User2, t.User3, t.User4, t.User5) = (amounts[0], amounts[1], amounts[2], amounts[3], amounts[4]);
            (t.FUser1, t.FUser2, t.FUser3, t.FUser4, t.FUser5) = (LeaderboardAmounts[0], LeaderboardAmounts[1], LeaderboardAmounts[2], LeaderboardAmounts[3], LeaderboardAmounts[4]);
            t.UserNames = names;
            t.Names = _names;
        });
        var listOffline = Badge(panel, "Offline_TopUser", Anchor.TopRight, -20f, -24f);
        // Only _reachability gets this badge, whereas the online badge below goes to _probe as
        // well.
        _reachability.TopUser = listOffline;

        var online = UiKit.Group(panel, "OnlineRow").At(Anchor.Top, 0f, -370f, 520f, 40f);
        Say(UiKit.Label(online, "Top_Online", "", UiTheme.BodySize, UiTheme.TextMuted, TextAnchor.MiddleLeft).Stretch(0f, 260f, 0f, 0f));
        // Starts at the lowest value of RandomName, so a number is shown before that component
        // sets one.
        var count = UiKit.Label(online, "RandomText", RandomName.Lowest.ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.HeadingSize, UiTheme.Cash, TextAnchor.MiddleRight, bold: true)
            .At(Anchor.Right, -170f, 0f, 90f, 40f);
        var onlineOffline = Badge(online, "Offline_Online", Anchor.Right, 0f, 0f);
        _reachability.Online = onlineOffline;
        _probe.Online = onlineOffline;
        root.AddComponent<RandomName>(r =>
        {
            r.RandomText = count;
            r.NetCheck = _reachability;
        });

        var follow = UiKit.Group(panel, "FollowRow").At(Anchor.Top, 0f, -420f, 520f, 48f);
        Say(UiKit.Label(follow, "Top_Follow", "", UiTheme.BodySize, UiTheme.TextMuted, TextAnchor.MiddleLeft).Stretch(0f, 240f, 0f, 0f));
        // The page addresses are read once, while the panel is built; a later change of the
        // configuration would not reach these buttons.
        var config = GameConfig.current;
        (string name, string mark, Color color, string page)[] networks =
        [
            ("NewSocial_Facebook", "f", UiTheme.Rgb(0x1877F2), config.facebookPage), ("NewSocial_Instagram", "ig", UiTheme.Rgb(0xE1306C), config.instagramPage),
            ("NewSocial_FacebookGroup", "fg", UiTheme.Rgb(0x4267B2), config.facebookGroup), ("NewSocial_Youtube", "yt", UiTheme.Rgb(0xFF0033), config.youtubeChannel),
        ];
        var socialButtons = new GameObject[networks.Length];
        for (int i = 0; i < networks.Length; i++)
        {
            // A copy per pass, so each click handler keeps its own page. Reading networks[i]
            // inside the handler would use the shared loop variable, which is 4 after the loop and
            // out of range.
            string page = networks[i].page;
            var button = UiKit.RoundButton(follow, networks[i].name, networks[i].color);
            button.widget.At(Anchor.Right, -i * 58f, 0f, 48f, 48f);
            UiKit.Label(button.widget, networks[i].name + "_Mark", networks[i].mark, UiTheme.BodySize, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true).Stretch();
            button.onClick.AddListener(() => PageLink.Open(page));
            socialButtons[i] = button.gameObject;
        }
        // Follows the order of networks, which puts Instagram before the group and YouTube last,
        // unlike the rows of the gift panel.
        root.AddComponent<NewSocial>(n => (n.fb, n.intagram, n.fbGroup, n.Youtube) = (socialButtons[0], socialButtons[1], socialButtons[2], socialButtons[3]));

        var youtube = UiKit.Button(panel, "YoutubeChannel", ButtonStyle.Secondary, "Top_Youtube", out var youtubeLabel);
        youtube.widget.At(Anchor.Bottom, -130f, 22f, 240f, 52f);
        Say(youtubeLabel);
        var channel = root.AddComponent<Youtube>(y => y.youtube = youtube.gameObject);
        youtube.onClick.AddListener(channel.Open);

        var close = UiKit.Button(panel, "TopDrivers_CloseButton", ButtonStyle.Primary, "Top_Close", out var closeLabel);
        close.widget.At(Anchor.Bottom, 130f, 22f, 220f, 52f);
        Say(closeLabel);
        var opener = entry.gameObject.AddComponent<OpenClose>(o => o.OpenFile = root);
        entry.onClick.AddListener(opener.Open);
        close.onClick.AddListener(opener.Close);
        root.SetActive(false);
    }

    /// <summary>A red "no connection" badge, hidden until the network checks find none.</summary>
    private GameObject Badge(Widget parent, string labelName, System.Numerics.Vector2 anchor, float x, float y)
    {
        // Takes no pointer hits, so the badge never blocks a press. The caller must hand the
        // returned object to a network component, since it stays hidden otherwise.
        var badge = UiKit.Box(parent, labelName + "Badge", UiTheme.Danger, ImageShape.RoundedRectangle, UiTheme.ButtonRadius).At(anchor, x, y, 160f, 32f);
        badge.raycastTarget = false;
        Say(UiKit.Label(badge, labelName, "", UiTheme.CaptionSize, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true).Stretch(6f, 6f, 2f, 2f));
        badge.Hide();
        return badge.gameObject;
    }

    // ----- the menu screen's notices -----

    private void BuildMenuNotices(GameObject meta, Widget main)
    {
        // Nothing shows until the first notice comes round: each notice is a card with its line, the name on top.
        var notice = UiKit.Group(main, "RandomPurchase").At(Anchor.BottomLeft, ScreenMargin, 300f, SideWidth, 64f);
        string[] lines = ["Notice_Taxi", "Notice_Daily", "Notice_Free", "Notice_Chest", "Notice_Duel"];
        // Same order as lines; the cards lie on top of one another in one place and start hidden,
        // so RandomPurchase can show one by index.
        var objects = new GameObject[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var card = UiKit.Panel(notice, lines[i] + "Card", UiTheme.Panel).Stretch();
            Say(UiKit.Label(card, lines[i], "", UiTheme.CaptionSize + 2f, UiTheme.TextPrimary, TextAnchor.MiddleLeft).At(Anchor.BottomLeft, 16f, 6f, SideWidth - 32f, 24f));
            card.Hide();
            objects[i] = card.gameObject;
        }
        // One name label is shared by the notices. It is built after the cards and belongs to the
        // group, so it does not disappear with a single card.
        _names.NameText = FitLabel(UiKit.Label(notice, "RandomPurchase_Name", "", UiTheme.BodySize, UiTheme.TaxiYellow, TextAnchor.MiddleLeft, bold: true)
            .At(Anchor.TopLeft, 16f, -4f, SideWidth - 32f, 28f));
        meta.AddComponent<RandomPurchase>(r =>
        {
            r.objects = objects;
            r.NGen = _names;
            r.NetCheck = _reachability;
        });

        var teaser = Grants(UiKit.Button(main, "StarterPack", ButtonStyle.Primary), "StarterPack");
        teaser.widget.At(Anchor.BottomLeft, ScreenMargin, 232f, SideWidth, 52f);
        Icons.Gift(teaser.widget, "StarterPack_Icon", UiTheme.Ink, UiTheme.Danger).At(Anchor.Left, 14f, 0f, 36f, 36f);
        Say(UiKit.Label(teaser.widget, "Starter_Title", "", UiTheme.ButtonSize, UiTheme.Ink, TextAnchor.MiddleLeft, bold: true).Stretch(62f, 14f, 2f, 2f));
        // _offers must already be set, because its method is bound here. The next listener reads
        // _offersRoot only when pressed.
        teaser.onClick.AddListener(_offers.ClickStarter);
        teaser.onClick.AddListener(() => _offersRoot.SetActive(true));
        // Hidden at first; _offers and BannerScript both receive the button and can act on it.
        teaser.gameObject.SetActive(false);
        _offers.StarterPack = teaser.gameObject;
        meta.AddComponent<BannerScript>(b => b.StarterPack = teaser.gameObject);
    }

    // ----- free driving -----

    /// <summary>The free-driving card's lock: a cover with the unlock price that buys the mode when pressed; <paramref name="icon"/> shows once it is open.</summary>
    private void BuildFreeModLock(Widget card, Widget icon)
    {
        // Stretched over the card, so a press on a locked card reaches the purchase and not the
        // mode behind it.
        var locked = UiKit.Box(card, "FreeModLocked", UiTheme.Rgb(0x000000, 0.72f), ImageShape.RoundedRectangle, UiTheme.ButtonRadius).Stretch();
        var buy = UiKit.MakeButton(locked, locked);
        UiKit.Decor(locked, "FreeModLocked_Icon", UiTheme.TaxiYellow, ImageShape.Star).At(Anchor.Top, 0f, -8f, 28f, 28f);
        var condition = UiKit.Label(locked, "Free_Mod_Text", "", UiTheme.BodySize, UiTheme.TaxiYellow, TextAnchor.MiddleCenter, bold: true)
            .At(Anchor.Center, 0f, 12f, CardWidth - 16f, 44f);
        _texts.Free_Mod_Text = Localised(FitLabel(condition));
        // The component sits on the card, not on the cover, so hiding the cover does not affect
        // it. A is what shows while locked, B what shows once open.
        _freeMod = card.gameObject.AddComponent<FreeModEnable>(f =>
        {
            f.A = locked.gameObject;
            f.B = icon.gameObject;
        });
        buy.onClick.AddListener(_freeMod.FreeModSatinAl);
        icon.Hide();
    }

    /// <summary>
    /// The notices are full-screen overlays, so they are built with the other panels instead of
    /// inside the card, and are attached to _freeMod afterwards.
    /// </summary>
    private void BuildFreeModNotices()
    {
        _freeMod.PulYoxdu = Notice("FreeMod_NoCash", _freeMod.ClosePulYoxdu);
        _freeMod.Alindi = Notice("FreeMod_Unlocked", _freeMod.CloseAlindi);
    }

    /// <summary>
    /// The name serves as the text key of the message, and with "Ok" added as that of the button,
    /// so both must be known to RewardTexts. The dialog is returned hidden, and closing is left to
    /// the given action.
    /// </summary>
    private GameObject Notice(string name, Action close)
    {
        var (root, panel) = Overlay(name + "Dialog", 480f, 230f);
        Say(UiKit.Label(panel, name, "", UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleCenter, bold: true).At(Anchor.Top, 0f, -40f, 420f, 70f));
        var ok = UiKit.Button(panel, name + "OkButton", ButtonStyle.Primary, name + "Ok", out var okLabel);
        ok.widget.At(Anchor.Bottom, 0f, 26f, 200f, 56f);
        Say(okLabel);
        ok.onClick.AddListener(() => close());
        root.SetActive(false);
        return root;
    }

    // ----- wiring -----

    /// <summary>Makes the button send its reward command.</summary>
    private Button Grants(Button button, string command)
    {
        // Reads _rewards when the button is pressed, not when it is wired. The command is a
        // parameter, so each call keeps its own value even inside a loop.
        button.onClick.AddListener(() => _rewards.ButtonEvents(command));
        return button;
    }

    /// <summary>A rating button: it grants the rating reward and opens the video ladder.</summary>
    private void RatesAndOpensGate(Button button)
    {
        Grants(button, "RateTheGame");
        // Unlike the handler in Grants, this one binds _gate at once, so the component must exist
        // before a rating button is wired.
        button.onClick.AddListener(_gate.NextClick);
    }

    /// <summary>Registers a reward screen's label under its widget name, shrinking to fit longer translations.</summary>
    private Text Say(Text text)
    {
        // The widget's name is the lookup key, so renaming a label also changes which text it asks
        // for. The label comes back unchanged, for callers that keep it.
        _texts.menuSceneTexts.Add(RewardTexts.For(text.name, Localised(FitLabel(text))));
        return text;
    }

    /// <summary>
    /// The title's widget name is also its text key, as Say requires.
    /// </summary>
    private Text PanelTitle(Widget panel, string name) =>
        Say(UiKit.Label(panel, name, "", UiTheme.TitleSize, UiTheme.TaxiYellow, TextAnchor.MiddleCenter, bold: true).At(Anchor.Top, 0f, -22f, 540f, 44f));

    /// <summary>
    /// Takes the dialog object and passes it to a CloseDialog component, whereas the profile
    /// panel's call of the same name passes an action to run.
    /// </summary>
    private static void CloseCross(Widget panel, string name, GameObject dialog)
    {
        var closer = UiKit.IconButton(panel, name, ImageShape.Cross, UiTheme.PanelRaised, UiTheme.TextPrimary, 0.4f);
        closer.widget.At(Anchor.TopRight, -14f, -14f, 40f, 40f);
        var closeDialog = closer.gameObject.AddComponent<CloseDialog>(c => c.Dialog = dialog);
        closer.onClick.AddListener(closeDialog.Clsoe);
    }
}
