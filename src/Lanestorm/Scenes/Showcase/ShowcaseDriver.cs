using Lanestorm.Engine.Core;

namespace Lanestorm.Scenes.Showcase;

/// <summary>Drives its object along +z at a steady speed, turning its wheels, and starts over past the end of the stretch.</summary>
public sealed class ShowcaseDriver : Behaviour
{
    public float speed = 30f;
    public float startZ;
    public float endZ = 1000f;
    public float wheelRadius = 0.35f;
    public readonly List<Transform> wheels = new();

    private float _spin;

    protected override void Update()
    {
        Vector3 p = transform.position;
        p.Z += speed * Time.deltaTime;
        if (p.Z > endZ)
        {
            p.Z = startZ + (p.Z - endZ);
        }
        transform.position = p;
        _spin = (_spin + (speed * Time.deltaTime / wheelRadius * Rotation.Rad2Deg)) % 360f;
        Quaternion turn = Rotation.Euler(_spin, 0f, 0f);
        foreach (Transform wheel in wheels)
        {
            wheel.localRotation = turn;
        }
    }
}
