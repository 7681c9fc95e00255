using FareCity.Engine;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// The play scene's sounds, made in code: a city hum for the ambient choice and the car radio's four tracks
/// (a melody over a bass line each). Built once per run and shared by every drive.
/// </summary>
public static class PlayAudio
{
    private sealed record Track(string name, Waveform lead, string melody, string bass, float beat);

    private static readonly Track[] Tracks =
    [
        new("Radio Sunset Drive", Waveform.Triangle,
            "E4 G4 A4 B4 A4 G4 E4 D4 E4 G4 A4 C5 B4 A4 G4 -", "A2 A2 F2 F2 C3 C3 G2 G2", 0.3f),
        new("Radio Night Fare", Waveform.Square,
            "A4 - C5 A4 E5 - D5 C5 B4 - G4 B4 A4 - - -", "A2 A2 A2 A2 F2 F2 G2 G2", 0.26f),
        new("Radio Rush Hour", Waveform.Saw,
            "C5 C5 G4 A4 C5 D5 E5 D5 C5 A4 G4 A4 C5 - G4 -", "C3 C3 A2 A2 F2 F2 G2 G2", 0.22f),
        new("Radio Slow Lane", Waveform.Sine,
            "D4 F4 A4 F4 E4 G4 C5 G4 F4 A4 D5 A4 G4 E4 C4 -", "D3 D3 C3 C3 Bb2 Bb2 A2 A2", 0.38f),
    ];

    private static readonly Lazy<AudioClip[]> RadioClips = new(() => Tracks.Select(Make).ToArray());
    private static readonly Lazy<AudioClip> Hum = new(() =>
        AudioSynth.Noise("City Hum", NoiseColor.Brown, 6f, Envelope.Gate, lowPassHz: 600f, level: 0.35f));

    /// <summary>The radio's tracks, at least four.</summary>
    public static AudioClip[] radioTracks => RadioClips.Value;
    public static AudioClip ambient => Hum.Value;

    /// <summary>Starts making the sounds on a worker, so the first play scene's build finds them made (or waits only for the rest).</summary>
    public static void Prepare() => Task.Run(() => (radioTracks, ambient));

    private static AudioClip Make(Track track)
    {
        var lead = AudioSynth.Melody(track.name + " lead", track.lead, Notes(track.melody, track.beat), Envelope.Pluck, 0.4f);
        // The bass holds each of its eight notes for two beats, under the melody's sixteen.
        var bassLine = Notes(track.bass, track.beat * 2f);
        var bass = AudioSynth.Melody(track.name + " bass", Waveform.Sine, bassLine, Envelope.Swell, 0.45f);
        return AudioSynth.Mix(track.name, lead, bass);
    }

    private static Note[] Notes(string text, float seconds) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(n => n == "-" ? Note.Rest(seconds) : new Note(n, seconds))
            .ToArray();
}
