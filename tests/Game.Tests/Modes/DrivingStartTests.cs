/*
 * Tests DrivingStart, which puts the chosen avatar and name on the licences and runs the
 * introduction. Every Profile call builds a new component over the same stored values, so calling
 * it again within a test stands for another start of the game. Button presses arrive as names
 * through ButtonEvents, and the results are read from the avatar views, texts, panels, Prefs and
 * the captured log.
 */
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;
using Xunit;

namespace FareCity.Game.Tests.Modes;

/// <summary>The player profile: avatars, the name on the licences and the one-time introduction.</summary>
public sealed class DrivingStartTests : StoreTest
{
    private readonly List<string> logged = new();

    /// <summary>
    /// Subscribes before any test body runs, so no line written during a test is missed.
    /// </summary>
    public DrivingStartTests() => Log.lineWritten += (_, line) => logged.Add(line);

    /// <summary>
    /// The widget goes on first and gets a size, and the avatar view is then added to the same
    /// object.
    /// </summary>
    private static AvatarView Place(string name) =>
        new GameObject(name).AddComponent<Widget>(w => w.sizeDelta = new System.Numerics.Vector2(100f, 100f)).gameObject.AddComponent<AvatarView>();

    /// <summary>
    /// Both introduction panels start active, so a hidden one was hidden by the component's first
    /// frame.
    /// </summary>
    private static DrivingStart Profile()
    {
        var profile = new GameObject("Profile").AddComponent<DrivingStart>(d =>
        {
            (d.TopAvatar, d.DrAvatar, d.TaAvatar, d.MenuDrAvatar, d.MenuTaAvatar) = (Place("Top"), Place("Dr"), Place("Ta"), Place("MenuDr"), Place("MenuTa"));
            (d.DrNameText, d.TaNameText) = (new GameObject("Dr").AddComponent<Text>(), new GameObject("Ta").AddComponent<Text>());
            d.NameText = new GameObject("Name").AddComponent<InputField>();
            (d.PanelStartP, d.PanelAnimationP) = (new GameObject("PanelStartP"), new GameObject("PanelAnimationP"));
        });
        GameLoop.Step(Frame);
        return profile;
    }

    [Fact]
    public void Avatar_0_keeps_the_scene_pictures_and_Avatar12_shows_the_twelfth_everywhere_without_a_log_line()
    {
        var profile = Profile();
        // With no avatar stored the view gets no picture, and the scene's own stays.
        Assert.Null(profile.TopAvatar!.picture);
        profile.ButtonEvents("Avatar12");
        Assert.Equal(12, Prefs.GetInt(PlainKeys.AvatarInt));
        // Button names count from 1 and the list from 0, so Avatar12 is entry 11. AssertSame asks
        // for that very object in all five places.
        Assert.All(new[] { profile.TopAvatar, profile.DrAvatar, profile.TaAvatar, profile.MenuDrAvatar, profile.MenuTaAvatar },
            place => Assert.Same(AvatarPicture.All[11], place!.picture));
        Assert.DoesNotContain("Avatar12", logged);
        profile.ButtonEvents("Avatar3");
        Assert.Contains("Avatar3", logged);
        // There is no thirteenth avatar, so the stored 3 must survive the press.
        profile.ButtonEvents("Avatar13");
        Assert.Equal(3, Prefs.GetInt(PlainKeys.AvatarInt));
    }

    [Fact]
    public void The_twelve_avatars_are_each_a_different_picture()
    {
        // Two avatars count as equal only if all four features match, so they may share some of
        // them.
        var looks = AvatarPicture.All.Select(a => (a.backdrop, a.style, a.extra, a.hair)).ToList();
        Assert.Equal(AvatarPicture.Count, looks.Distinct().Count());
        var view = Place("View");
        view.Show(AvatarPicture.All[3]);
        // The frame is run before looking for GlassL, a part that entry 3 is drawn with.
        GameLoop.Step(Frame);
        Assert.NotNull(view.transform.FindDeep("GlassL"));
    }

    [Fact]
    public void Emptying_the_name_stores_Player_and_shows_it_on_the_driving_licence_only()
    {
        var profile = Profile();
        profile.NameText!.text = "Deniz";
        profile.OnNameTextChanged();
        Assert.Equal(("Deniz", "Deniz"), (profile.DrNameText!.text, profile.TaNameText!.text));
        profile.NameText.text = "";
        profile.OnNameTextChanged();
        // An empty name is replaced by Player in storage and on the driving licence, while the
        // other licence keeps the last name typed.
        Assert.Equal(("Player", "Player", "Deniz"), (SecurePrefs.GetString(SecureKeys.PlayerName), profile.DrNameText.text, profile.TaNameText.text));
    }

    [Fact]
    public void The_introduction_plays_once_after_the_player_asked_for_it()
    {
        var first = Profile();
        Assert.True(first.PanelStartP!.activeSelf);
        Assert.False(first.PanelAnimationP!.activeSelf);
        // The press closes the question at once; the introduction itself plays on the next start.
        first.ButtonEvents("AnimationStart");
        Assert.False(first.PanelStartP.activeSelf);

        var second = Profile();
        Assert.True(second.PanelAnimationP!.activeSelf);
        Assert.Equal(1, Prefs.GetInt(PlainKeys.IlkGirisintro));
        // The cast drops a part frame, so two more are added to be sure the introduction is over.
        for (int i = 0; i < (int)(DrivingStart.IntroSeconds / Frame) + 2; i++) GameLoop.Step(Frame);
        Assert.False(second.PanelAnimationP.activeSelf);

        var third = Profile();
        // On the third start neither panel is touched, so both are still active as the fixture
        // made them.
        Assert.True(third.PanelStartP!.activeSelf && third.PanelAnimationP!.activeSelf);
    }
}
