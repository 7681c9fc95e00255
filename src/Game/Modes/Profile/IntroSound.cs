/*
 * Synthesizes the introduction's sound from three layers, a melody, a held chord and a horn, and
 * mixes them into one clip; the first read of Clip runs Make, and later reads return that same
 * clip.
 */
using FareCity.Engine;

namespace FareCity.Game.Modes;

/// <summary>The introduction's sound: a bright rising jingle over a soft chord, with the taxi's two-tone horn at the end.</summary>
public static class IntroSound
{
    private const float Beat = 0.16f, ChordSeconds = 1.6f, HornSeconds = 0.22f;
    private const float JingleLevel = 0.45f, ChordLevel = 0.25f, HornLevel = 0.3f;

    private static readonly Lazy<AudioClip> s_clip = new(Make);

    public static AudioClip Clip => s_clip.Value;

    private static AudioClip Make()
    {
        Note N(string pitch, float beats = 1f) => new(pitch, Beat * beats);
        var jingle = AudioSynth.Melody("intro jingle", Waveform.Triangle,
            [N("C5"), N("E5"), N("G5"), N("C6", 2f), N("G5"), N("C6", 3f), Note.Rest(Beat), N("A4", 1.5f), N("F4", 1.5f)],
            Envelope.Pluck, JingleLevel);
        var chord = AudioSynth.Chord("intro chord", Waveform.Sine, [Note.Pitch("C4"), Note.Pitch("E4"), Note.Pitch("G4")], ChordSeconds, Envelope.Swell, ChordLevel);
        // The horn's opening rest is taken from the finished jingle's length, so the jingle must
        // be made first; its 13 beats of 0.16 s give 2.08 s, hence a rest of 1.86 s.
        var horn = AudioSynth.Melody("intro horn", Waveform.Square,
            [Note.Rest(jingle.length - HornSeconds), new("A4", HornSeconds / 2f), new("F4", HornSeconds / 2f)], Envelope.Gate, HornLevel);
        return AudioSynth.Mix("Intro", jingle, chord, horn);
    }
}
