using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>Rewards paid in the menu: cash and XP into the encrypted store, then the menu's displays refreshed.</summary>
public static class Wallet
{
    public static void AddCash(int amount)
    {
        AddCashQuietly(amount);
        RefreshCash();
    }

    public static void RefreshCash() => MainMenuManager.instance?.RefreshCash();

    /// <summary>Adds to "Cash" without touching the displays (a caller refreshes them later, or never).</summary>
    public static void AddCashQuietly(int amount) => SecurePrefs.SetInt(SecureKeys.Cash, SecurePrefs.GetInt(SecureKeys.Cash) + amount);

    public static void AddXp(int amount)
    {
        SecurePrefs.SetInt(SecureKeys.XP, SecurePrefs.GetInt(SecureKeys.XP) + amount);
        MainMenuManager.instance?.XpRefresh();
    }
}
