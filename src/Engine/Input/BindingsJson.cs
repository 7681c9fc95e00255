/*
 * Reads and writes the text of the input bindings file. Parse lays the file's entries over a set
 * of defaults, going through ParseEntries for the object, ParseEntry for one binding and the small
 * typed parsers for its fields. Those parsers report bad content with FormatException, which costs
 * only the entry it occurs in; text that is unreadable as a whole gives back the defaults. Either
 * way the problem is logged and the returned bindings are marked damaged. Write goes the other
 * way, building the outer object by hand and each binding with a JSON writer.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace FareCity.Engine;

/// <summary>
/// The bindings file format: one JSON object, each named input → its fields, for example
/// <c>"Horn": {"kind":"Button","keys":["H"],"gamepadButtons":["LeftStick"]}</c>.
/// Fields left out keep the default binding's value; <c>"gamepadAxis": null</c> removes the axis.
/// Comments and trailing commas are allowed, since people edit the file.
/// </summary>
internal static class BindingsJson
{
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Indenting is left off, which keeps each binding on a single line of the file.
    /// </summary>
    private static readonly JsonWriterOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Bad file content does not throw out of here. When the whole file is rejected, the caller
    /// gets back the same defaults object it passed in, now marked damaged; otherwise it gets a new
    /// InputBindings.
    /// </summary>
    public static InputBindings Parse(string text, InputBindings defaults, string source)
    {
        JsonDocument doc;
        // Empty text is not valid JSON either, so an empty file ends up here as damaged.
        try { doc = JsonDocument.Parse(text, ReadOptions); }
        catch (JsonException e)
        {
            Log.Warning($"Input bindings in {source} are damaged ({e.Message}); using the defaults");
            defaults.MarkDamaged(e.Message);
            return defaults;
        }
        // Elements are views into the document and cannot be read once it is disposed, so all
        // parsing has to finish inside this block.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Input bindings in {source} are damaged (not a JSON object); using the defaults");
                defaults.MarkDamaged("not a JSON object");
                return defaults;
            }

            // Unlike a FormatException, which ParseEntries handles for one entry, this exception
            // gives up the entire file.
            try { return ParseEntries(doc.RootElement, defaults, source); }
            catch (InvalidOperationException e)
            {
                // a lone surrogate ("\ud800") is valid JSON but no text
                Log.Warning($"Input bindings in {source} are damaged (a name or value is not valid text: {e.Message}); using the defaults");
                defaults.MarkDamaged($"a name or value is not valid text: {e.Message}");
                return defaults;
            }
        }
    }

    private static InputBindings ParseEntries(JsonElement root, InputBindings defaults, string source)
    {
        // Begins as a copy of the defaults, so bindings the file does not mention stay, in their
        // usual order.
        var result = new List<InputBinding>(defaults.all);
        string? damage = null;
        foreach (var entry in root.EnumerateObject())
        {
            // Looked up in the defaults, not in the result so far. If a name occurs twice, the
            // second entry starts from the default again and replaces the first instead of adding
            // to it.
            var fallback = defaults.Find(entry.Name);
            try
            {
                // The result is touched only after the entire entry has parsed, so one bad field
                // discards the entry's good fields as well.
                var parsed = ParseEntry(entry.Name, entry.Value, fallback);
                int at = result.FindIndex(b => b.name == entry.Name);
                if (at >= 0) result[at] = parsed;
                else result.Add(parsed);
            }
            catch (FormatException e)
            {
                Log.Warning($"Input binding \"{entry.Name}\" in {source}: {e.Message}; "
                            + (fallback != null ? "using its default" : "ignored"));
                // Keeps the first problem only; later ones still reach the log.
                damage ??= $"its entry \"{entry.Name}\": {e.Message}";
            }
        }
        var bindings = new InputBindings(result);
        if (damage != null) bindings.MarkDamaged(damage);
        return bindings;
    }

    /// <summary>
    /// Each field yields a changed copy through "with", so the fallback stays untouched even if a
    /// later field throws.
    /// </summary>
    private static InputBinding ParseEntry(string name, JsonElement e, InputBinding? fallback)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        // A name without a default starts from InputBinding's own initial values.
        var b = fallback ?? new InputBinding { name = name };
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            // Field names are case-sensitive, and an unknown one rejects the entry: a slip such as
            // "key" for "keys" is reported rather than silently ignored. If a field is repeated,
            // the last one wins.
            b = p.Name switch
            {
                "kind" => b with { kind = ParseName<InputKind>(v, "kind") },
                "keys" => b with { keys = ParseNames<KeyCode>(v, "key") },
                "negativeKeys" => b with { negativeKeys = ParseNames<KeyCode>(v, "key") },
                "gamepadButtons" => b with { gamepadButtons = ParseNames<GamepadButton>(v, "gamepad button") },
                "negativeGamepadButtons" => b with { negativeGamepadButtons = ParseNames<GamepadButton>(v, "gamepad button") },
                "gamepadAxis" => b with { gamepadAxis = v.ValueKind == JsonValueKind.Null ? null : ParseName<GamepadAxis>(v, "gamepad axis") },
                "invertGamepadAxis" => b with { invertGamepadAxis = ParseBool(v, p.Name) },
                "deadZone" => b with { deadZone = ParseNumber(v, p.Name, 0f, InputBinding.MaximumDeadZone) },
                "sensitivity" => b with { sensitivity = ParseNumber(v, p.Name, 0f, float.MaxValue) },
                "gravity" => b with { gravity = ParseNumber(v, p.Name, 0f, float.MaxValue) },
                "snap" => b with { snap = ParseBool(v, p.Name) },
                _ => throw new FormatException($"unknown field \"{p.Name}\""),
            };
        }
        return b;
    }

    private static T ParseName<T>(JsonElement v, string what) where T : struct, Enum
    {
        if (v.ValueKind != JsonValueKind.String) throw new FormatException($"{what} must be a name in quotes");
        var text = v.GetString()!;
        // Compares with the member names, ignoring case, so "leftshift" finds LeftShift. A number
        // in quotes such as "3" is refused, although Enum.TryParse would accept it.
        foreach (var value in Enum.GetValues<T>())
            if (string.Equals(value.ToString(), text, StringComparison.OrdinalIgnoreCase)) return value;
        throw new FormatException($"unknown {what} \"{text}\"");
    }

    /// <summary>
    /// An empty list is valid and gives an empty array, so "keys": [] removes the default keys. One
    /// unknown name fails the whole list.
    /// </summary>
    private static T[] ParseNames<T>(JsonElement v, string what) where T : struct, Enum
    {
        if (v.ValueKind != JsonValueKind.Array) throw new FormatException($"a list of {what}s is expected, like [\"A\"]");
        var names = new T[v.GetArrayLength()];
        int i = 0;
        foreach (var item in v.EnumerateArray()) names[i++] = ParseName<T>(item, what);
        return names;
    }

    /// <summary>
    /// Strict about type: "true" in quotes or 1 is refused.
    /// </summary>
    private static bool ParseBool(JsonElement v, string field) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"{field} must be true or false"),
    };

    private static float ParseNumber(JsonElement v, string field, float min, float max)
    {
        // The kind is tested first because TryGetSingle throws InvalidOperationException on a
        // non-number, which would make Parse drop the whole file. IsFinite refuses numbers too
        // large for a float, such as 1e999. Both bounds are allowed values.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f) || f < min || f > max)
            throw new FormatException(max == float.MaxValue ? $"{field} must be a number of at least {min}" : $"{field} must be a number from {min} to {max}");
        return f;
    }

    public static string Write(IEnumerable<InputBinding> bindings)
    {
        var sb = new StringBuilder("{\n");
        bool first = true;
        foreach (var b in bindings)
        {
            // The comma goes before every entry but the first, so none trails after the last.
            if (!first) sb.Append(",\n");
            first = false;
            // Serialize adds the quotes and escapes the name, so a name containing a quote mark
            // still gives valid JSON.
            sb.Append("  ").Append(JsonSerializer.Serialize(b.name)).Append(": ").Append(WriteEntry(b));
        }
        return sb.Append("\n}\n").ToString();
    }

    private static string WriteEntry(InputBinding b)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read: disposing the writer flushes it, and
        // without that the end of the entry could be missing.
        using (var w = new Utf8JsonWriter(buffer, WriteOptions))
        {
            w.WriteStartObject();
            // Enum values are written as their member names, the form ParseName looks for.
            w.WriteString("kind", b.kind.ToString());
            WriteNames(w, "keys", b.keys);
            WriteNames(w, "negativeKeys", b.negativeKeys);
            WriteNames(w, "gamepadButtons", b.gamepadButtons);
            WriteNames(w, "negativeGamepadButtons", b.negativeGamepadButtons);
            if (b.gamepadAxis is { } axis)
            {
                w.WriteString("gamepadAxis", axis.ToString());
                if (b.invertGamepadAxis) w.WriteBoolean("invertGamepadAxis", true);
                w.WriteNumber("deadZone", b.deadZone);
            }
            // Sensitivity and gravity are written only for axes, and snap only for full axes.
            if (b.kind != InputKind.Button)
            {
                w.WriteNumber("sensitivity", b.sensitivity);
                w.WriteNumber("gravity", b.gravity);
            }
            if (b.kind == InputKind.FullAxis) w.WriteBoolean("snap", b.snap);
            w.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // the length must limit the decoding.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteNames<T>(Utf8JsonWriter w, string field, T[] names) where T : struct, Enum
    {
        if (names.Length == 0) return;
        w.WriteStartArray(field);
        foreach (var n in names) w.WriteStringValue(n.ToString());
        w.WriteEndArray();
    }
}
