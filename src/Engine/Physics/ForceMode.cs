namespace FareCity.Engine;

/// <summary>How a force given to a <see cref="Rigidbody"/> changes its motion.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (depends on mass).</summary>
    Force,
    /// <summary>An acceleration, applied over the next physics step (ignores mass).</summary>
    Acceleration,
    /// <summary>An instant impulse in newton-seconds (depends on mass).</summary>
    Impulse,
    /// <summary>An instant change of velocity (ignores mass).</summary>
    VelocityChange,
}
