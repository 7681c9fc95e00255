namespace FareCity.Engine;

/// <summary>One note of a melody: a pitch in hertz (0 for a rest) held for some seconds.</summary>
public readonly record struct Note(float frequency, float seconds)
{
    private const float ConcertA = 440f;
    private const int ConcertAMidi = 69;
    private const int SemitonesPerOctave = 12;

    /// <summary>A note named in scientific pitch notation, like "A4" (440 Hz), "C#5" or "Bb3".</summary>
    public Note(string pitch, float seconds) : this(Pitch(pitch), seconds) { }

    public static Note Rest(float seconds) => new(0f, seconds);

    public bool isRest => frequency <= 0f;

    /// <summary>The frequency of a note name such as "A4", "F#3" or "Eb5".</summary>
    public static float Pitch(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("empty note name");
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"\"{name}\" does not start with a note letter A to G"),
        };
        int at = 1;
        if (at < name.Length && name[at] is '#' or 'b')
        {
            semitone += name[at] == '#' ? 1 : -1;
            at++;
        }
        if (!int.TryParse(name.AsSpan(at), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"\"{name}\" has no octave number");
        int midi = (octave + 1) * SemitonesPerOctave + semitone;
        return ConcertA * MathF.Pow(2f, (midi - ConcertAMidi) / (float)SemitonesPerOctave);
    }
}
