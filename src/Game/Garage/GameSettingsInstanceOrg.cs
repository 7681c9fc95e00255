using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Garage;

/// <summary>
/// The settings component of the whole run: made by the menu and kept across scene loads (the first one stays,
/// any later one removes itself at once). It holds the graphics level and the engine quality preset that goes with it, shows the play scene's traffic set-up for
/// that level whenever a play scene loads, and plays the click of the menu's buttons. It also holds the garage's car
/// catalogue (<see cref="Cars"/>, by car index) and the shine and default paint every car body gets.
/// </summary>
public sealed class GameSettingsInstanceOrg : Component
{
    /// <summary>Scenes whose lower-case name contains this are play scenes.</summary>
    public const string PlaySceneMark = "play";

    private static GameSettingsInstanceOrg? _instance;

    public static GameSettingsInstanceOrg? instance => _instance;

    /// <summary>The click sound's source, on this object; taken when the component starts.</summary>
    public AudioSource? _audioSource;

    /// <summary>The car catalogue; the position in the list is the car index. Filled by the scene.</summary>
    public List<Car_Features> Cars = new();

    /// <summary>Given to every car body and roof-sign material as "_ReflectColor" and "_SpecColor".</summary>
    public Color ReflectionColor = Color.FromBytes(255, 184, 30);
    public Color SpecularColor = Color.FromBytes(255, 184, 30);

    /// <summary>Body colour of a car with no stored paint.</summary>
    public Color Default_CarColor = CarPaint.Unpainted;

    /// <summary>One car of the catalogue as the garage shows and sells it.</summary>
    public sealed class Car_Features
    {
        /// <summary>Catalogue number; nothing reads it.</summary>
        public int id;
        /// <summary>Engine power, shown followed by " HP".</summary>
        public int Power;
        /// <summary>Mass in kilograms, shown followed by " KG".</summary>
        public int Weight;
        /// <summary>Top speed, shown followed by " km/h".</summary>
        public int MaxSpeed;
        /// <summary>Purchase price in cash.</summary>
        public int Price;
        // Catalogue data that no rule reads.
        public int MaxDriveForce;
        public float AntiRoll;
        public float TireFriction;
        public int MaxBrakeForce;
    }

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

    /// <summary>Takes the click sound and puts the stored settings in force (the graphics level's quality preset first).</summary>
    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        Settings.PlayerSettings.ApplyStored();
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

    /// <summary>The cash balance every garage purchase is judged against.</summary>
    public static int GetCash() => SecurePrefs.GetInt(SecureKeys.Cash);

    /// <summary>The default body colour.</summary>
    public Color GetMainColor() => Default_CarColor;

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
