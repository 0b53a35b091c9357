using Lanestorm.Content.Lighting;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Scenes.Showcase;

/// <summary>Follows the showcase car from behind like the chase camera; N switches day and night, 1–8 jump to just before a tile.</summary>
public sealed class RoadDirector : Behaviour
{
    private static readonly KeyCode[] TileKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8];

    public Transform? target;
    public Light? sun;
    public readonly List<GameObject> nightOnly = new();
    public Vector3 offset = new(0f, 4f, -10f);

    private bool _night;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.N))
        {
            Apply(!_night);
        }
        for (int i = 0; i < TileKeys.Length; i++)
        {
            if (Input.GetKeyDown(TileKeys[i]) && target is not null)
            {
                // Just before the tile, so its start (a tunnel's mouth) is in view.
                target.position = target.position with { Z = MathF.Max((i * 1000f) - 70f, 20f) };
            }
        }
        Follow();
    }

    public void Follow()
    {
        if (target is null)
        {
            return;
        }
        transform.position = target.position + offset;
        transform.rotation = Rotation.LookRotation(target.position + new Vector3(0f, 1.2f, 12f) - transform.position, Vector3.UnitY);
    }

    public void Apply(bool night)
    {
        _night = night;
        if (sun is not null)
        {
            LightingPresets.LightScene(sun, night);
        }
        foreach (GameObject g in nightOnly)
        {
            g.SetActive(night);
        }
    }
}
