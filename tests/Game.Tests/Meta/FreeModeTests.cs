/*
 * Checks the two ways into free driving: paying the price in cash or delivering enough customers
 * in all. Both set FreeModSop to 1, which removes the locked card; the FreeMod button then loads
 * the free scene. The price is checked when the card is pressed, so cash is set after the menu
 * opens, while the customer total counts at menu start and must be stored before it.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Meta;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;

namespace FareCity.Game.Tests.Meta;

public class FreeModeTests : MetaTest
{
    [Fact]
    public void Short_of_the_price_the_locked_card_says_so_and_takes_nothing()
    {
        OpenMenu();
        // One dollar short is the closest case that must still be refused.
        SecurePrefs.SetInt(SecureKeys.Cash, FreeModEnable.Price - 1);
        Assert.Equal("$5500 or 10 Customer", Shown("Free_Mod_Text"));

        Press("FreeMod");
        Assert.True(IsShown("FreeMod_NoCashDialog"));
        Assert.Equal("Not enough cash.", Shown("FreeMod_NoCash"));
        // The loading screen stays off, so the refused press has not begun to change scenes.
        Assert.False(menu.Loading!.gameObject.activeSelf);
        Assert.Equal(FreeModEnable.Price - 1, cash);
        Assert.Equal(0, Prefs.GetInt(PlainKeys.FreeModSop));

        Press("FreeMod_NoCashOkButton");
        Assert.False(IsShown("FreeMod_NoCashDialog"));
        Assert.True(IsShown("FreeModLocked"));
    }

    [Fact]
    public void The_exact_price_buys_free_driving_for_good()
    {
        OpenMenu();
        SecurePrefs.SetInt(SecureKeys.Cash, FreeModEnable.Price);

        Press("FreeModLocked");
        // Paying the exact price is allowed and leaves nothing.
        Assert.Equal(0, cash);
        Assert.Equal(1, Prefs.GetInt(PlainKeys.FreeModSop));
        Assert.True(IsShown("FreeMod_UnlockedDialog"));
        Press("FreeMod_UnlockedOkButton");
        Assert.False(IsShown("FreeModLocked"));
        Assert.True(IsShown("Free_Icon"));

        StartAgain();
        Assert.False(IsShown("FreeModLocked"));
        Press("FreeMod");
        Assert.Equal(SceneNames.PlayScenesFree, ActiveScene);
    }

    [Theory]
    [InlineData(FreeModEnable.CustomersToUnlock - 1, false)]
    [InlineData(FreeModEnable.CustomersToUnlock, true)]
    public void Ten_customers_delivered_in_all_open_free_driving_at_the_next_menu(int delivered, bool unlocked)
    {
        // The total is written before any menu has opened, so the test first sets up the secure
        // store with its password and salt.
        SecurePrefs.Init(StoreTest.TestPassword, StoreTest.TestSalt);
        SecurePrefs.SetInt(SecureKeys.TotalCustomer, delivered);
        OpenMenu();
        Assert.Equal(unlocked ? 1 : 0, Prefs.GetInt(PlainKeys.FreeModSop));
        Assert.Equal(unlocked, IsShown("FreeMod_UnlockedDialog"));
        Assert.Equal(!unlocked, IsShown("FreeModLocked"));
    }
}
