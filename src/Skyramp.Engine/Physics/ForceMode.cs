namespace Skyramp.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> treats its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step.</summary>
    Force,
    /// <summary>An acceleration in m/s², acting over the next physics step whatever the mass.</summary>
    Acceleration,
    /// <summary>An impulse in N·s, applied at the next physics step.</summary>
    Impulse,
    /// <summary>A change of velocity in m/s, applied at the next physics step whatever the mass.</summary>
    VelocityChange,
}
