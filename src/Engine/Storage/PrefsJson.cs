using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace FareCity.Engine;

/// <summary>
/// The plain store's file format: one JSON document, readable and editable by a person.
/// <code>
/// {
///   "version": 1,
///   "entries": {
///     "Cash": { "type": "int", "value": 1500 },
///     "Volume": { "type": "float", "value": 0.75 },
///     "PlayerName": { "type": "string", "value": "Ayşe" }
///   }
/// }
/// </code>
/// Keys are written in ordinal order so that the file is stable from save to save. Ints are JSON integers;
/// floats are JSON numbers in their shortest text that reads back to the same 32-bit value (invariant culture,
/// a dot as decimal separator), except NaN and the infinities, which JSON numbers cannot hold and which are
/// written as the strings "NaN", "Infinity" and "-Infinity". Unknown properties inside an entry are ignored.
/// </summary>
internal static class PrefsJson
{
    public const int Version = 1;

    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a web page: keep Turkish and Cyrillic letters readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Serialize(IReadOnlyDictionary<string, (PrefType type, object value)> entries)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("entries");
            foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
            {
                var (type, value) = entries[key];
                w.WriteStartObject(key);
                switch (type)
                {
                    case PrefType.Int:
                        w.WriteString("type", IntName);
                        w.WriteNumber("value", (int)value);
                        break;
                    case PrefType.Float:
                        w.WriteString("type", FloatName);
                        WriteFloat(w, (float)value);
                        break;
                    default:
                        w.WriteString("type", StringName);
                        w.WriteString("value", (string)value);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void WriteFloat(Utf8JsonWriter w, float value)
    {
        w.WritePropertyName("value");
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        if (float.IsFinite(value)) w.WriteRawValue(text, skipInputValidation: true);
        else w.WriteStringValue(text);
    }

    /// <summary>Reads a whole document; any fault anywhere rejects the whole file.</summary>
    /// <exception cref="PrefsFormatException">The text is not a store file of this version.</exception>
    public static Dictionary<string, (PrefType type, object value)> Parse(string text)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { throw new PrefsFormatException($"not valid JSON: {e.Message}"); }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new PrefsFormatException("the document is not an object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int v) || v != Version)
                throw new PrefsFormatException($"missing or unsupported version (this game reads version {Version})");
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new PrefsFormatException("missing \"entries\" object");

            var result = new Dictionary<string, (PrefType, object)>();
            try
            {
                foreach (var entry in entries.EnumerateObject()) result[entry.Name] = ReadEntry(entry);
            }
            catch (InvalidOperationException e)
            {
                // a lone surrogate ("\ud800") is valid JSON but no text: the key or value cannot be read
                throw new PrefsFormatException($"a key or value is not valid text: {e.Message}");
            }
            return result;
        }
    }

    private static (PrefType, object) ReadEntry(JsonProperty entry)
    {
        var e = entry.Value;
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("value", out var value))
            throw Bad(entry.Name, "needs a \"type\" and a \"value\"");

        switch (type.GetString())
        {
            case IntName:
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)) return (PrefType.Int, i);
                throw Bad(entry.Name, "value is not a 32-bit integer");
            case FloatName:
                if (TryReadFloat(value, out float f)) return (PrefType.Float, f);
                throw Bad(entry.Name, "value is not a 32-bit float");
            case StringName:
                if (value.ValueKind == JsonValueKind.String) return (PrefType.String, value.GetString()!);
                throw Bad(entry.Name, "value is not a string");
            default:
                throw Bad(entry.Name, $"unknown type \"{type.GetString()}\"");
        }
    }

    private static bool TryReadFloat(JsonElement value, out float result)
    {
        result = 0;
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                return float.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out result)
                       && float.IsFinite(result);
            case JsonValueKind.String:
                string s = value.GetString()!;
                var inv = NumberFormatInfo.InvariantInfo;
                if (s == inv.NaNSymbol) result = float.NaN;
                else if (s == inv.PositiveInfinitySymbol) result = float.PositiveInfinity;
                else if (s == inv.NegativeInfinitySymbol) result = float.NegativeInfinity;
                else return false;
                return true;
            default:
                return false;
        }
    }

    private static PrefsFormatException Bad(string key, string why) => new($"entry \"{key}\": {why}");
}

/// <summary>The store file exists but is not one this game can read.</summary>
internal sealed class PrefsFormatException(string message) : Exception(message);
