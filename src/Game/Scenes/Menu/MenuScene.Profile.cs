using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

// The player profile, opened from the avatar in the top bar: the driving and taxi licences with the name and
// avatar, and the start panel with the name entry, the twelve avatars and the introduction's choice.
public sealed partial class MenuScene
{
    private const float AvatarButtonSize = 84f, AvatarGap = 12f;
    private const int AvatarColumns = 6;
    private const float LicenceWidth = 400f, LicenceHeight = 190f, LicenceAvatarSize = 110f, TopAvatarSize = 54f;
    /// <summary>An avatar picture sits this far inside its frame.</summary>
    private const float AvatarInset = 4f;
    private const float UnsetFigureScale = 0.7f;
    private const float ProfileTop = -84f;

    private void BuildProfile(DrivingStart profile)
    {
        var (root, panel) = Overlay("Profile", 1120f, 600f);
        Heading(panel, "Profile_Title", ModeMenuTexts.ProfileTitle);
        CloseCross(panel, "Profile_Close", () => root.SetActive(false));

        (_, profile.DrAvatar, profile.DrNameText) = Licence(panel, "DrivingLicence", ProfileTop, ModeMenuTexts.DrivingLicence, UiTheme.Experience);
        (_, profile.TaAvatar, profile.TaNameText) = Licence(panel, "TaxiLicence", ProfileTop - LicenceHeight - 20f, ModeMenuTexts.TaxiLicence, UiTheme.TaxiYellow);
        ModeButton(panel, "PlayerButtonClick", ButtonStyle.Secondary, ModeMenuTexts.Edit, () => profile.ButtonEvents("PlayerButtonClick"))
            .widget.At(Anchor.BottomLeft, 40f, 30f, LicenceWidth, 52f);

        var start = UiKit.Group(panel, "PanelStartP").At(Anchor.TopRight, -40f, ProfileTop, AvatarColumns * AvatarButtonSize + (AvatarColumns - 1) * AvatarGap, 486f);
        Say(FitLabel(UiKit.Label(start, "Profile_NameCaption", "", UiTheme.CaptionSize + 2f, UiTheme.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, 0f, 0f, 400f, 24f)), ModeMenuTexts.YourName);
        var name = UiKit.TextField(start, "ProfileName", NameCharacterLimit, UiTheme.BodySize);
        name.widget.At(Anchor.TopLeft, 0f, -28f, 400f, 48f);
        name.onEndEdit.AddListener(_ => profile.OnNameTextChanged());
        profile.NameText = name;
        Say(FitLabel(UiKit.Label(start, "Profile_AvatarCaption", "", UiTheme.CaptionSize + 2f, UiTheme.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, 0f, -96f, 400f, 24f)), ModeMenuTexts.ChooseAvatar);
        foreach (var picture in AvatarPicture.All)
        {
            int slot = picture.index - 1;
            string evt = DrivingStart.AvatarEvent + picture.index.ToString(CultureInfo.InvariantCulture);
            var button = UiKit.RoundButton(start, evt, UiTheme.PanelRaised);
            button.widget.At(Anchor.TopLeft, slot % AvatarColumns * (AvatarButtonSize + AvatarGap), -128f - slot / AvatarColumns * (AvatarButtonSize + AvatarGap),
                AvatarButtonSize, AvatarButtonSize);
            var view = AvatarPlace(button.widget, evt + "_Picture", AvatarButtonSize);
            view.Show(picture);
            button.onClick.AddListener(() => profile.ButtonEvents(evt));
        }
        ModeButton(start, "AnimationSkip", ButtonStyle.Secondary, ModeMenuTexts.Skip, () => profile.ButtonEvents("AnimationSkip"))
            .widget.At(Anchor.BottomLeft, 0f, 0f, 250f, 52f);
        ModeButton(start, "AnimationStart", ButtonStyle.Primary, ModeMenuTexts.WatchIntro, () => profile.ButtonEvents("AnimationStart"))
            .widget.At(Anchor.BottomRight, 0f, 0f, 250f, 52f);
        start.Hide();
        profile.PanelStartP = start.gameObject;

        // The avatar in the top bar shows the chosen picture and opens the profile.
        profile.MenuDrAvatar = AvatarPlace(_topAvatar, "MenuDrAvatar", TopAvatarSize, unsetFigure: false);
        var open = UiKit.Box(_topAvatar, "PlayerProfile", Color.clear, ImageShape.Circle).Stretch();
        open.gameObject.AddComponent<Button>().onClick.AddListener(() => root.SetActive(true));
        root.SetActive(false);
        BuildIntro(profile);
    }

    private const float IntroWidth = 1000f, IntroHeight = 560f, IntroRoadHeight = 50f, IntroTaxiSize = 150f, IntroRise = 220f;
    private const float IntroLicenceTop = -70f, IntroRoadBottom = 90f, IntroEdge = 20f;
    /// <summary>The car picture's wheels stand this far above its frame's bottom.</summary>
    private const float IntroWheelLift = 12f, IntroDashLength = 60f, IntroDashThickness = 6f;
    private const int IntroDashes = 8;

