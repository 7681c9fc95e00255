namespace FareCity.Engine;

/// <summary>
/// The sound device. The window host calls <see cref="Initialize"/> once at start and <see cref="Shutdown"/> at exit;
/// tests never open it. Without a device the game runs silently and every <see cref="AudioSource"/> keeps its state
/// (playing, time, volume) by the frame clock, exactly as it would with sound.
/// </summary>
public static class AudioSystem
{
    internal static readonly List<AudioSource> Sources = new();

    public static bool isDeviceReady => AudioDevice.ready;

    /// <summary>Opens the default sound device; logs and carries on silently when there is none.</summary>
    public static void Initialize()
    {
        if (AudioDevice.Open())
        {
            AudioMixer.ApplyMaster();
            Log.Info("Audio device ready");
        }
        else Log.Warning("No audio device: the game runs without sound");
    }

    /// <summary>Silences every source and closes the device.</summary>
    public static void Shutdown()
    {
        foreach (var source in Sources) source.ReleaseVoices();
        AudioDevice.Close();
    }

    internal static void Reset()
    {
        Sources.Clear();
        AudioMixer.Reset();
        AudioListener.Reset();
    }
}
