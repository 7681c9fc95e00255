using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>
/// The settings component of the whole run: made by the menu and kept across scene loads (the first one stays,
/// any later one removes itself at once). It holds the graphics level and the engine quality preset that goes with it, shows the play scene's traffic set-up for
/// that level whenever a play scene loads, and plays the click of the menu's buttons.
/// </summary>
public sealed class GameSettingsInstanceOrg : Component
{
    /// <summary>Scenes whose lower-case name contains this are play scenes.</summary>
    public const string PlaySceneMark = "play";

    private static GameSettingsInstanceOrg? _instance;

    public static GameSettingsInstanceOrg? instance => _instance;

    /// <summary>The click sound's source, on this object; taken when the component starts.</summary>
    public AudioSource? _audioSource;

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>Takes the click sound and puts the engine on the stored level's quality preset.</summary>
    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        GraphicLevels.ApplyStored();
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        SceneManager.sceneLoaded -= OnSceneLoaded;
    }

    /// <summary>The stored level; anything but "low", "medium" or "high" is repaired to "medium".</summary>
    public GraphicType GetGraphicLevel()
    {
        if (GraphicLevels.TryParse(SecurePrefs.GetString(SecureKeys.Graphic), out var level)) return level;
        SecurePrefs.SetString(SecureKeys.Graphic, GraphicLevels.Name(GraphicType.Medium));
        return GraphicType.Medium;
    }

    public void ChangeGraphicLevel(GraphicType GT)
    {
        QualitySettings.SetQualityLevel(GraphicLevels.QualityIndex(GT));
        SecurePrefs.SetString(SecureKeys.Graphic, GraphicLevels.Name(GT));
    }

    public void PlayButtonSound()
    {
        if (_audioSource != null) _audioSource.PlayOneShot(_audioSource.clip);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (!scene.name.ToLowerInvariant().Contains(PlaySceneMark)) return;
        var manager = GameManager.instance;
        if (manager == null) return;
        bool light = GetGraphicLevel() == GraphicType.Low;
        manager.TrafficSystemReady?.SetActive(!light);
        manager.TrafficSystemTamsel?.SetActive(light);
    }
}
