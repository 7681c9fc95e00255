using FareCity.Engine;

namespace FareCity.Game.Store;

/// <summary>The reset button's component: erases the whole plain store, and the encrypted store inside it.</summary>
public sealed class DeleteAll : Component
{
    public void EraseAll()
    {
        Prefs.DeleteAll();
        SecurePrefs.Flush();
    }
}
