using System.Numerics;
using FareCity.Engine;

namespace FareCity.Vehicle;

/// <summary>
/// One wheel: a suspension ray from its strut top, a spinning tyre, its share of the axle's brakes.
/// The car dynamics measures the contact, and the wheel turns load and contact speeds into tyre forces
/// while integrating its own spin. Axle values are copied in by <see cref="CarDynamics.SetWheelsParams"/>.
/// </summary>
public sealed class Wheel
{
    public Wheel(string name, bool front, int side, Vector3 mountPoint, float radius, float inertia, float travel)
    {
        this.name = name;
        this.front = front;
        this.side = side;
        this.mountPoint = mountPoint;
        this.radius = radius;
        this.inertia = inertia;
        this.travel = travel;
    }

    public string name { get; }
    public bool front { get; }
    /// <summary>−1 on the left, +1 on the right.</summary>
    public int side { get; }
    /// <summary>Top of the strut in car space; the ray starts here and goes down the car's up axis.</summary>
    public Vector3 mountPoint { get; }
    public float radius { get; }
    public float inertia { get; }
    public float travel { get; }
    /// <summary>The drawn wheel, placed, steered and spun every frame.</summary>
    public Transform? visual;

    // Axle values in force (applied by SetWheelsParams).
    public float suspensionRate { get; internal set; }
    public float damping { get; internal set; }
    public float camber { get; internal set; }
    public float brakeFrictionTorque { get; internal set; }
    public float handbrakeFrictionTorque { get; internal set; }
    public float maxSteerAngle { get; internal set; }
    public bool powered { get; internal set; }

    // State of the last physics step.
    /// <summary>Spin in rad/s, positive rolling forwards.</summary>
    public float spin { get; internal set; }
    /// <summary>Turned angle for drawing, radians.</summary>
    public float spinAngle { get; internal set; }
    /// <summary>How far the strut is pushed in from full extension, metres.</summary>
    public float compression { get; internal set; }
    public float steerAngle { get; internal set; }
    public bool grounded { get; internal set; }
    /// <summary>Vertical load on the tyre, newtons.</summary>
    public float load { get; internal set; }
    public float slipRatio { get; internal set; }
    /// <summary>Slip angle in degrees, positive when the contact slides to the tyre's right.</summary>
    public float slipAngle { get; internal set; }
    public TyreForce tyreForce { get; internal set; }
    public Vector3 contactPoint { get; internal set; }
    public Vector3 contactNormal { get; internal set; } = Vector3.UnitY;
    /// <summary>Compression speed over the last step, m/s (positive when compressing).</summary>
    public float compressionSpeed { get; internal set; }

    /// <summary>Lean of the wheel's top towards the car's right, radians (camber is mirrored on the left).</summary>
    public float leanRight => camber * side * (MathF.PI / 180f);

    /// <summary>How far the tyre reaches forward (or back) of its contact at <paramref name="height"/> above it.</summary>
    public float TreadReach(float height)
    {
        float below = radius - Math.Clamp(height, 0f, radius);
        return MathF.Sqrt(radius * radius - below * below);
    }

    /// <summary>Length of the suspension ray from the strut top to the bottom of a fully extended tyre.</summary>
    public float rayLength => travel + radius;

    private bool _holding;
    private Vector3 _anchor;

    /// <summary>The tyre stands still on the road and holds on to its spot (static grip).</summary>
    public bool holding => _holding;

    /// <summary>
    /// Static grip of a contact that (nearly) stands still: a stiff, damped hold on the spot where it came to rest,
    /// so a parked car neither creeps nor jitters. When holding would take more than
    /// <paramref name="maxLongitudinal"/> or <paramref name="maxLateral"/>, the spot slips along with the contact.
    /// Returns the force along the rolling direction and to the tyre's right.
    /// </summary>
    internal (float longitudinal, float lateral) Hold(Vector3 contact, Vector3 rollDir, Vector3 sideDir, float groundSpeed, float sideSpeed,
        float stiffness, float damping, float maxLongitudinal, float maxLateral)
    {
        if (!_holding)
        {
            _anchor = contact;
            _holding = true;
        }
        var offset = contact - _anchor;
        float dx = Math.Clamp(Vector3.Dot(offset, rollDir), -maxLongitudinal / stiffness, maxLongitudinal / stiffness);
        float dy = Math.Clamp(Vector3.Dot(offset, sideDir), -maxLateral / stiffness, maxLateral / stiffness);
        _anchor = contact - rollDir * dx - sideDir * dy;
        float fx = Math.Clamp(-stiffness * dx - damping * groundSpeed, -maxLongitudinal, maxLongitudinal);
        float fy = Math.Clamp(-stiffness * dy - damping * sideSpeed, -maxLateral, maxLateral);
        return (fx, fy);
    }

    internal void LetGo() => _holding = false;

    /// <summary>
    /// Integrates the spin over one step against the road and returns the tyre's forces. The spin is
    /// integrated implicitly in the tyre's stiffness, and brake and rolling resistance act as friction that
    /// can stop the wheel but never turn it backwards.
    /// </summary>
    /// <param name="groundSpeed">Contact speed along the tyre's rolling direction, m/s.</param>
    /// <param name="sideSpeed">Contact speed towards the tyre's right, m/s.</param>
    /// <param name="driveTorque">Drivetrain torque, positive forwards.</param>
    /// <param name="frictionTorque">Brake, handbrake and rolling resistance (≥ 0).</param>
    internal TyreForce Roll(TyreModel tyre, float dt, float tyreLoad, float groundSpeed, float sideSpeed,
        float driveTorque, float frictionTorque)
    {
        float lean = leanRight;
        float slipTangent = tyre.SlipTangent(groundSpeed, sideSpeed);
        float slip = tyre.SlipRatio(spin * radius, groundSpeed);
        var force = tyre.Forces(tyreLoad, slip, slipTangent, lean);
        // The steeper of the local slope and the secant through zero slip: a sliding tyre that is about
        // to grip again does not overshoot the road speed.
        float secant = MathF.Abs(slip) > 1e-4f ? MathF.Abs(force.longitudinal / slip) : 0f;
        float stiffness = MathF.Max(tyre.LongitudinalStiffness(tyreLoad, slip, slipTangent, lean), secant)
                          * radius / MathF.Max(MathF.Abs(groundSpeed), tyre.figures.lowSpeed);
        float denominator = inertia + dt * radius * stiffness;
        float free = spin + dt * (driveTorque - force.longitudinal * radius) / denominator;
        float frictionStep = dt * MathF.Max(0f, frictionTorque) / denominator;
        spin = MathF.Abs(free) <= frictionStep ? 0f : free - MathF.Sign(free) * frictionStep;

        slipRatio = tyre.SlipRatio(spin * radius, groundSpeed);
        slipAngle = MathF.Atan(slipTangent) * (180f / MathF.PI);
        force = tyre.Forces(tyreLoad, slipRatio, slipTangent, lean);
        tyreForce = force;
        return force;
    }
}
