using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

/// <summary>
/// Stands in for a play scene's game manager until the drive exists: it sets the play scene's texts in the stored
/// language, holds the scene's two traffic set-ups and takes the player back to the menu.
/// </summary>
public sealed class PlaceholderDrive : Component, ITrafficSetups
{
    public const string MainMenuEvent = "MainMenu";

    public GameObject? TrafficSystemReady { get; set; }
    public GameObject? TrafficSystemTamsel { get; set; }

    protected override void Start()
    {
        var localisation = LanguageManager.instance!;
        localisation.CurLanguage = SecurePrefs.GetInt(SecureKeys.language);
        localisation.SetTexts(false);
    }

    public void ButtonEvents(string EVENT)
    {
        if (EVENT == MainMenuEvent) SceneManager.LoadScene(SceneNames.Garage);
    }
}
