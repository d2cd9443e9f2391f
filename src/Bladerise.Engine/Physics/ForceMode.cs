namespace Bladerise.Engine.Physics;

/// <summary>How a vector passed to <see cref="Rigidbody.AddForce"/> or <see cref="Rigidbody.AddTorque"/> changes the body's motion.</summary>
public enum ForceMode
{
    /// <summary>A continuous force: spread over the next step and divided by the mass.</summary>
    Force,

    /// <summary>A continuous acceleration: spread over the next step, mass ignored.</summary>
    Acceleration,

    /// <summary>An instant change of momentum: divided by the mass, applied at once.</summary>
    Impulse,

    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
