using Lanestorm.Engine.Core;

namespace Lanestorm.Race;

/// <summary>The camera rig: follows the player's car every physics step.</summary>
public sealed class CameraFollow : Behaviour
{
    private const float HeadingFactor = 0.125f;
    private const float CatchUpFactor = 0.7f;

    public Transform target = null!;

    /// <summary>Fraction of the remaining distance covered per physics step while following.</summary>
    public float smoothedSpeed = 0.125f;

    public bool follow;

    /// <summary>Fast catch-up used during the race start sequence.</summary>
    public bool startFollow;

    /// <summary>While following, also turn toward the target's heading.</summary>
    public bool canRotate;

    protected override void FixedUpdate()
    {
        if (!Object.IsAlive(target))
        {
            return;
        }
        if (follow)
        {
            if (canRotate)
            {
                Vector3 own = transform.eulerAngles;
                Quaternion heading = Rotation.Euler(own.X, target.eulerAngles.Y, own.Z);
                transform.rotation = Rotation.Slerp(transform.rotation, heading, HeadingFactor);
            }
            transform.position += (target.position - transform.position) * Mathf.Clamp01(smoothedSpeed);
        }
        if (startFollow)
        {
            transform.position += (target.position - transform.position) * CatchUpFactor;
        }
    }
}
