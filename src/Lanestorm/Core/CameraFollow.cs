using Lanestorm.Engine.Core;

namespace Lanestorm.Core;

/// <summary>The camera rig: follows the player's car every physics step.</summary>
public sealed class CameraFollow : Behaviour
{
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
    }
}
