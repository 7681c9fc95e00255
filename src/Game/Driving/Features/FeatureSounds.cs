using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>The in-car features' sounds, synthesised once and shared: the scene gives them to <see cref="NewFeatures"/>.</summary>
public static class FeatureSounds
{
    /// <summary>One tick-tock of the indicator relay per blink cycle (on and off phases of 0.3 s), to loop.</summary>
    public const float SignalCycleSeconds = 0.6f;
    /// <summary>The starter turning the engine over before it catches.</summary>
    public const float IgnitionSeconds = 1.2f;
    public const float EngineStopSeconds = 0.5f;

    private static AudioClip? s_signal, s_horn, s_belt, s_beep, s_on, s_off;

    public static AudioClip Signal => s_signal ??= Tick();
    public static AudioClip Horn => s_horn ??= CarSounds.Horn("horn");
    /// <summary>A two-note chime with a rest, to loop until the belt is fastened.</summary>
    public static AudioClip SafetyBelt => s_belt ??= AudioSynth.Melody("belt chime", Waveform.Sine,
        [new Note("E6", 0.18f), new Note("C6", 0.28f), Note.Rest(0.54f)], Envelope.Pluck);
    public static AudioClip ParkSensor => s_beep ??= AudioSynth.Beep("park sensor beep", 2300f, 0.05f);
    public static AudioClip TurnOn => s_on ??= Crank();
    public static AudioClip TurnOff => s_off ??= AudioSynth.Noise("engine stop", NoiseColor.Brown, EngineStopSeconds,
        new Envelope(0.01f, 0.2f, 0.3f, 0.25f), 600f);

    private static AudioClip Tick()
    {
        var tick = AudioSynth.Click("tick");
        var tock = AudioSynth.Melody("tock", Waveform.Square, [Note.Rest(SignalCycleSeconds / 2f), new Note(900f, 0.02f), Note.Rest(SignalCycleSeconds / 2f - 0.02f)],
            Envelope.Gate, 0.25f);
        return AudioSynth.Mix("indicator", tick, tock);
    }

    /// <summary>The starter's whirr pulsing under brown noise, then the engine's first firing.</summary>
    private static AudioClip Crank()
    {
        var whirr = AudioSynth.Melody("starter", Waveform.Saw,
            [new Note(38f, 0.15f), new Note(42f, 0.15f), new Note(38f, 0.15f), new Note(44f, 0.15f), new Note(40f, 0.15f), new Note(48f, 0.15f),
             new Note(70f, 0.3f)], Envelope.Gate, 0.35f);
        var rumble = AudioSynth.Noise("starter rumble", NoiseColor.Brown, IgnitionSeconds, Envelope.Swell, 500f, 0.4f);
        return AudioSynth.Mix("ignition", whirr, rumble);
    }
}
