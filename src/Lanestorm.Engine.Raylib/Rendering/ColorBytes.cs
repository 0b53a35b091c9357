using EngineColor = Lanestorm.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>Engine colours (floats, possibly above 1) to raylib's bytes and shader vectors.</summary>
internal static class ColorBytes
{
    public static RlColor ToRl(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    public static byte Byte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
