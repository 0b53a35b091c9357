using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Traffic;

/// <summary>A rival's car model; registers itself with the rival whenever it is activated.</summary>
public sealed class EnemyCarConfig : Behaviour
{
    public GameObject body = null!;
    public GameObject exhaustParent = null!;

    /// <summary>The paint that gets a random colour.</summary>
    public List<MeshRenderer> renderers = new();

    public List<MeshRenderer> BrakeLights = new();

    protected override void Awake() => Register();

    protected override void OnEnable() => Register();

    private void Register()
    {
        if (gameObject.GetComponentInParent<EnemyController>() is { } rival)
        {
            rival.CarShown(this);
        }
    }
}
