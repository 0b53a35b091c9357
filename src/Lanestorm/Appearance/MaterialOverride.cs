using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Appearance;

/// <summary>
/// Values laid over one renderer's material without touching the material it shares with others:
/// applying them writes into that renderer's own copy (named "… (Instance)").
/// </summary>
public sealed class MaterialOverride
{
    public Texture2D? mainTexture { get; set; }

    public Color? emissionColor { get; set; }

    public void Clear()
    {
        mainTexture = null;
        emissionColor = null;
    }

    public void ApplyTo(MeshRenderer renderer)
    {
        if (mainTexture is null && emissionColor is null)
        {
            return;
        }
        Material own = renderer.material;
        if (mainTexture is not null)
        {
            own.mainTexture = mainTexture;
        }
        if (emissionColor is Color emission)
        {
            own.emissionColor = emission;
        }
    }
}
