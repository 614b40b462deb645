namespace Tumblewick.Engine.Physics;

/// <summary>How a force given to <see cref="Rigidbody.AddForce"/> changes the velocity.</summary>
public enum ForceMode
{
    /// <summary>A force applied for one physics step: Δv = F·step/m.</summary>
    Force,

    /// <summary>Δv = F·step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Δv = F/m.</summary>
    Impulse,

    /// <summary>Δv = F.</summary>
    VelocityChange,
}
