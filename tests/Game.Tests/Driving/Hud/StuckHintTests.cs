/*
 * Drives the player's car against a wall and checks the card that offers help when it stands still
 * with the gas held. The timing and placement tests hold W, run the frames on and then read the
 * card through lookups on the screen's canvas. The rebinding test needs no driving: it passes a
 * set of bindings and a language straight to the text builder.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Tests.Driving.Controls;
using FareCity.Game.Ui;
using Xunit;

namespace FareCity.Game.Tests.Driving.Hud;

/// <summary>The player car nose to a wall a metre and a half ahead.</summary>
public sealed class StuckHintTests : PlayerCarTest
{
    private StuckHint hint => screen.canvas.gameObject.GetComponentInChildren<StuckHint>()!;
    private GameObject card => hint.card!;
    private string shown => hint.label!.text;

    /// <summary>
    /// The box is 1 m deep and centred at z 4.5, so its near face is at z 4.
    /// </summary>
    public StuckHintTests() =>
        new GameObject("Wall").AddComponent<BoxCollider>(b => { b.center = new Vector3(0f, 1f, 4.5f); b.size = new Vector3(20f, 2f, 1f); });

    [Fact]
    public void Standing_with_the_gas_held_for_three_seconds_shows_the_keys_as_bound_and_moving_away_hides_it()
    {
        Seconds(4f);
        Assert.False(card.activeInHierarchy, "standing without the gas is no trouble");

        input.KeyDown(KeyCode.W);
        Assert.True(RunUntil(() => speed > 0.5f, 3f));
        Assert.True(RunUntil(() => MathF.Abs(speed) < Standing, 3f), "the wall stops the car");
        // Stops half a second short of the limit; the next 0.6 s carry the standing time 0.1 s
        // past it.
        Seconds(StuckHint.StuckSeconds - 0.5f);
        Assert.False(card.activeInHierarchy);
        Seconds(0.6f);
        Assert.True(card.activeInHierarchy);
        Assert.Equal("Stuck?\nR: reverse · T: reset", shown);

        Tap(KeyCode.R);
        Assert.True(RunUntil(() => speed < -StuckHint.StandingSpeed, 3f), "reverse backs the car off the wall");
        Assert.False(card.activeInHierarchy);
    }

    [Fact]
    public void The_card_names_a_rebound_key_in_the_players_language()
    {
        var bindings = Input.bindings.With(InputBinding.Button(StuckHint.ReverseInput, [KeyCode.K]));
        Assert.Equal("Festgefahren?\nK: rückwärts · T: zurücksetzen", StuckHint.Describe(bindings, Language.German));
        // Language 9 has no text of its own, so the English wording is expected.
        Assert.Equal("Stuck?\nK: reverse · T: reset", StuckHint.Describe(bindings, 9));
    }

    [Fact]
    public void The_card_takes_its_place_in_the_popup_column_under_the_popups_showing()
    {
        screen.buttons.AddXPText!.SetActive(true);
        input.KeyDown(KeyCode.W);
        // The three extra seconds leave time to reach the wall before the standing time can count.
        Seconds(StuckHint.StuckSeconds + 3f);
        Assert.True(card.activeInHierarchy);
        var xp = screen.buttons.AddXPText.GetComponent<Widget>()!;
        var placed = card.GetComponent<Widget>()!;
        Assert.Equal(xp.anchoredPosition.X, placed.anchoredPosition.X);
        // Y grows upwards, so the card must sit at least the popup's height lower.
        Assert.True(placed.anchoredPosition.Y <= xp.anchoredPosition.Y - xp.sizeDelta.Y, $"the card at {placed.anchoredPosition} overlaps the XP popup at {xp.anchoredPosition}");
    }
}
