/*
 * Checks how the menu's dialogs open, close and answer the back key. Opening and closing run as an
 * animation of the dialog's scale over several frames, so the tests either count frames exactly or
 * wait long enough for it to end. The menu is opened first in every test, and dialogs are then
 * reached through the menu object or by pressing named buttons.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Flow;

namespace FareCity.Game.Tests.Menu;

public class DialogTests : MenuTest
{
    /// <summary>
    /// Reads X alone; the first test compares the whole vector once the dialog is fully open.
    /// </summary>
    private static float Scale(GameObject dialog) => dialog.transform.localScale.X;

    [Fact]
    public void A_dialog_grows_from_nothing_to_full_size_at_13_a_second_and_shrinks_away_the_same_way()
    {
        OpenMenu();
        var dialog = menu.Diaglog_Multiplayer!;

        menu.OpenCloseDiaglog(dialog, true);
        // Active at once but with scale 0, before any frame has run.
        Assert.True(dialog.activeSelf);
        Assert.Equal(0f, Scale(dialog));
        var growing = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            Frames(1);
            growing.Add(Scale(dialog));
        }
        // Each frame adds 13/60, about 0.217. Four frames give 0.867; the fifth would give 1.083
        // and is held at 1.
        Assert.Equal(new[] { 13f / 60f, 26f / 60f, 39f / 60f, 52f / 60f, 1f }, growing, new Near());
        Assert.Equal(Vector3.One, dialog.transform.localScale);

        menu.OpenCloseDiaglog(dialog, false);
        Frames(4);
        Assert.True(dialog.activeSelf);
        // After four frames about 0.133 is left, so the dialog is still active; the fifth takes it
        // to nothing and switches it off.
        Assert.Equal(1f - 52f / 60f, Scale(dialog), 4);
        Frames(1);
        Assert.False(dialog.activeSelf);
    }

    [Fact]
    public void Opening_a_dialog_that_is_still_closing_leaves_it_open()
    {
        OpenMenu();
        var dialog = menu.Diaglog_Exit!;
        menu.OpenCloseDiaglog(dialog, true);
        Frames(10);
        menu.OpenCloseDiaglog(dialog, false);
        // Two frames into closing, the scale is still above zero. The closing animation must not
        // go on and switch the dialog off after it is opened again.
        Frames(2);

        menu.OpenCloseDiaglog(dialog, true);
        Frames(10);

        Assert.True(dialog.activeSelf);
        Assert.Equal(1f, Scale(dialog));
    }

    [Fact]
    public void Two_dialogs_animate_on_their_own()
    {
        OpenMenu();
        menu.OpenCloseDiaglog(menu.Diaglog_Exit!, true);
        Frames(2);
        menu.OpenCloseDiaglog(menu.Diaglog_Stats!, true);
        Frames(3);
        // The exit dialog has had 2 + 3 = 5 frames and is full size; the other has had only its
        // own three.
        Assert.Equal(1f, Scale(menu.Diaglog_Exit!));
        Assert.Equal(39f / 60f, Scale(menu.Diaglog_Stats!), 4);
    }

    [Fact]
    public void The_exit_dialog_shows_an_ad_and_quits_only_when_confirmed()
    {
        OpenMenu(SystemLanguage.Turkish);
        Press("Exit");
        Assert.True(menu.Diaglog_Exit!.activeSelf);
        // The ad appears when the dialog opens, before either answer is pressed.
        Assert.Equal(1, ads.cardsShown);
        Assert.Equal("Çıkmak istediğinden emin misin?", Shown("ExitDialog_Body"));

        Press("ExitDiaglog_No");
        Assert.False(menu.Diaglog_Exit.activeSelf);
        Assert.False(Application.isQuitRequested);

        Press("Exit");
        Press("ExitDiaglog_Yes");
        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void The_multiplayer_dialog_says_the_feature_is_coming()
    {
        OpenMenu(SystemLanguage.Russian);
        Press("Multiplayer");
        Assert.Equal("Многопользовательская функция будет добавлена в ближайшее время.", Shown("MultiplayerDialog_Body"));
        Assert.Equal("\u041E\u041A.", Shown("MultiplayerDialog_Okay"));
        Press("Multiplayer_Okey");
        Assert.False(menu.Diaglog_Multiplayer!.activeSelf);
    }

    [Fact]
    public void The_gift_and_free_cash_panels_open_from_their_entries_and_close_again()
    {
        OpenMenu();
        Press("Gift");
        Assert.True(IsShown("GiftPanel"));
        Assert.Equal("Like Us On Facebook", Shown("GiftPanel_LikeUsOnFacebook"));
        Assert.Equal("Collect 150 Cash", Shown("Collect_50_Cash"));
        Press("GiftPanel_CloseButton");
        Assert.False(IsShown("GiftPanel"));

        Press("FreeCash");
        Assert.True(IsShown("RewardsPanel"));
        Assert.Equal("Free Cash", Shown("FreeCashButton2"));
        Press("RewardsPanel_Close");
        Assert.False(IsShown("RewardsPanel"));
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance no hash of the
        /// value can promise that, so it is constant.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}

public class BackKeyTests : MenuTest
{
    private void Back()
    {
        input.KeyTap(KeyCode.Escape);
        // Half a second outlasts the five frames of the closing animation, so a closed dialog is
        // already inactive when it is checked.
        Seconds(0.5f);
    }

    [Fact]
    public void The_back_key_closes_the_dialog_on_top_and_otherwise_asks_whether_to_quit()
    {
        OpenMenu();
        Press("Settings");
        Back();
        // The key is used up by the settings dialog and does not open the exit question as well.
        Assert.False(menu.Diaglog_Settings!.activeSelf);
        Assert.False(menu.Diaglog_Exit!.activeSelf);

        // With no dialog open, the key now opens the exit question. Pressing it again only closes
        // that question; it does not count as a yes.
        Back();
        Assert.True(menu.Diaglog_Exit.activeSelf);
        Back();
        Assert.False(menu.Diaglog_Exit.activeSelf);
        Assert.False(Application.isQuitRequested);
    }
}
