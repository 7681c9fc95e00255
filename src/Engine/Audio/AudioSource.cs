namespace FareCity.Engine;

/// <summary>
/// Plays clips: one main clip (<see cref="clip"/>, optionally looping) and any number of overlapping one-shots.
/// Playback time runs on the frame clock in real seconds (a sound card does not stop for the game's time scale),
/// faster or slower with <see cref="pitch"/>; it holds while paused or while <see cref="AudioListener.pause"/> is set.
/// A source stops when it is disabled and, with <see cref="playOnAwake"/>, starts its clip each time it is enabled.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Fastest playback rate; 0 is the slowest (frozen).</summary>
    public const float MaximumPitch = 3f;

    private struct OneShot
    {
        public AudioClip clip;
        public float time, volumeScale;
        public Voice voice;
    }

    private AudioClip? _clip;
    private bool _mute;
    private float _volume = 1f, _pitch = 1f;

    private bool _playing, _playingLoop, _paused, _voicesPaused;
    private float _time, _clock;
    private Voice _voice;
    private readonly List<OneShot> _oneShots = new();

    /// <summary>Whether <see cref="Play"/> loops the clip; read when playback starts.</summary>
    public bool loop;

    /// <summary>Play the clip as soon as the source is enabled (default true).</summary>
    public bool playOnAwake = true;

    /// <summary>The main clip; changing it stops the main playback.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    private AudioBus _bus;

    /// <summary>The mixer's group this source is heard through (its level multiplies <see cref="volume"/>).</summary>
    public AudioBus bus
    {
        get => _bus;
        set
        {
            _bus = value;
            ApplyVolume();
        }
    }

    /// <summary>Loudness, 0..1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback rate (and pitch): 1 as recorded, 2 an octave up and twice as fast; 0..<see cref="MaximumPitch"/>.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            CatchUp();
            _pitch = Math.Clamp(value, 0f, MaximumPitch);
            AudioDevice.SetPitch(_voice, _pitch);
            foreach (var shot in _oneShots) AudioDevice.SetPitch(shot.voice, _pitch);
        }
    }

    /// <summary>The main clip or a one-shot is sounding (not paused).</summary>
    public bool isPlaying => !_paused && (_playing || _oneShots.Count > 0);

    /// <summary>Seconds into the main clip.</summary>
    public float time => _time;

    /// <summary>Plays the main clip from its start (again, if it was already playing).</summary>
    public void Play()
    {
        if (_clip == null || !CanPlay()) return;
        CatchUp();
        StopMain();
        _paused = false;
        SyncPause();
        _playing = true;
        _playingLoop = loop;
        _voice = AudioDevice.Start(_clip, _playingLoop, EffectiveVolume(1f), _pitch);
        if (_voicesPaused) AudioDevice.Pause(_voice, true);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever else this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !CanPlay()) return;
        CatchUp();
        volumeScale = Math.Max(0f, volumeScale);
        var voice = AudioDevice.Start(oneShot, false, EffectiveVolume(volumeScale), _pitch);
        if (_voicesPaused) AudioDevice.Pause(voice, true);
        _oneShots.Add(new OneShot { clip = oneShot, volumeScale = volumeScale, voice = voice });
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        StopOneShots();
        _paused = false;
        SyncPause();
    }

    /// <summary>Holds playback where it is; <see cref="UnPause"/> carries on from there.</summary>
    public void Pause()
    {
        CatchUp();
        _paused = true;
        SyncPause();
    }

    public void UnPause()
    {
        CatchUp();
        _paused = false;
        SyncPause();
    }

    protected internal override void Awake()
    {
        _clock = Time.unscaledTime;
        AudioSystem.Sources.Add(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        AudioSystem.Sources.Remove(this);
    }

    protected internal override void Update()
    {
        CatchUp();
        if (_playing) AudioDevice.Feed(_voice);
    }

    /// <summary>
    /// Moves playback on to the present: by the real seconds since the last catch-up, times the pitch, unless paused.
    /// Runs every frame and before any change, so each sound counts from the moment it started, paused or resumed.
    /// </summary>
    internal void CatchUp()
    {
        float now = Time.unscaledTime;
        float elapsed = (now - _clock) * _pitch;
        _clock = now;
        if (_voicesPaused || elapsed <= 0f) return;

        if (_playing)
        {
            _time += elapsed;
            float length = _clip!.length;
            if (_time >= length)
            {
                if (_playingLoop && length > 0f) _time %= length;
                else StopMain();
            }
        }

        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.time += elapsed;
            if (shot.time < shot.clip.length)
            {
                _oneShots[i] = shot;
                continue;
            }
            AudioDevice.Stop(ref shot.voice);
            _oneShots.RemoveAt(i);
        }
    }

    /// <summary>Lets go of the device's voices (the device is closing); the playback state stays.</summary>
    internal void ReleaseVoices()
    {
        AudioDevice.Stop(ref _voice);
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            AudioDevice.Stop(ref shot.voice);
            _oneShots[i] = shot;
        }
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"Cannot play the disabled audio source on '{name}'");
        return false;
    }

    private void StopMain()
    {
        _playing = false;
        _time = 0f;
        AudioDevice.Stop(ref _voice);
    }

    private void StopOneShots()
    {
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            AudioDevice.Stop(ref shot.voice);
        }
        _oneShots.Clear();
    }

    /// <summary>Brings the device in line with this source's pause and the listener's.</summary>
    internal void SyncPause()
    {
        bool paused = _paused || AudioListener.pause;
        if (paused == _voicesPaused) return;
        _voicesPaused = paused;
        AudioDevice.Pause(_voice, paused);
        foreach (var shot in _oneShots) AudioDevice.Pause(shot.voice, paused);
    }

    /// <summary>The loudness the device plays the main clip at: the volume times the bus level, 0 when muted.</summary>
    public float audibleVolume => EffectiveVolume(1f);

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale * AudioMixer.GetVolume(_bus);

    internal void ApplyVolume()
    {
        AudioDevice.SetVolume(_voice, EffectiveVolume(1f));
        foreach (var shot in _oneShots) AudioDevice.SetVolume(shot.voice, EffectiveVolume(shot.volumeScale));
    }
}
