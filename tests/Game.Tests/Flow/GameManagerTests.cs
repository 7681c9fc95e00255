/*
 * Checks the XP popup, the balance behind it and the colours behind paint names. The constructor
 * builds a canvas with a hidden popup and a manager by hand, then steps one frame so both are
 * running before a test calls them. Time passes only through explicit steps of the game loop.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using Xunit;

namespace FareCity.Game.Tests.Flow;

public sealed class GameManagerTests : GameTest
{
    private readonly GameManager manager;
    private readonly GameObject popup;
    private readonly Text popupText;

    public GameManagerTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var buttons = canvas.gameObject.AddComponent<MobileButtons>();
        popup = new GameObject("AddXPText", canvas.transform);
        popup.AddComponent<Image>();
        popupText = new GameObject("Label", popup.transform).AddComponent<Text>();
        // The popup starts hidden, so finding it active later shows that the manager opened it.
        popup.SetActive(false);
        buttons.AddXPText = popup;
        manager = new GameObject("GameManager").AddComponent<GameManager>();
        GameLoop.Step(1f / 60f);
    }

    [Fact]
    public void A_penalty_larger_than_the_balance_leaves_zero_and_shows_red()
    {
        SecurePrefs.SetInt(SecureKeys.XP, 30);
        manager.DisplayAddXP(-50, "Crash");
        // 30 - 50 would be -20; the stored balance stops at 0 while the popup still shows the full
        // -50.
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.XP));
        Assert.Equal(Color.red, popupText.color);
        Assert.Equal("-50 XP\nCrash", popupText.text);
        Assert.True(popup.activeSelf);
    }

    [Fact]
    public void A_gain_shows_white_and_a_second_popup_stays_two_seconds_after_it()
    {
        manager.DisplayAddXP(250, "Fuel Full");
        Assert.Equal(Color.white, popupText.color);
        Assert.Equal("+250 XP\nFuel Full", popupText.text);
        Steps(1.5f);
        manager.DisplayAddXP(20, "Green Light");
        // Now 2.5 s after the first popup but only 1.0 s after the second, so the first one's
        // timer must not hide it.
        Steps(1.0f);
        Assert.True(popup.activeSelf);
        Steps(1.1f);
        Assert.False(popup.activeSelf);
        // 250 + 20, counted from an empty store.
        Assert.Equal(270, SecurePrefs.GetInt(SecureKeys.XP));
    }

    [Theory]
    [InlineData("Color10", 83, 255, 0)]
    [InlineData("Blue", 255, 255, 255)]
    [InlineData("", 255, 196, 0)]
    public void Paint_names_give_the_table_colour_white_or_the_default(string paint, int r, int g, int b)
    {
        // A name missing from the table, such as Blue, gives white and not the default passed in
        // here.
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b), CarPaint.For(paint, Color.FromBytes(255, 196, 0)));
    }

    private static void Steps(float seconds)
    {
        // Runs whole frames of 1/60 s until at least the given time has passed.
        for (float t = 0; t < seconds; t += 1f / 60f) GameLoop.Step(1f / 60f);
    }
}
