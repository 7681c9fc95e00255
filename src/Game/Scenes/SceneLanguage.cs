using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

/// <summary>The texts a scene is built with: its localised widgets start in English, until the localisation sets them.</summary>
public static class SceneLanguage
{
    public static void StartInEnglish(LanguageManager texts, IEnumerable<LocalisedText> rows)
    {
        foreach (var row in rows) row.target(texts)!.text = row.In(Language.English)!;
    }
}
