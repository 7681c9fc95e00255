/*
 * Types into the menu's name field with virtual keys and checks which name is stored and shown.
 * The tests share TypeName, which needs an open menu: it focuses the field, selects and deletes
 * the old text, types the new name and commits it with Enter.
 */
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Menu;

public class PlayerNameTests : MenuTest
{
    private void TypeName(string name)
    {
        Assert.NotNull(UiSystem.PressWidget(input, "NameText"));
        Frames(3);
        input.KeyDown(KeyCode.LeftControl);
        input.KeyTap(KeyCode.A);
        Frames(1);
        input.KeyUp(KeyCode.LeftControl);
        input.KeyTap(KeyCode.Backspace);
        Frames(2);
        // With an empty name nothing is typed, so Enter commits the cleared field.
        if (name.Length > 0)
        {
            input.Type(name);
            Frames(1);
        }
        input.KeyTap(KeyCode.Enter);
        Frames(2);
    }

    [Fact]
    public void A_typed_name_is_stored_and_shown_at_the_next_start()
    {
        OpenMenu();
        TypeName("Deniz");

        Assert.Equal("Deniz", SecurePrefs.GetString(SecureKeys.PlayerName));
        StartAgain();
        Assert.Equal("Deniz", menu.NameText!.text);
    }

    [Fact]
    public void An_emptied_field_stores_and_shows_Player_again()
    {
        OpenMenu();
        TypeName("Deniz");
        TypeName("");

        Assert.Equal("Player", SecurePrefs.GetString(SecureKeys.PlayerName));
        Assert.Equal("Player", menu.NameText!.text);
    }

    [Fact]
    public void Storing_the_same_name_again_keeps_the_same_stored_entry()
    {
        OpenMenu();
        TypeName("Deniz");
        var stored = Prefs.Keys.ToDictionary(k => k, k => Prefs.GetString(k));

        // Changing the name and changing it back forces new writes, so equal snapshots mean the
        // same name yields the same stored text.
        TypeName("Ayşe");
        TypeName("Deniz");

        Assert.Equal(stored, Prefs.Keys.ToDictionary(k => k, k => Prefs.GetString(k)));
    }
}
