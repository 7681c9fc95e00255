namespace FareCity.Engine;

/// <summary>The groups of sources the player sets the loudness of separately; every source belongs to one.</summary>
public enum AudioBus { Effects, Music, Engine }

/// <summary>
/// The player's volumes: a master level over everything and one level per <see cref="AudioBus"/>, each 0..1, and a
/// silence switch (the game sets it while the window is in the background). The master level multiplies
/// <see cref="AudioListener.volume"/> (the game's own mute) on the device; a bus level multiplies the volume of
/// every source on that bus.
/// </summary>
public static class AudioMixer
{
    private static readonly float[] Buses = NewBuses();
    private static float _master = 1f;
    private static bool _silenced;

    /// <summary>The level over every sound, 0..1.</summary>
    public static float master
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            ApplyMaster();
        }
    }

    /// <summary>While true nothing is heard; the sources play on as usual.</summary>
    public static bool silenced
    {
        get => _silenced;
        set
        {
            _silenced = value;
            ApplyMaster();
        }
    }

    public static float GetVolume(AudioBus bus) => Buses[(int)bus];

    public static void SetVolume(AudioBus bus, float volume)
    {
        Buses[(int)bus] = Math.Clamp(volume, 0f, 1f);
        foreach (var source in AudioSystem.Sources)
            if (source.bus == bus) source.ApplyVolume();
    }

    /// <summary>What reaches the speakers of a source of full volume on <paramref name="bus"/>: the game's mute, the master and the bus level, nothing while silenced.</summary>
    public static float OutputGain(AudioBus bus) => masterGain * GetVolume(bus);

    /// <summary>The level the device's master volume is set to.</summary>
    internal static float masterGain => _silenced ? 0f : AudioListener.volume * _master;

    internal static void ApplyMaster() => AudioDevice.SetMasterVolume(masterGain);

    private static float[] NewBuses()
    {
        var buses = new float[Enum.GetValues<AudioBus>().Length];
        Array.Fill(buses, 1f);
        return buses;
    }

    internal static void Reset()
    {
        Array.Fill(Buses, 1f);
        _master = 1f;
        _silenced = false;
    }
}