    /// <summary>
    /// The introduction, shown once over the whole menu: the taxi drives along a road under the player's driving and
    /// taxi licences, and the sound plays as it closes. Skip ends it early.
    /// </summary>
    private void BuildIntro(DrivingStart profile)
    {
        var (root, panel) = Overlay("PanelAnimationP", IntroWidth, IntroHeight);
        // A flat road seen from the side, the taxi's wheels on its upper edge, a dashed line along it.
        var road = UiKit.Decor(panel, "Intro_Road", UiTheme.PanelSunken, ImageShape.Rectangle)
            .At(Anchor.Bottom, 0f, IntroRoadBottom + IntroWheelLift - IntroRoadHeight, IntroWidth - 2f * IntroEdge, IntroRoadHeight);
        for (int dash = 0; dash < IntroDashes; dash++)
            UiKit.Decor(road, "Intro_Dash" + dash, UiTheme.TaxiYellow, ImageShape.Rectangle)
                .At(Anchor.Left, (dash + 0.25f) * (IntroWidth - 2f * IntroEdge) / IntroDashes, 0f, IntroDashLength, IntroDashThickness);
        var taxi = UiKit.Group(panel, "Intro_Taxi").At(Anchor.Bottom, 0f, IntroRoadBottom, IntroTaxiSize, IntroTaxiSize);
        Icons.Car(taxi, "Intro_TaxiCar", UiTheme.TaxiYellow, UiTheme.Dialog).Stretch();
        Icons.TaxiSign(taxi, "Intro_TaxiSign", UiTheme.TaxiYellow, UiTheme.Dialog).At(Anchor.Top, 0f, 0f, IntroTaxiSize / 3f, IntroTaxiSize / 5f);
        float licenceGap = (IntroWidth - 2f * LicenceWidth) / 3f;
        var (driving, _, drivingName) = Licence(panel, "Intro1Prava", IntroLicenceTop, ModeMenuTexts.DrivingLicence, UiTheme.Experience, licenceGap);
        var (taxiCard, _, taxiName) = Licence(panel, "Intro1Lisenziya", IntroLicenceTop, ModeMenuTexts.TaxiLicence, UiTheme.TaxiYellow, 2f * licenceGap + LicenceWidth);
        (profile.Intro1Prava, profile.Intro1Lisenziya) = (drivingName, taxiName);
        ModeButton(panel, "IntroSkip", ButtonStyle.Secondary, ModeMenuTexts.Skip, () => profile.ButtonEvents("AnimationSkip"))
            .widget.At(Anchor.BottomRight, -20f, 16f, 200f, 48f);
        root.AddComponent<IntroReel>(r =>
        {
            r.taxi = taxi;
            float reach = (IntroWidth - IntroTaxiSize) / 2f - IntroEdge;
            (r.fromX, r.toX) = (-reach, reach);
            r.licences = [driving, taxiCard];
            r.riseHeight = IntroRise;
        });
        // The sound plays as the panel closes, so it has an object of its own that stays active.
        profile.IntroSource = new GameObject("IntroSource").AddComponent<AudioSource>(a =>
        {
            a.clip = IntroSound.Clip;
            a.playOnAwake = false;
        });
        root.SetActive(false);
        profile.PanelAnimationP = root;
    }

    /// <summary>A licence card: its title, the avatar and the name.</summary>
    private (Widget card, AvatarView avatar, Text name) Licence(Widget panel, string name, float y, string[] title, Color stripe, float x = 40f)
    {
        var card = UiKit.Panel(panel, name, UiTheme.PanelRaised).At(Anchor.TopLeft, x, y, LicenceWidth, LicenceHeight);
        UiKit.Decor(card, name + "_Stripe", stripe, ImageShape.RoundedRectangle, 4f).At(Anchor.TopLeft, 16f, -14f, LicenceWidth - 32f, 8f);
        Say(FitLabel(UiKit.Label(card, name + "_Title", "", UiTheme.HeadingSize, stripe, TextAnchor.MiddleLeft, bold: true)
            .At(Anchor.TopLeft, 20f, -28f, LicenceWidth - 40f, 34f), 12), title);
        var frame = UiKit.Decor(card, name + "_Frame", UiTheme.PanelSunken, ImageShape.RoundedRectangle, 10f).At(Anchor.BottomLeft, 20f, 18f, LicenceAvatarSize, LicenceAvatarSize);
        var avatar = AvatarPlace(frame, name + "_Avatar", LicenceAvatarSize);
        var label = FitLabel(UiKit.Label(card, name + "_Name", "", UiTheme.HeadingSize, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true)
            .At(Anchor.BottomLeft, 150f, 50f, LicenceWidth - 170f, 40f), 12);
        return (card, avatar, label);
    }

    /// <summary>
    /// A place for an avatar picture inside a frame of <paramref name="frameSize"/> (pictures scale to a fixed size),
    /// over a plain figure that shows while no avatar has been chosen (the top bar has its own).
    /// </summary>
    private static AvatarView AvatarPlace(Widget frame, string name, float frameSize, bool unsetFigure = true)
    {
        float size = frameSize - 2f * AvatarInset;
        if (unsetFigure) Icons.Person(frame, name + "_Unset", UiTheme.TextMuted).At(Anchor.Center, 0f, 0f, size * UnsetFigureScale, size * UnsetFigureScale);
        return UiKit.Group(frame, name).At(Anchor.Center, 0f, 0f, size, size).gameObject.AddComponent<AvatarView>();
    }
}
