/*
 * Checks how volumes multiply on the way out: a source's own volume with its bus level in
 * audibleVolume, and the listener, master and bus levels in OutputGain. The levels are static, so
 * each test sets those it needs.
 */
namespace FareCity.Engine.Tests;

public sealed class AudioMixerTests : EngineTest
{
    /// <summary>
    /// The settings are made in the configure callback, so playOnAwake is already off when the
    /// source wakes.
    /// </summary>
    private static AudioSource Source(AudioBus bus, float volume = 1f) =>
        new GameObject(bus.ToString()).AddComponent<AudioSource>(s => (s.playOnAwake, s.bus, s.volume) = (false, bus, volume));

    [Fact]
    public void A_bus_level_reaches_only_the_sources_on_that_bus_and_follows_a_change_of_bus()
    {
        var music = Source(AudioBus.Music, 0.5f);
        var engine = Source(AudioBus.Engine);

        AudioMixer.SetVolume(AudioBus.Music, 0.4f);

        // 0.5 of its own volume times the bus level 0.4 gives 0.2, while the other bus stays at 1.
        Assert.Equal((0.2f, 1f), (music.audibleVolume, engine.audibleVolume));
        engine.bus = AudioBus.Music;
        Assert.Equal(0.4f, engine.audibleVolume);
        music.mute = true;
        Assert.Equal(0f, music.audibleVolume);
    }

    [Theory]
    [InlineData(1f, 0.5f, false, 0.25f)]
    [InlineData(0f, 0.5f, false, 0f)]    // the game's own mute
    [InlineData(1f, 0.5f, true, 0f)]     // the window in the background
    [InlineData(1f, 2f, false, 0.5f)]    // levels are clamped to 0..1
    public void What_is_heard_is_the_games_volume_times_the_master_and_the_bus_level(float listener, float master, bool silenced, float heard)
    {
        AudioListener.volume = listener;
        AudioMixer.master = master;
        AudioMixer.silenced = silenced;
        AudioMixer.SetVolume(AudioBus.Effects, 0.5f);
        // The first row gives 1 * 0.5 * 0.5 = 0.25. In the last, a master of 2 counts as 1,
        // leaving the bus level 0.5.
        Assert.Equal(heard, AudioMixer.OutputGain(AudioBus.Effects), 4);
    }
}
