using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Store;

/// <summary>
/// Tells the player, once a run and in their language, that their progress is not reaching the disk (a read-only
/// or full data folder, a save file that is a folder): a strip at the top of every screen for a few seconds.
/// The game plays on; each failed save is in the log. Lives on an object that survives scene loads.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string ObjectName = "SaveProblemNotice";
    public const float ShowSeconds = 8f;
    /// <summary>Above the screens, below the advertisement cards.</summary>
    public const int SortingOrder = 950;

    /// <summary>English, Turkish, Russian, German.</summary>
    public static readonly string[] Message =
    [
        "Your progress could not be saved. Check that the game's data folder can be written.",
        "İlerlemen kaydedilemedi. Oyunun veri klasörüne yazılabildiğini kontrol et.",
        "Не удалось сохранить прогресс. Проверьте, что в папку данных игры можно записывать.",
        "Dein Fortschritt konnte nicht gespeichert werden. Prüfe, ob der Datenordner des Spiels beschreibbar ist.",
    ];

    private const float StripHeight = 56f, FontSize = 20f, Padding = 8f;

    private GameObject? _strip;
    private Text? _label;
    private bool _shown;
    private float _hideAt;

    /// <summary>The notice's text, shown or not yet (tests read it).</summary>
    public string? text => _label?.text;
    public bool isShowing => _strip is { activeSelf: true };

    public static SaveProblemNotice Create()
    {
        var go = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        return go.AddComponent<SaveProblemNotice>();
    }

    protected override void Update()
    {
        if (_strip != null && _strip.activeSelf && Time.unscaledTime >= _hideAt) _strip.SetActive(false);
        if (_shown || Prefs.saveFailure is not { } failure) return;
        _shown = true;
        int language = CurrentLanguage;
        Show(Message[Language.IsValid(language) ? language : Language.English]);
        Log.Warning($"Told the player their progress is not being saved ({failure})");
    }

    private static int CurrentLanguage =>
        LanguageManager.instance?.CurLanguage ?? (SecurePrefs.isInitialised ? SecurePrefs.GetInt(SecureKeys.language) : Language.English);

    private void Show(string message)
    {
        var strip = UiKit.Child<Image>(GetComponent<Canvas>()!, "Strip", i => i.color = UiTheme.AlertStrip);
        strip.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        strip.pivot = new Vector2(0.5f, 1f);
        strip.sizeDelta = new Vector2(0f, StripHeight);
        _label = UiKit.Label(strip, "Label", message, FontSize, UiTheme.Paper).Stretch(Padding);
        _strip = strip.gameObject;
        _hideAt = Time.unscaledTime + ShowSeconds;
    }
}
