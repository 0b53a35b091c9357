using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>
/// A sky: a vertical gradient from the zenith through the horizon to the ground below it, a
/// sun disc with a soft glow, and at night (<see cref="stars"/>) a fixed field of stars with the
/// disc drawn as the moon. Fog never covers the sky; near the horizon it melts into the fog colour
/// so distant geometry fades into it without a seam.
/// </summary>
public sealed class Sky
{
    public string name = "Sky";
    public Color zenith = Color.Hex("#3D7FD9");
    public Color horizon = Color.Hex("#BFD9F2");
    public Color ground = Color.Hex("#8C9AA8");

    /// <summary>Direction toward the sun (or moon) in world space.</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(0.3f, 0.6f, 0.75f));
    public Color sunColor = Color.Hex("#FFF4D6");

    /// <summary>The disc's angular radius in radians.</summary>
    public float sunSize = 0.04f;

    /// <summary>How strongly the glow around the disc tints the sky, 0..1.</summary>
    public float sunGlow = 0.35f;
    public bool stars;
    public float starBrightness = 1f;
}
