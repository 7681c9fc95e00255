using FareCity.Game.Flow;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes.Play;

/// <summary>What customers say when they get in, and what the driver answers; "*" stands for the driver's name.</summary>
public static class PlayGreetings
{
    /// <summary>The fifteen pairs in English.</summary>
    public static readonly IReadOnlyList<(string question, string answer)> Lines =
        PlayTexts.Greetings.Select(g => (g.question.In(Language.English)!, g.answer.In(Language.English)!)).ToList();

    /// <summary>
    /// Writes the fifteen pairs into the manager's question and answer fields in English and, given the scene's
    /// localisation, lets it write them again in the player's language with the scene's other texts.
    /// </summary>
    public static void Fill(GameManager manager, LanguageManager? languages = null)
    {
        for (int i = 0; i < PlayTexts.Greetings.Count; i++)
        {
            int q = i + 1;
            var (question, answer) = PlayTexts.Greetings[i];
            manager.SetQuestion(q, question.In(Language.English)!);
            manager.SetAnswer(q, answer.In(Language.English)!);
            if (languages == null) continue;
            languages.playSceneTexts.Add(PlayTexts.For(question, new PlayTexts.Setter(() => manager.Question(q), t => manager.SetQuestion(q, t))));
            languages.playSceneTexts.Add(PlayTexts.For(answer, new PlayTexts.Setter(() => manager.Answer(q), t => manager.SetAnswer(q, t))));
        }
    }
}
