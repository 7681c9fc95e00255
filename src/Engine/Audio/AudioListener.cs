namespace FareCity.Engine;

/// <summary>What the player hears overall: the master volume and a pause of every sound.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    /// <summary>The game's master volume, 0 (silent) to 1; the player's <see cref="AudioMixer.master"/> multiplies it.</summary>
    public static float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            AudioMixer.ApplyMaster();
        }
    }

    private static bool _pause;

    /// <summary>While true every source holds its place in silence (it still counts as playing), and resumes when cleared.</summary>
    public static bool pause
    {
        get => _pause;
        set
        {
            if (value == _pause) return;
            foreach (var source in AudioSystem.Sources) source.CatchUp();
            _pause = value;
            foreach (var source in AudioSystem.Sources) source.SyncPause();
        }
    }

    internal static void Reset()
    {
        volume = 1f;
        pause = false;
    }
}
