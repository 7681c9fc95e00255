using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Ui;

/// <summary>
/// Random full names (a first name, a space, a surname) from the built-in <see cref="Names"/> list and any names
/// set on the component; <see cref="NameScreen"/> shows one and keeps it under "ChallOpName".
/// </summary>
public sealed class nameGenerator : Component
{
    public const string FirstNamesHeader = "FirstNames:";
    public const string SurNamesHeader = "SurNames:";

    /// <summary>The names resource: entries one a line, sections started by their headers.</summary>
    public const string Names = """
        FirstNames:
        Aylin
        Emre
        Lena
        Mikhail
        Sofia
        Jonas
        Deniz
        Olga
        Marco
        Hannah
        Kerem
        Ivan
        Clara
        Tariq
        Nina
        SurNames:
        Yilmaz
        Petrov
        Keller
        Demir
        Novak
        Schmidt
        Kaya
        Volkova
        Rossi
        Brandt
        Aksoy
        Sokolov
        """;

    public static nameGenerator? instance { get; private set; }

    public List<string> firstnames = new();
    public List<string> surnames = new();
    public Text? NameText;
    public Random random = new(Environment.TickCount);

    protected override void Awake()
    {
        instance = this;
        var (first, sur) = Sections(Names);
        firstnames.AddRange(first);
        surnames.AddRange(sur);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Splits a names resource into first names and surnames; entries before any header are first names.</summary>
    public static (List<string> first, List<string> sur) Sections(string resource)
    {
        var first = new List<string>();
        var sur = new List<string>();
        var current = first;
        foreach (var raw in resource.Split('\n'))
        {
            string entry = raw.Trim();
            if (entry.Length == 0) continue;
            if (entry == FirstNamesHeader) current = first;
            else if (entry == SurNamesHeader) current = sur;
            else current.Add(entry);
        }
        return (first, sur);
    }

    public string generateName() => firstnames[random.Next(firstnames.Count)] + " " + surnames[random.Next(surnames.Count)];

    public void NameScreen()
    {
        if (firstnames.Count == 0 || surnames.Count == 0) return;
        string name = generateName();
        if (NameText != null) NameText.text = name;
        Prefs.SetString(PlainKeys.ChallOpName, name);
    }
}
