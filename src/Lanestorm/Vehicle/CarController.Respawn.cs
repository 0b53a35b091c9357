using System.Collections;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Vehicle;

public sealed partial class CarController
{
    private readonly WaitForSeconds _crashWait = new(2f);
    private readonly WaitForSeconds _blinkWait = new(0.2f);

    // Filled at each layer change and emptied again: a crash blinks the car ten times, a turbo sets the layer twice.
    private readonly List<Collider> _layerColliders = new();
    private readonly List<MeshRenderer> _layerRenderers = new();
    private readonly List<ParticleSystem> _layerParticles = new();

    /// <summary>The car has crashed: its controls are frozen for the wait before it is put back.</summary>
    public event Action? Crashed;

    /// <summary>The car is back on the road after a crash, blinking as a ghost.</summary>
    public event Action? BackOnRoad;

    /// <summary>The blinking after a crash is over and the car races again.</summary>
    public event Action? Recovered;

    /// <summary>The crash sequence: frozen controls, back on the road, blinking as a ghost.</summary>
    public IEnumerator Respawn()
    {
        if (isCrashed)
        {
            yield break;
        }
        ExitTurboMode();
        canMove = false;
        canRot = false;
        isCrashed = true;
        cantAcc = true;
        Crashed?.Invoke();

        yield return _crashWait;
        if (win)
        {
            yield break;
        }
        BackOnTheRoad();
        for (int blink = 1; blink < 10; blink++)
        {
            yield return _blinkWait;
            if (blink % 2 == 1)
            {
                MeshOn();
            }
            else
            {
                MeshOff();
            }
        }
        yield return _blinkWait;
        cantAcc = false;
        isCrashed = false;
        _rb.constraints = RigidbodyConstraints.None;
        Recovered?.Invoke();
    }

    private void BackOnTheRoad()
    {
        BackOnRoad?.Invoke();
        _rb.velocity = Vector3.UnitZ * (maxSpeed * 0.5f);
        _rb.constraints = RigidbodyConstraints.FreezePositionY;
        canMove = true;
        canRot = true;
        transform.localRotation = Quaternion.Identity;
        transform.position = new Vector3(0f, 0f, transform.position.Z);
        _rb.angularVelocity = Vector3.Zero;
        MeshOff();
    }

    public void MeshOn() => SetMeshLayer(PlayerLayer);

    public void MeshOff() => SetMeshLayer(GhostLayer);

    private void SetMeshLayer(int layer)
    {
        SetColliderLayer(layer);
        gameObject.GetComponentsInChildren(_layerRenderers);
        foreach (MeshRenderer r in _layerRenderers)
        {
            if (r.gameObject.layer != 11)
            {
                r.gameObject.layer = layer;
            }
        }
        _layerRenderers.Clear();
        gameObject.GetComponentsInChildren(_layerParticles);
        foreach (ParticleSystem p in _layerParticles)
        {
            if (p.gameObject.layer != 11)
            {
                p.gameObject.layer = layer;
            }
        }
        _layerParticles.Clear();
    }

    private void SetColliderLayer(int layer)
    {
        gameObject.GetComponentsInChildren(_layerColliders);
        foreach (Collider c in _layerColliders)
        {
            // The near-miss volume keeps its layer: moving it ended every overlap and began it
            // again, and each new beginning counted the cars beside the car once more.
            if (c.GetComponent<IKeepsLayer>() is null)
            {
                c.gameObject.layer = layer;
            }
        }
        _layerColliders.Clear();
        isGhost = layer == GhostLayer;
    }
}
