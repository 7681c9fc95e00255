namespace FareCity.Game.Driving;

/// <summary>Angle helpers shared by the orbiting cameras (degrees).</summary>
public static class OrbitAngles
{
    /// <summary>Brings an angle beyond one turn back by a turn, then clamps it to the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>Interpolates between two headings the short way round; <paramref name="t"/> is clamped to 0..1.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
