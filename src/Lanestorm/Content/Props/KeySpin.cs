using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Props;

/// <summary>Turns the key round its upright axis and lets it bob, so it catches the eye above the traffic.</summary>
public sealed class KeySpin : Behaviour
{
    public float degreesPerSecond = 140f;
    public float bobHeight = 0.18f;
    public float bobSpeed = 2.4f;

    private float _baseY;
    private float _angle;

    protected override void Awake() => _baseY = transform.localPosition.Y;

    protected override void Update()
    {
        _angle = (_angle + (degreesPerSecond * Time.deltaTime)) % 360f;
        transform.localRotation = Rotation.Euler(0f, _angle, 0f);
        Vector3 p = transform.localPosition;
        transform.localPosition = p with { Y = _baseY + (bobHeight * MathF.Sin(Time.time * bobSpeed)) };
    }
}
