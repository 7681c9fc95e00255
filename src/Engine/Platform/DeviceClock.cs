namespace FareCity.Engine;

/// <summary>
/// The device's local date and time, the one clock the game reads for anything that waits in real days or hours
/// (login bonuses, cool-downs). Tests and demo runs move it: <see cref="Freeze"/> stops it at a moment,
/// <see cref="StartAt"/> lets it run on from one, <see cref="Advance"/> jumps it; <see cref="Reset"/> goes back
/// to the system's clock.
/// </summary>
public static class DeviceClock
{
    private static DateTime? _frozen;
    private static TimeSpan _offset;

    /// <summary>The local time now, as the game sees it.</summary>
    public static DateTime now => _frozen ?? DateTime.Now + _offset;

    /// <summary>Stops the clock at <paramref name="localTime"/> until it is moved again.</summary>
    public static void Freeze(DateTime localTime)
    {
        _frozen = DateTime.SpecifyKind(localTime, DateTimeKind.Local);
        _offset = TimeSpan.Zero;
    }

    /// <summary>Sets the clock to <paramref name="localTime"/> and lets it run on in real time from there.</summary>
    public static void StartAt(DateTime localTime)
    {
        _frozen = null;
        _offset = DateTime.SpecifyKind(localTime, DateTimeKind.Local) - DateTime.Now;
    }

    /// <summary>Moves the clock on by <paramref name="span"/> (back, if negative).</summary>
    public static void Advance(TimeSpan span)
    {
        if (_frozen is { } frozen) _frozen = frozen + span;
        else _offset += span;
    }

    public static void Reset()
    {
        _frozen = null;
        _offset = TimeSpan.Zero;
    }
}
