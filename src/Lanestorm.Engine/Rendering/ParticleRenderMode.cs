namespace Lanestorm.Engine.Rendering;

public enum ParticleRenderMode
{
    /// <summary>A soft round disc facing the camera (smoke, glows).</summary>
    Billboard,

    /// <summary>A camera-facing streak along the velocity (sparks, the turbo warp).</summary>
    Stretched,

    /// <summary>A small tumbling box, flattened by the cube scale for flakes (confetti, debris).</summary>
    Cube,
}
