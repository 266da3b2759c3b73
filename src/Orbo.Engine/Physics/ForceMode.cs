namespace Orbo.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector, per 0.02 s physics step.</summary>
public enum ForceMode
{
    /// <summary>Newtons over one step: Δv = F·dt/m.</summary>
    Force,
    /// <summary>m/s² over one step, mass ignored: Δv = a·dt.</summary>
    Acceleration,
    /// <summary>N·s at once: Δv = J/m.</summary>
    Impulse,
    /// <summary>m/s at once, mass ignored: Δv = v.</summary>
    VelocityChange,
}
