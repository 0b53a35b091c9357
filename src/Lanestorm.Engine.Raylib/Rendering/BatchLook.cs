using EngineColor = Lanestorm.Engine.Core.Color;
using EngineMaterial = Lanestorm.Engine.Rendering.Material;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>What renderers must share to join one draw: the texture sampled, glow and lighting; colours may differ.</summary>
internal readonly record struct BatchLook(uint texture, EngineColor emission, bool unlit, bool selfLit)
{
    public static BatchLook Of(EngineMaterial material, in TextureSlot slot) =>
        new(slot.id, material.emissionColor, material.unlit, material.selfLit);
}
