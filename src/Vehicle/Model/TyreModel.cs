namespace FareCity.Vehicle;

/// <summary>Forces of one tyre in its own ground frame: along the rolling direction and to its right.</summary>
public readonly record struct TyreForce(float longitudinal, float lateral, float combinedSlip);

/// <summary>
/// Tyre grip from slip. The slip ratio (wheel surface speed against ground speed) and the slip angle
/// (sideways against rolling speed) are each measured against the slip of peak grip and combined, so a
/// tyre that is spinning or locked has little left for cornering. The grip curve rises to the peak and
/// saturates towards the sliding grip beyond it. Camber shifts the lateral slip: a leaning tyre pushes
/// towards its lean even when it rolls straight (camber thrust).
/// Below <see cref="TyreFigures.lowSpeed"/> slips are measured against that speed so they stay finite at rest.
/// </summary>
public sealed class TyreModel
{
    private readonly TyreFigures _figures;
    private readonly float _tanPeakSlipAngle;

    public TyreModel(TyreFigures figures)
    {
        if (figures.peakSlipRatio <= 0 || figures.peakSlipAngle <= 0 || figures.lowSpeed <= 0)
            throw new ArgumentException("Peak slips and the low-speed limit must be positive", nameof(figures));
        _figures = figures;
        _tanPeakSlipAngle = MathF.Tan(figures.peakSlipAngle * MathF.PI / 180f);
    }

    public TyreFigures figures => _figures;

    /// <summary>(wheel surface speed − ground speed) / |ground speed|; positive when spinning, −1 when locked.</summary>
    public float SlipRatio(float surfaceSpeed, float groundSpeed) =>
        (surfaceSpeed - groundSpeed) / MathF.Max(MathF.Abs(groundSpeed), _figures.lowSpeed);

    /// <summary>Tangent of the slip angle: sideways speed over rolling speed.</summary>
    public float SlipTangent(float groundSpeed, float sidewaysSpeed) =>
        sidewaysSpeed / MathF.Max(MathF.Abs(groundSpeed), _figures.lowSpeed);

    /// <summary>Normalised grip against combined slip (1 = the slip of peak grip): 0 → 1 at the peak → sliding grip.</summary>
    public float Grip(float slip)
    {
        if (slip <= 0f) return 0f;
        if (slip <= 1f) return MathF.Sin(0.5f * MathF.PI * slip);
        return _figures.slidingGrip + (1f - _figures.slidingGrip) * MathF.Exp(-(slip - 1f) * _figures.slideFalloff);
    }

    private float GripSlope(float slip)
    {
        if (slip <= 1f) return 0.5f * MathF.PI * MathF.Cos(0.5f * MathF.PI * MathF.Max(0f, slip));
        return -(1f - _figures.slidingGrip) * _figures.slideFalloff * MathF.Exp(-(slip - 1f) * _figures.slideFalloff);
    }

    /// <param name="load">Vertical load in newtons.</param>
    /// <param name="slipRatio">See <see cref="SlipRatio"/>.</param>
    /// <param name="slipTangent">See <see cref="SlipTangent"/>; positive when the contact slides to the tyre's right.</param>
    /// <param name="leanRight">Lean of the tyre's top towards its right, radians (from camber).</param>
    public TyreForce Forces(float load, float slipRatio, float slipTangent, float leanRight = 0f)
    {
        if (load <= 0f) return default;
        float sx = slipRatio / _figures.peakSlipRatio;
        float sy = (slipTangent - _figures.camberThrust * MathF.Sin(leanRight)) / _tanPeakSlipAngle;
        float rho = MathF.Sqrt(sx * sx + sy * sy);
        if (rho < 1e-6f) return new TyreForce(0f, 0f, 0f);
        float total = _figures.friction * load * Grip(rho) * CamberGrip(leanRight, sy / rho);
        return new TyreForce(total * sx / rho, -total * sy / rho, rho);
    }

    /// <summary>
    /// Share of grip the lean leaves: more when the tyre leans towards the side it pushes
    /// (<paramref name="lateralShare"/> is the sideways part of the slip, positive when it pushes left).
    /// </summary>
    private float CamberGrip(float leanRight, float lateralShare) =>
        MathF.Max(0f, 1f - _figures.camberGrip * MathF.Sin(leanRight) * lateralShare);

    /// <summary>
    /// ∂(longitudinal force)/∂(slip ratio) at this slip, never negative: how hard the tyre resists a change of
    /// wheel spin. The wheel uses it to integrate its spin implicitly, which keeps a stiff tyre stable.
    /// </summary>
    public float LongitudinalStiffness(float load, float slipRatio, float slipTangent, float leanRight = 0f)
    {
        if (load <= 0f) return 0f;
        float sx = slipRatio / _figures.peakSlipRatio;
        float sy = (slipTangent - _figures.camberThrust * MathF.Sin(leanRight)) / _tanPeakSlipAngle;
        float rho = MathF.Sqrt(sx * sx + sy * sy);
        float scale = _figures.friction * load / _figures.peakSlipRatio;
        if (rho < 1e-6f) return scale * 0.5f * MathF.PI;
        float cx = sx / rho, cy = sy / rho;
        float slope = GripSlope(rho) * cx * cx + Grip(rho) / rho * cy * cy;
        return MathF.Max(0f, scale * slope);
    }
}
