using System.Globalization;
using System.Numerics;
using FareCity.Engine;

namespace FareCity.App;

/// <summary>
/// Timed input replayed into the game, one event a line after its time in seconds (unscaled, so it runs on through a pause):
/// <c>2.5 key down W</c>, <c>key up NAME</c>, <c>click X Y</c>, <c>pointer down ID X Y</c>, <c>pointer move ID X Y</c>,
/// <c>pointer up ID X Y</c> (canvas coordinates, 1280×720), <c>press-widget NAME</c>, <c>hold-widget NAME SECONDS</c>.
/// Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class InputScript
{
    public sealed record Event(float Time, string Kind, string[] Args, int Line);

    private readonly List<Event> _events;
    private int _next;

    private InputScript(List<Event> events) => _events = events;

    public IReadOnlyList<Event> Events => _events;
    public bool Finished => _next >= _events.Count;

    private static readonly Dictionary<string, int> ArgCounts = new()
    {
        ["key down"] = 1, ["key up"] = 1, ["click"] = 2,
        ["pointer down"] = 3, ["pointer move"] = 3, ["pointer up"] = 3,
        ["press-widget"] = 1, ["hold-widget"] = 2,
    };

    /// <summary>Reads and parses a script file; every problem, the file's own included, is a <see cref="FormatException"/> naming it.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try { text = RegularFile.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"input script {path}: {e.Message}");
        }
        try { return Parse(text); }
        catch (FormatException e) { throw new FormatException($"input script {path}: {e.Message}"); }
    }

    public static InputScript Parse(string text)
    {
        var events = new List<Event>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (!float.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float t) || !float.IsFinite(t) || t < 0)
                throw new FormatException($"line {n + 1}: starts with '{Shown(words[0])}', not a time in seconds");
            string kind = words.Length > 2 && words[1] is "key" or "pointer" ? $"{words[1]} {words[2]}" : words.Length > 1 ? words[1] : "";
            int skip = kind.Contains(' ') ? 3 : 2;
            if (!ArgCounts.TryGetValue(kind, out int count))
                throw new FormatException($"line {n + 1}: unknown event '{Shown(kind)}'");
            var args = words.Skip(skip).ToArray();
            if (args.Length != count)
                throw new FormatException($"line {n + 1}: '{kind}' takes {count} value(s), got {args.Length}");
            var e = new Event(t, kind, args, n + 1);
            try { Apply(e, Checker); }
            catch (FormatException bad) { throw new FormatException($"line {n + 1}: {bad.Message}"); }
            events.Add(e);
        }
        return new InputScript(events.OrderBy(e => e.Time).ToList());
    }

    private const int ShownLength = 24;

    /// <summary>A word as a message may show it: printable and short (a binary file is full of neither).</summary>
    private static string Shown(string word)
    {
        var printable = new string(word.Select(c => char.IsControl(c) ? '?' : c).Take(ShownLength).ToArray());
        return word.Length > ShownLength ? printable + "…" : printable;
    }

    /// <summary>Takes every event and does nothing: parsing an event through it checks its keys and numbers.</summary>
    private sealed class CheckingDriver : IScriptDriver
    {
        public void Key(KeyCode key, bool down) { }
        public void Click(Vector2 canvasPosition) { }
        public void Pointer(int id, Vector2 canvasPosition, PointerPhase phase) { }
        public void PressWidget(string name, float holdSeconds) { }
    }

    private static readonly CheckingDriver Checker = new();

    /// <summary>Feeds every event due by game time <paramref name="now"/> into the driver.</summary>
    public void Feed(float now, IScriptDriver driver)
    {
        // every event was checked when the script was read
        while (_next < _events.Count && _events[_next].Time <= now) Apply(_events[_next++], driver);
    }

    private static void Apply(Event e, IScriptDriver d)
    {
        switch (e.Kind)
        {
            case "key down": d.Key(ParseKey(e.Args[0]), true); break;
            case "key up": d.Key(ParseKey(e.Args[0]), false); break;
            case "click": d.Click(Point(e.Args, 0)); break;
            case "pointer down": d.Pointer(Id(e.Args[0]), Point(e.Args, 1), PointerPhase.Began); break;
            case "pointer move": d.Pointer(Id(e.Args[0]), Point(e.Args, 1), PointerPhase.Moved); break;
            case "pointer up": d.Pointer(Id(e.Args[0]), Point(e.Args, 1), PointerPhase.Ended); break;
            case "press-widget": d.PressWidget(e.Args[0], 0f); break;
            case "hold-widget": d.PressWidget(e.Args[0], Number(e.Args[1])); break;
        }
    }

    public static KeyCode ParseKey(string name)
    {
        if (name.Length == 1 && char.IsDigit(name[0])) name = "Alpha" + name;
        return Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && key != KeyCode.None
            ? key : throw new FormatException($"unknown key '{Shown(name)}'");
    }

    private static int Id(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : throw new FormatException($"bad pointer id '{Shown(text)}'");

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
            ? f : throw new FormatException($"bad number '{Shown(text)}'");

    private static Vector2 Point(string[] args, int at) => new(Number(args[at]), Number(args[at + 1]));
}

/// <summary>What an input script acts on; positions are canvas coordinates.</summary>
public interface IScriptDriver
{
    void Key(KeyCode key, bool down);
    void Click(Vector2 canvasPosition);
    void Pointer(int id, Vector2 canvasPosition, PointerPhase phase);
    void PressWidget(string name, float holdSeconds);
}
