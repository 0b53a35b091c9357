namespace Lanestorm.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, over one physics step (mass counts).</summary>
    Force,

    /// <summary>An acceleration, over one physics step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant impulse (mass counts).</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
