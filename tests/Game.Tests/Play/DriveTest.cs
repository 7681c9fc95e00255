using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;

namespace FareCity.Game.Tests.Play;

/// <summary>A career drive in the real "PlayScenes" scene, opened as the menu opens it, without the first-run tutorial.</summary>
public abstract class DriveTest : MenuTest
{
    protected DriveTest() => Prefs.SetInt(PlainKeys.FirstEnter3, 1);

    protected static PedestrianSystem career => PedestrianSystem.instance!;
    protected static GameManager manager => GameManager.instance!;

    /// <summary>Opens the drive in <paramref name="language"/>; with steering mode 0 the first-drive panels come up.</summary>
    protected void StartDrive(int language, int steerMode = 1, string scene = SceneNames.PlayScenes)
    {
        Prefs.SetInt(PlainKeys.SteerMode, steerMode);
        SecurePrefs.SetInt(SecureKeys.language, language);
        SceneManager.LoadScene(scene);
        Frames(3);
    }
}
