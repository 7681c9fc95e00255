using System.Runtime.InteropServices;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>A clip's data on the sound device: a raylib sound for single plays, and its WAV bytes (outside the managed heap) that loop streams decode from.</summary>
internal sealed unsafe class ClipOnDevice
{
    public Sound sound;
    public byte* wav;
    public int wavLength;
    public bool valid;
}

internal enum VoiceKind : byte { None, Sound, Stream }

/// <summary>One playing sound on the device: an alias of the clip's sound, or a music stream for a loop. Default = nothing playing.</summary>
internal struct Voice
{
    public VoiceKind kind;
    public Sound sound;
    public Music music;
}

/// <summary>
/// The only place that calls raylib's audio. Every call is skipped unless the device opened, so without a sound
/// card the game runs silently and sources keep their state by the clock alone.
/// </summary>
internal static unsafe class AudioDevice
{
    /// <summary>raylib cannot play at a pitch of 0; a source at pitch 0 plays this slowly instead.</summary>
    private const float LowestPitch = 0.01f;

    private static readonly List<AudioClip> Loaded = new();

    /// <summary>The file type raylib decodes in-memory data as (a C string).</summary>
    private static ReadOnlySpan<byte> WavFileType => ".wav\0"u8;

    public static bool ready { get; private set; }

    public static bool Open()
    {
        if (ready) return true;
        NativeLog.Install();
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        return ready;
    }

    /// <summary>Frees every clip's device data and closes the device; voices must have been stopped.</summary>
    public static void Close()
    {
        if (!ready) return;
        foreach (var clip in Loaded)
        {
            var d = clip.onDevice!;
            if (d.valid) Raylib.UnloadSound(d.sound);
            NativeMemory.Free(d.wav);
            clip.onDevice = null;
        }
        Loaded.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }

    public static void SetMasterVolume(float volume)
    {
        if (ready) Raylib.SetMasterVolume(volume);
    }

    public static Voice Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        if (!ready || clip.samples == 0) return default;
        var d = Load(clip);
        if (!d.valid) return default;
        Voice v;
        if (loop)
        {
            Music music;
            fixed (byte* type = WavFileType) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, d.wav, d.wavLength);
            if (!Raylib.IsMusicValid(music))
            {
                Log.Warning($"The sound device could not stream \"{clip.name}\"");
                return default;
            }
            music.Looping = true;
            v = new Voice { kind = VoiceKind.Stream, music = music };
        }
        else v = new Voice { kind = VoiceKind.Sound, sound = Raylib.LoadSoundAlias(d.sound) };
        SetVolume(v, volume);
        SetPitch(v, pitch);
        if (v.kind == VoiceKind.Stream) Raylib.PlayMusicStream(v.music);
        else Raylib.PlaySound(v.sound);
        return v;
    }

    public static void Stop(ref Voice v)
    {
        if (ready)
        {
            if (v.kind == VoiceKind.Stream)
            {
                Raylib.StopMusicStream(v.music);
                Raylib.UnloadMusicStream(v.music);
            }
            else if (v.kind == VoiceKind.Sound)
            {
                Raylib.StopSound(v.sound);
                Raylib.UnloadSoundAlias(v.sound);
            }
        }
        v = default;
    }

    /// <summary>Keeps a loop stream's buffers filled; call every frame while it plays.</summary>
    public static void Feed(in Voice v)
    {
        if (ready && v.kind == VoiceKind.Stream) Raylib.UpdateMusicStream(v.music);
    }

    public static void Pause(in Voice v, bool paused)
    {
        if (!ready) return;
        if (v.kind == VoiceKind.Stream)
        {
            if (paused) Raylib.PauseMusicStream(v.music);
            else Raylib.ResumeMusicStream(v.music);
        }
        else if (v.kind == VoiceKind.Sound)
        {
            if (paused) Raylib.PauseSound(v.sound);
            else Raylib.ResumeSound(v.sound);
        }
    }

    public static void SetVolume(in Voice v, float volume)
    {
        if (!ready) return;
        if (v.kind == VoiceKind.Stream) Raylib.SetMusicVolume(v.music, volume);
        else if (v.kind == VoiceKind.Sound) Raylib.SetSoundVolume(v.sound, volume);
    }

    public static void SetPitch(in Voice v, float pitch)
    {
        if (!ready) return;
        pitch = Math.Max(pitch, LowestPitch);
        if (v.kind == VoiceKind.Stream) Raylib.SetMusicPitch(v.music, pitch);
        else if (v.kind == VoiceKind.Sound) Raylib.SetSoundPitch(v.sound, pitch);
    }

    private static ClipOnDevice Load(AudioClip clip)
    {
        if (clip.onDevice is { } loaded) return loaded;
        var bytes = clip.ToWav();
        var d = new ClipOnDevice { wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length), wavLength = bytes.Length };
        bytes.CopyTo(new Span<byte>(d.wav, bytes.Length));
        Wave wave;
        fixed (byte* type = WavFileType) wave = Raylib.LoadWaveFromMemory((sbyte*)type, d.wav, d.wavLength);
        if (Raylib.IsWaveValid(wave))
        {
            d.sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            d.valid = Raylib.IsSoundValid(d.sound);
        }
        if (!d.valid) Log.Warning($"The sound device could not load \"{clip.name}\"; it plays silently");
        clip.onDevice = d;
        Loaded.Add(clip);
        return d;
    }
}
