/*
 * Keeps a running yaw angle and writes it to the object each frame, replacing any local tilt.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Scenes.Showcase;

/// <summary>Turns its object steadily about the vertical axis.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 18f;

    private float _angle;

    /// <summary>
    /// Starts from the angle set in the scene, so the first frame doesn't jump.
    /// </summary>
    protected override void Awake() => _angle = transform.localEulerAngles.Y;

    protected override void Update()
    {
        _angle = (_angle + (degreesPerSecond * Time.deltaTime)) % 360f;
        transform.localRotation = Rotation.Euler(0f, _angle, 0f);
    }
}
