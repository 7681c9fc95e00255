/*
 * Plays clips through AudioSource and moves the clock with Seconds and Frames, reading isPlaying
 * and time after each step. Most tests use a half-second clip, so the durations are chosen to fall
 * just before or just after its end. AudioListener and Time hold static state that also acts on
 * the sources, and one test checks that GameLoop.Reset restores the listener.
 */
namespace FareCity.Engine.Tests;

/// <summary>Sources without a sound device (as in CI): their state follows the frame clock.</summary>
public sealed class AudioSourceTests : EngineTest
{
    private static readonly AudioClip HalfSecond = AudioSynth.Tone("half", Waveform.Sine, 440f, 0.5f, Envelope.Gate);
    private static readonly AudioClip Tenth = AudioSynth.Beep("tenth", seconds: 0.1f);

    /// <summary>
    /// Sets up a source that stays silent until told to play. The caller's settings are applied
    /// last, so they can override the defaults.
    /// </summary>
    private static AudioSource Source(Action<AudioSource>? configure = null) =>
        new GameObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.clip = HalfSecond;
            configure?.Invoke(s);
        });

    [Fact]
    public void Tests_run_without_a_device() => Assert.False(AudioSystem.isDeviceReady);

    [Fact]
    public void A_clip_played_once_ends_after_its_length()
    {
        var source = Source();
        source.Play();
        Assert.True(source.isPlaying);

        // 0.45 s is short of the clip's 0.5 s, and the further 0.1 s passes its end, where the
        // position returns to 0.
        Seconds(0.45f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.45f, source.time, 3);

        Seconds(0.1f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Playback_runs_in_real_seconds_through_a_paused_game_and_faster_with_pitch()
    {
        var source = Source(s => s.pitch = 2f);
        Time.timeScale = 0f;
        source.Play();
        Seconds(0.2f);
        // Pitch 2 covers 0.4 s of the clip in 0.2 s even though timeScale is 0. Another 0.1 s
        // would bring it to 0.6 s, past the end.
        Assert.Equal(0.4f, source.time, 3);
        Seconds(0.1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_loop_keeps_playing_and_wraps_until_stopped()
    {
        var source = Source(s => s.loop = true);
        source.Play();
        Seconds(1.7f);
        Assert.True(source.isPlaying);
        // 1.7 s is three whole rounds of 0.5 s and 0.2 s into the fourth.
        Assert.Equal(0.2f, source.time, 3);

        source.Stop();
        Assert.False(source.isPlaying);
        // A further frame shows that the loop does not start itself again after Stop.
        Frames(1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Mute_volume_and_pitch_are_kept_and_a_muted_source_plays_on()
    {
        var source = Source();
        source.volume = 0.3f;
        source.mute = true;
        source.Play();
        Seconds(0.2f);
        Assert.True(source.isPlaying);
        Assert.True(source.mute);
        Assert.Equal(0.3f, source.volume);

        source.volume = 1.5f;
        source.pitch = -1f;
        // Values out of range are clamped when set: volume 1.5 becomes 1 and pitch -1 becomes 0.
        Assert.Equal(1f, source.volume);
        Assert.Equal(0f, source.pitch);
        Seconds(1f);
        Assert.True(source.isPlaying); // at pitch 0 the clip stands still
    }

    [Fact]
    public void Pausing_the_source_or_the_listener_holds_its_place()
    {
        var source = Source();
        source.Play();
        Seconds(0.2f);
        source.Pause();
        Seconds(1f);
        // A paused source reports that it is not playing, though it keeps its position.
        Assert.False(source.isPlaying);
        Assert.Equal(0.2f, source.time, 3);

        source.UnPause();
        AudioListener.pause = true;
        Seconds(1f);
        // Pausing the listener freezes the position too, but the source still counts as playing.
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 3);

        AudioListener.pause = false;
        Seconds(0.2f);
        Assert.Equal(0.4f, source.time, 2);
        // The position passes 0.4 + 0.15 = 0.55 s, so the clip ends.
        Seconds(0.15f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_stop_with_it()
    {
        var source = Source();
        source.PlayOneShot(Tenth, 0.5f);
        source.PlayOneShot(Tenth);
        Assert.True(source.isPlaying);
        // Both one-shots last 0.1 s and run side by side. Played one after the other, they would
        // still be sounding at 0.15 s.
        Seconds(0.15f);
        Assert.False(source.isPlaying);

        source.Play();
        source.PlayOneShot(Tenth);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_again_restarts_and_a_new_clip_stops_the_old_one()
    {
        var source = Source();
        source.Play();
        Seconds(0.3f);
        source.Play();
        Assert.Equal(0f, source.time);
        // 0.3 s after the restart the clip is still running; without the restart it would have
        // reached 0.6 s and ended.
        Seconds(0.3f);
        Assert.True(source.isPlaying);

        // Assigning a clip stops playback and does not start the new one.
        source.clip = Tenth;
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_on_enable_and_disabling_stops()
    {
        // The clip is assigned in the configure callback, before the source is enabled, so play on
        // awake has something to play.
        var source = new GameObject("radio").AddComponent<AudioSource>(s => s.clip = HalfSecond);
        Assert.True(source.isPlaying);

        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        source.Play();
        Assert.False(source.isPlaying); // a hidden source cannot play

        // Enabling again plays from the beginning, because disabling stopped the clip and did not
        // merely pause it.
        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void The_master_volume_stays_within_0_and_1_and_resets_for_the_next_test()
    {
        AudioListener.volume = 2f;
        Assert.Equal(1f, AudioListener.volume);
        AudioListener.volume = -1f;
        Assert.Equal(0f, AudioListener.volume);

        GameLoop.Reset();
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(AudioListener.pause);
    }
}
