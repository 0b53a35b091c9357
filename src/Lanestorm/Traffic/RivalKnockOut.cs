using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Traffic;

/// <summary>A rival knocked off the road by the player's car: its solid parts fall and it tumbles.</summary>
public static class RivalKnockOut
{
    private const int KnockedOutLayer = 19;

    /// <summary>Every body among the hull volume's parents loses its loose parts first, then tumbles.</summary>
    public static void Apply(EnemyController rival, Collider volume)
    {
        rival.isCrashed = true;
        for (Transform? t = volume.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Rigidbody>() is Rigidbody body)
            {
                LooseParts(body);
            }
        }
        for (Transform? t = volume.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Rigidbody>() is Rigidbody body)
            {
                Tumble(body, rival);
            }
        }
    }

    /// <summary>The rival's solid parts, but not its lane and near-miss sensors, fall onto the road.</summary>
    private static void LooseParts(Rigidbody body)
    {
        foreach (Collider c in body.GetComponentsInChildren<Collider>())
        {
            if (c.GetComponent<ColliderChecker>() is null && c.GetComponent<DontTouch>() is null)
            {
                c.isTrigger = false;
                c.gameObject.layer = KnockedOutLayer;
            }
        }
    }

    private static void Tumble(Rigidbody body, EnemyController rival)
    {
        body.constraints = RigidbodyConstraints.None;
        body.excludeLayers = default;
        float u = Rng.Float(-20f, 20f);
        float v = Rng.Float(-10f, 10f);
        body.AddTorque((Vector3.UnitY * u) + (Vector3.UnitX * v), ForceMode.VelocityChange);
        body.velocity = (Vector3.UnitZ * rival.currentSpeed) + (Vector3.UnitY * 5f);
        body.drag = 1f;
        if (Object.IsAlive(rival.indicator))
        {
            rival.indicator.SetActive(false);
        }
        rival.canMove = false;
    }
}
