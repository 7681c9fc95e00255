using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Settings;

/// <summary>The four volume sliders of the sound page.</summary>
public enum VolumeChannel { Master, Music, Effects, Engine }

/// <summary>
/// The player's volumes, stored in the plain store (a missing one reads full) and given to the engine's mixer. The
/// sound button's mute is separate: it stays the game's master on and off.
/// </summary>
public static class SoundSettings
{
    public const float Full = 1f;

    public static readonly VolumeChannel[] Channels = Enum.GetValues<VolumeChannel>();

    public static string Key(VolumeChannel channel) => channel switch
    {
        VolumeChannel.Master => PlainKeys.MasterVolume,
        VolumeChannel.Music => PlainKeys.MusicVolume,
        VolumeChannel.Effects => PlainKeys.EffectsVolume,
        _ => PlainKeys.EngineVolume,
    };

    public static float Level(VolumeChannel channel) => Math.Clamp(Prefs.GetFloat(Key(channel), Full), 0f, Full);

    /// <summary>Stores the level and lets it be heard at once.</summary>
    public static void SetLevel(VolumeChannel channel, float level)
    {
        Prefs.SetFloat(Key(channel), Math.Clamp(level, 0f, Full));
        Apply(channel);
    }

    public static void ApplyStored()
    {
        foreach (var channel in Channels) Apply(channel);
    }

    private static void Apply(VolumeChannel channel)
    {
        float level = Level(channel);
        switch (channel)
        {
            case VolumeChannel.Master: AudioMixer.master = level; break;
            case VolumeChannel.Music: AudioMixer.SetVolume(AudioBus.Music, level); break;
            case VolumeChannel.Effects: AudioMixer.SetVolume(AudioBus.Effects, level); break;
            default: AudioMixer.SetVolume(AudioBus.Engine, level); break;
        }
    }
}
