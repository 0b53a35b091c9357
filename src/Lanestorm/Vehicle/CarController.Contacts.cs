using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;
using Lanestorm.Platform;

namespace Lanestorm.Vehicle;

public sealed partial class CarController
{
    private static readonly Quaternion SparkRotation = Rotation.Euler(-90f, 0f, 0f);

    /// <summary>A scrape's sparks last two seconds; the car keeps them for the next (<see cref="_sparks"/>).</summary>
    private const float SparkSeconds = 2f;

    private static readonly Func<(Prefab Template, Vector3 At), GameObject> NewSpark = static s => Instantiate(s.Template, s.At, SparkRotation);

    private static readonly Action<GameObject, (Prefab Template, Vector3 At)> RenewSpark = static (spark, s) =>
    {
        spark.transform.SetPositionAndRotation(s.At, SparkRotation);
        spark.GetComponent<ParticleSystem>()?.ForgetSeed();
    };

    /// <summary>The car has picked up a key; the key count is already one up.</summary>
    public event Action? KeyCollected;


    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsTagged(collision, "TrafficCar"))
        {
            return;
        }
        AudioManager.Instance.CrashSound(collision.impulse.Length());
        collision.gameObject.GetComponentInParent<ITrafficCar>()?.HitByPlayer();
        Haptics.RigidImpact();
        SparkAtContact(collision);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (!IsTagged(collision, "Wall"))
        {
            return;
        }
        float travelled = speed * Time.deltaTime;
        sparkTimer += travelled;
        if (sparkTimer > 0.02f)
        {
            sparkTimer = 0f;
            ShakeCameraPosition();
            Haptics.RigidImpact();
            SparkAtContact(collision);
        }
        crashTimer += travelled;
        if (crashTimer > 20f)
        {
            crashTimer = 0f;
            AudioManager.Instance.CrashSound(speed * 80f);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject volume = other.gameObject;
        if (volume.CompareTag("Enemy"))
        {
            KnockOut(other);
        }
        else if (volume.CompareTag("Key"))
        {
            CollectKey(volume);
        }
        else if (volume.CompareTag("Finish"))
        {
            WinCase();
        }
    }

    /// <summary>The tag may sit on the collider's own object or on its body's.</summary>
    private static bool IsTagged(Collision collision, string tag) =>
        collision.gameObject.CompareTag(tag) || collision.collider.gameObject.CompareTag(tag);

    private void SparkAtContact(Collision collision)
    {
        if (sparkParticle is null)
        {
            return;
        }
        _sparks.Show((sparkParticle, FirstContactPoint(collision)), NewSpark, RenewSpark, SparkSeconds);
    }

    /// <summary>A step whose push came from the solver alone reports no points: then the nearest point of the other's box.</summary>
    private Vector3 FirstContactPoint(Collision collision)
    {
        if (collision.contactCount > 0)
        {
            return collision.GetContact(0).point;
        }
        Bounds other = collision.collider.bounds;
        return Vector3.Clamp(_rb.worldCenterOfMass, other.min, other.max);
    }

    /// <summary>
    /// A short shake of the camera's place at a crash, also one of a traffic car into the player:
    /// played again rather than made anew, as scraping a wall shakes it many times a second.
    /// </summary>
    public void ShakeCameraPosition()
    {
        Camera cam = RaceView.Current.MainCamera;
        if (!IsAlive(cam))
        {
            return;
        }
        Transform view = cam.transform;
        view.DOComplete();
        if (_crashShake?.Target != view || !_crashShake.Restart())
        {
            _crashShake = view.DOShakePosition(0.1f, 0.1f, 20f, 90f, false, true).SetAutoKill(false);
        }
    }

    private void KnockOut(Collider volume)
    {
        IKnockable? rival = volume.gameObject.GetComponentInParent<IKnockable>();
        if (rival is null || rival.KnockedOut)
        {
            return;
        }
        AudioManager.Instance.CrashSound(20000f);
        ShakeCameraPosition();
        Haptics.RigidImpact();
        if (sparkParticle is not null)
        {
            // From the car's sparks like a scrape's: each knock-out made a spray that stayed, spent, for the rest of the race.
            _sparks.Show((sparkParticle, volume.transform.position), NewSpark, RenewSpark, SparkSeconds);
        }
        rival.KnockOut(volume);
        Vector3 v = _rb.velocity;
        _rb.velocity = v - (Vector3.UnitZ * (v.Z * 0.25f));
    }

    private void CollectKey(GameObject key)
    {
        AudioManager.Instance.KeyCollectSound();
        Haptics.LightImpact();
        Collider? first = key.GetComponentInChildren<Collider>();
        if (first is not null)
        {
            first.enabled = false;
        }
        key.transform.DOScale(0f, 0.2f);
        Prefs.KeyCount.Value += 1;
        KeyCollected?.Invoke();
    }
}
