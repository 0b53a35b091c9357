using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>A sky: a vertical gradient, a sun or moon disc, and stars at night.</summary>
public sealed class Sky
{
    public string name = "Sky";
    public Color zenith = Color.Hex("#3D7FD9");
    public Color horizon = Color.Hex("#BFD9F2");
    public Color ground = Color.Hex("#8C9AA8");

    /// <summary>Direction toward the sun (or moon) in world space.</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(0.3f, 0.6f, 0.75f));
    public Color sunColor = Color.Hex("#FFF4D6");
    public float sunSize = 0.04f;
    public bool stars;
}
