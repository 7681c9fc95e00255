namespace FareCity.Vehicle;

/// <summary>
/// Suspension force along the strut: spring on compression, damper on compression speed,
/// and a stiff bump stop past the end of travel. It only pushes: a wheel never pulls the body down.
/// </summary>
public static class SpringDamper
{
    /// <summary>Bump stop stiffness as a multiple of the spring rate.</summary>
    public const float BumpStopRateFactor = 10f;

    /// <summary>Newtons for a compression (m) and compression speed (m/s, positive when compressing).</summary>
    public static float Force(float compression, float compressionSpeed, float rate, float damping, float travel)
    {
        if (compression <= 0f) return 0f;
        float force = rate * compression + damping * compressionSpeed;
        if (compression > travel) force += rate * BumpStopRateFactor * (compression - travel);
        return MathF.Max(0f, force);
    }

    /// <summary>Damper coefficient (N·s/m) that gives the damping ratio for a spring rate and the mass it carries.</summary>
    public static float DampingFor(float dampingRatio, float rate, float sprungMass) =>
        dampingRatio * 2f * MathF.Sqrt(MathF.Max(0f, rate) * MathF.Max(0f, sprungMass));
}
