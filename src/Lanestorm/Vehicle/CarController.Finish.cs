using Lanestorm.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Vehicle;

public sealed partial class CarController
{
    /// <summary>The car has crossed the finish line and stopped racing; the race pays out and ends.</summary>
    public event Action? Finished;

    public void WinCase()
    {
        if (win)
        {
            return;
        }
        AudioManager.Instance.SetEngineVolume(0.7f);
        canMove = false;
        canRot = false;
        win = true;
        SpinOut();
        ExitTurboMode();
        Finished?.Invoke();
    }

    /// <summary>Across the line the car slides on in its lane and spins one way or the other.</summary>
    private void SpinOut()
    {
        _rb.constraints = RigidbodyConstraints.FreezePositionX;
        _rb.drag = 1f;
        _rb.angularVelocity = Vector3.Zero;
        float spin = Rng.Int(0, 1) == 1 ? -6.5f : 6.5f;
        _rb.AddTorque(Vector3.UnitY * spin, ForceMode.VelocityChange);
    }
}
