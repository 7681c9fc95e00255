using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Meta;

/// <summary>
/// Random full names, a first name and a surname, from the "Names" resource (one entry a line: "FirstNames:" and
/// "SurNames:" start their sections, entries before any header are first names) and any names set in the scene.
/// </summary>
public sealed class nameGenerator : Component
{
    public const string ResourceName = "Names", FirstNamesHeader = "FirstNames:", SurnamesHeader = "SurNames:";

    public List<string> firstnames = new(), surnames = new();
    public Text? NameText;

    private static readonly Lazy<string> Resource = new(ReadResource);

    // Loaded on waking, so the screens that start beside it can already draw names.
    protected override void Awake() => Load(Resource.Value, firstnames, surnames);

    public bool canGenerate => firstnames.Count > 0 && surnames.Count > 0;

    /// <summary>Adds the entries of <paramref name="text"/> to the lists by its sections.</summary>
    public static void Load(string text, List<string> firsts, List<string> lasts)
    {
        var section = firsts;
        foreach (var line in text.Split('\n'))
        {
            string entry = line.Trim();
            if (entry.Length == 0) continue;
            if (entry == FirstNamesHeader) section = firsts;
            else if (entry == SurnamesHeader) section = lasts;
            else section.Add(entry);
        }
    }

    /// <summary>A first name and a surname written in the same alphabet, so no "Наталья Johnson".</summary>
    public string generateName()
    {
        string first = firstnames[GameRandom.Range(0, firstnames.Count)];
        bool cyrillic = IsCyrillic(first);
        var sameAlphabet = surnames.FindAll(s => IsCyrillic(s) == cyrillic);
        var pool = sameAlphabet.Count > 0 ? sameAlphabet : surnames;
        return first + " " + pool[GameRandom.Range(0, pool.Count)];
    }

    private static bool IsCyrillic(string name) => name.Length > 0 && name[0] is >= '\u0400' and <= '\u04FF';

    public void NameScreen()
    {
        if (!canGenerate) return;
        string name = generateName();
        if (NameText != null) NameText.text = name;
        Prefs.SetString(PlainKeys.ChallOpName, name);
    }

    private static string ReadResource()
    {
        using var stream = typeof(nameGenerator).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The \"{ResourceName}\" resource is missing from the game");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
