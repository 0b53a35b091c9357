/*
 * Runs the car's turbo from start to end. EnterTurboMode straightens the car, puts it at height
 * zero on the ghost layer and starts a repeating timer. Each timer step goes through TurboPulse to
 * a haptic tap and a replay of the exhaust particles, until ExitTurboMode cancels the timer by its
 * shared id.
 */
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;
using Lanestorm.Platform;

namespace Lanestorm.Vehicle;

public sealed partial class CarController
{
    private const string TurboTimerId = "TurboDt";

    private readonly List<ParticleSystem> _exhausts = new();
    private CarConfig? _exhaustsOf;

    /// <summary>The turbo's streaks are to show (true) or hide; raised by every exit, in turbo or not.</summary>
    public event Action<bool>? TurboSwitched;

    public void EnterTurboMode()
    {
        transform.localRotation = Quaternion.Identity;
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X, 0f, p.Z);
        _rb.angularVelocity = Vector3.Zero;
        SetColliderLayer(GhostLayer);
        DelayedCall.After(0.2f, static () => { }, id: TurboTimerId)
            .SetLoops(-1, LoopType.Restart)
            .OnStepComplete(TurboPulse);
        // Listeners run before turboMode changes, here and on exit, so a handler that reads the
        // flag sees its earlier value.
        TurboSwitched?.Invoke(true);
        turboMode = true;
        AudioManager.Instance.TurboSoundStart();
    }

    private void TurboPulse()
    {
        Haptics.LightImpact();
        FireExhaust();
    }

    public void ExitTurboMode()
    {
        // Only the sound depends on the flag; the layer, timer and event below are handled on
        // every call.
        if (turboMode)
        {
            AudioManager.Instance.TurboSoundStop();
        }
        SetColliderLayer(PlayerLayer);
        DelayedCall.Cancel(TurboTimerId);
        TurboSwitched?.Invoke(false);
        turboMode = false;
    }

    private void FireExhaust()
    {
        if (!IsAlive(currentCar) || !IsAlive(currentCar.exhaustParent))
        {
            return;
        }
        // The list is gathered again only when currentCar changes, so particle systems added later
        // to the same model are not picked up.
        if (_exhaustsOf != currentCar)
        {
            _exhaustsOf = currentCar;
            _exhausts.Clear();
            _exhausts.AddRange(currentCar.exhaustParent.GetComponentsInChildren<ParticleSystem>(true));
        }
        currentCar.exhaustParent.SetActive(true);
        foreach (ParticleSystem exhaust in _exhausts)
        {
            exhaust.Play();
        }
    }
}
