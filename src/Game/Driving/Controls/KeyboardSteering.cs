using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Driving;

/// <summary>
/// Steering by keys, which only say left, right or neither. The wheel turns as a driver's hands would turn it:
/// slowly at first and faster the longer the key is held, so a tap is a small correction and a held key still
/// reaches full lock within a second, and sooner at town speeds, where a corner wants the whole lock at once; let go,
/// the wheel comes back to the centre quickly and all the way. The opposite key first brings the wheel back to the
/// centre at that speed. The player's <see cref="Rate"/> scales both speeds; each steering reads it when it is made
/// and again after it was set.
/// </summary>
public sealed class KeyboardSteering
{
    public const float DefaultRate = 1f;
    public const float MinRate = 0.25f;
    public const float MaxRate = 4f;
    /// <summary>Seconds a key is held from the centre to full lock at <see cref="OpenRoadSpeed"/> and faster, at rate 1.</summary>
    public const float FullLockTime = 0.9f;
    /// <summary>Seconds from the centre to full lock at <see cref="TownSpeed"/> and slower, at rate 1.</summary>
    public const float TownFullLockTime = 0.35f;
    /// <summary>Road speeds (m/s) between which the time to full lock grows from the town's to the open road's.</summary>
    public const float TownSpeed = 4f;
    public const float OpenRoadSpeed = 8f;
    /// <summary>Lock = (seconds held / <see cref="FullLockTime"/>) to this power: above 1 the wheel starts slowly.</summary>
    public const float RampExponent = 1.6f;
    /// <summary>Lock per second the wheel comes back once the keys are let go, at rate 1.</summary>
    public const float CentringSpeed = 4f;

    /// <summary>The player's speed of keyboard steering, a multiplier kept in the plain store; a bad stored value reads as the default.</summary>
    public static float Rate
    {
        get => StoredRate() ?? DefaultRate;
        set
        {
            Prefs.SetFloat(PlainKeys.KeyboardSteeringRate, Math.Clamp(float.IsFinite(value) ? value : DefaultRate, MinRate, MaxRate));
            _rateChanges++;
        }
    }

    /// <summary>Back to the shipped rate.</summary>
    public static void Restore()
    {
        Prefs.DeleteKey(PlainKeys.KeyboardSteeringRate);
        _rateChanges++;
    }

    /// <summary>Counts the times the rate was set, so a steering knows when to read it again.</summary>
    private static int _rateChanges;
    private int _rateReadAt;
    private float _rate;

    /// <summary>The wheel's position the keys ask for, −1 (left) .. 1 (right).</summary>
    public float value { get; private set; }

    /// <summary>Reads the player's rate, and reports a stored one that cannot be used, once for this steering.</summary>
    public KeyboardSteering()
    {
        if (Prefs.HasKey(PlainKeys.KeyboardSteeringRate) && StoredRate() == null)
            Log.Warning($"Keyboard steering rate in the store is not a number from {MinRate} to {MaxRate}; using {DefaultRate}");
        ReadRate();
    }

    /// <summary>
    /// Moves the wheel over <paramref name="deltaTime"/> seconds with the keys at <paramref name="keys"/> (−1, 0 or 1),
    /// the car rolling at <paramref name="roadSpeed"/> (m/s, either way).
    /// </summary>
    public float Step(float keys, float deltaTime, float roadSpeed)
    {
        if (_rateReadAt != _rateChanges) ReadRate();
        int direction = MathF.Sign(keys);
        if (direction == 0 || direction * value < 0f)
        {
            value = OrbitAngles.MoveTowards(value, 0f, CentringSpeed * _rate * deltaTime);
            return value;
        }
        float lockTime = FullLockTimeAt(roadSpeed);
        float held = lockTime * MathF.Pow(MathF.Abs(value), 1f / RampExponent) + _rate * deltaTime;
        value = direction * MathF.Min(1f, MathF.Pow(held / lockTime, RampExponent));
        return value;
    }

    /// <summary>Seconds from the centre to full lock at rate 1 for a car rolling at <paramref name="roadSpeed"/> (m/s).</summary>
    public static float FullLockTimeAt(float roadSpeed)
    {
        float t = Math.Clamp((MathF.Abs(roadSpeed) - TownSpeed) / (OpenRoadSpeed - TownSpeed), 0f, 1f);
        return TownFullLockTime + (FullLockTime - TownFullLockTime) * t;
    }

    private void ReadRate()
    {
        _rate = Rate;
        _rateReadAt = _rateChanges;
    }

    /// <summary>Back to the centre at once (the car's controls were let go).</summary>
    public void Centre() => value = 0f;

    private static float? StoredRate()
    {
        if (!Prefs.HasKey(PlainKeys.KeyboardSteeringRate)) return null;
        float stored = Prefs.GetFloat(PlainKeys.KeyboardSteeringRate, float.NaN);
        return stored is >= MinRate and <= MaxRate ? stored : null;
    }
}
