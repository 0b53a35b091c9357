using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Cars;

/// <summary>
/// What the driver sees of their own car: the steering wheel (a thick rim on three spokes, the
/// car's second tone on its hub and at its top) and the dashboard that runs across the cabin under
/// the windscreen, with the instrument hood behind the wheel, a centre screen, vents and a strip of
/// the body's paint. The instruments and the screen are drawn apart so they can shine by themselves.
/// </summary>
public static class CockpitGeometry
{
    /// <summary>Where the wheel's middle sits from the driver's eye, where the car is tall enough.</summary>
    private static readonly Vector3 WheelFromEye = new(0f, -0.33f, 0.5f);

    private const float RimRadius = 0.17f;
    private const float RimHalf = 0.022f;
    private const int RimSegments = 16;

    private static readonly Color Leather = Color.Hex("#30333B");
    private static readonly Color Metal = Color.Hex("#8C929C");
    private static readonly Color DashTop = Color.Hex("#25282E");
    private static readonly Color DashFace = Color.Hex("#454A55");
    private static readonly Color Vent = Color.Hex("#15161A");
    private static readonly Color PanelFace = Color.Hex("#10141C");
    private static readonly Color PanelLight = Color.Hex("#DDE6F2");
    private static readonly Color Screen = Color.Hex("#1B2A44");
    private static readonly Color ScreenBand = Color.Hex("#3D8BFF");

    /// <summary>The wheel in its own space: the rim round the z axis, its face toward the driver at −z.</summary>
    public static void SteeringWheel(MeshBuilder b, CarDesign design)
    {
        Vector3 driver = new(0f, 0f, -1f);
        for (int k = 0; k < RimSegments; k++)
        {
            float a0 = MathF.Tau * k / RimSegments, a1 = MathF.Tau * (k + 1) / RimSegments;
            RimSegment(b, a0, a1, Leather);
        }
        // A mark of the second tone at the top of the grip, to show how far the wheel is turned.
        float top = RimRadius + RimHalf - 0.002f, inner = RimRadius - RimHalf + 0.002f, z = -RimHalf - 0.001f;
        b.Quad(new Vector3(-0.009f, inner, z), new Vector3(0.009f, inner, z), new Vector3(0.009f, top, z), new Vector3(-0.009f, top, z), design.accent, -driver);
        b.Box(new Vector3(-0.1f, 0f, 0.008f), new Vector3(0.12f, 0.032f, 0.018f), Metal);
        b.Box(new Vector3(0.1f, 0f, 0.008f), new Vector3(0.12f, 0.032f, 0.018f), Metal);
        b.Box(new Vector3(0f, -0.1f, 0.008f), new Vector3(0.045f, 0.12f, 0.018f), Metal);
        b.Box(new Vector3(0f, -0.005f, 0.012f), new Vector3(0.11f, 0.085f, 0.05f), Leather);
        b.Quad(new Vector3(-0.025f, -0.02f, -0.0135f), new Vector3(0.025f, -0.02f, -0.0135f), new Vector3(0.025f, 0.01f, -0.0135f), new Vector3(-0.025f, 0.01f, -0.0135f), design.accent, -driver);
    }

    /// <summary>The dashboard in car space: across the cabin from the windscreen's foot back toward the driver.</summary>
    public static void Dashboard(MeshBuilder b, CarDesign design)
    {
        Dash d = Measure(design);
        // The top, falling a little toward the windscreen, and the face toward the driver.
        b.Quad(new Vector3(-d.half, d.top, d.back), new Vector3(d.half, d.top, d.back), new Vector3(d.half, d.top - 0.03f, d.front), new Vector3(-d.half, d.top - 0.03f, d.front), DashTop, new Vector3(0f, d.top - 1f, d.back));
        b.Quad(new Vector3(-d.half, d.top, d.back), new Vector3(d.half, d.top, d.back), new Vector3(d.half, d.low, d.back), new Vector3(-d.half, d.low, d.back), DashFace, new Vector3(0f, d.top, d.back + 1f));
        float band = d.top - 0.13f;
        Face(b, -d.half, d.half, band - 0.035f, band, d.back - 0.004f, design.paint);
        Face(b, -d.half, d.half, d.top - 0.012f, d.top, d.back - 0.004f, design.accent);
        // The body's top is the cabin's floor: dark under the driver's knees, not paint.
        b.Quad(new Vector3(-d.half, d.floor, d.eye.Z), new Vector3(d.half, d.floor, d.eye.Z), new Vector3(d.half, d.floor, d.back), new Vector3(-d.half, d.floor, d.back), Vent, new Vector3(0f, d.floor - 1f, d.back));
        // The instrument hood behind the wheel.
        float hoodFront = MathF.Min(d.back + 0.22f, d.front - 0.02f);
        b.Box(new Vector3(d.eye.X, (d.top + d.hoodTop) * 0.5f, (d.back - 0.02f + hoodFront) * 0.5f), new Vector3(0.5f, d.hoodTop - d.top, hoodFront - d.back + 0.02f), DashTop);
        // Vents at both ends and both sides of the screen, framed in the second tone.
        foreach (float x in (ReadOnlySpan<float>)[-d.half + 0.16f, -0.2f, 0.2f, d.half - 0.16f])
        {
            Face(b, x - 0.075f, x + 0.075f, d.top - 0.1f, d.top - 0.03f, d.back - 0.004f, design.accent);
            Face(b, x - 0.06f, x + 0.06f, d.top - 0.09f, d.top - 0.04f, d.back - 0.008f, Vent);
        }
    }

    /// <summary>The instrument panel in the hood and the centre screen: drawn in their own colours, readable at night.</summary>
    public static void Gauges(MeshBuilder b, CarDesign design)
    {
        Dash d = Measure(design);
        float z = d.back - 0.025f, x = d.eye.X, y = (d.top + d.hoodTop) * 0.5f, h = (d.hoodTop - d.top) * 0.4f;
        Face(b, x - 0.2f, x + 0.2f, y - h, y + h, z, PanelFace);
        Face(b, x - 0.17f, x + 0.17f, y + (h * 0.5f), y + (h * 0.68f), z - 0.001f, design.accent);
        Face(b, x - 0.17f, x - 0.02f, y - (h * 0.55f), y - (h * 0.25f), z - 0.001f, PanelLight);
        Face(b, x + 0.02f, x + 0.12f, y - (h * 0.55f), y - (h * 0.25f), z - 0.001f, ScreenBand);
        Face(b, -0.12f, 0.12f, d.top - 0.28f, d.top - 0.14f, d.back - 0.006f, Screen);
        Face(b, -0.1f, 0.1f, d.top - 0.2f, d.top - 0.185f, d.back - 0.008f, ScreenBand);
    }

    /// <summary>
    /// The middle of the steering wheel in car space: ahead of and below the eye, yet with its top
    /// over the body's top, which is the cabin's floor (a low car's driver sits close to it).
    /// </summary>
    public static Vector3 WheelCentre(CarDesign design)
    {
        Vector3 at = CarModelBuilder.DriverEye(design) + WheelFromEye;
        return at with { Y = MathF.Max(at.Y, CarGeometry.TopY(design.shape, at.Z) - 0.08f) };
    }

    /// <summary>The dashboard's measures for one car, in car space.</summary>
    private static Dash Measure(CarDesign design)
    {
        CarShape s = design.shape;
        Vector3 eye = CarModelBuilder.DriverEye(design);
        Vector3 wheel = WheelCentre(design);
        float front = s.cabinFront;
        float back = MathF.Min(wheel.Z + 0.1f, front - 0.15f);
        float sill = CarGeometry.TopY(s, front);
        // Over the cabin's floor, yet well under the eye where the car allows, so the road stays in view over it.
        float top = MathF.Max(MathF.Min(sill + 0.04f, eye.Y - 0.3f), sill + 0.03f);
        float half = (s.width * 0.5f) - s.cabinInset - 0.06f;
        // The instruments sit just above the wheel's hub, where the rim leaves the view open.
        float hoodTop = MathF.Max(MathF.Min(wheel.Y + 0.15f, eye.Y - 0.12f), top + 0.06f);
        float floor = MathF.Max(CarGeometry.TopY(s, eye.Z), CarGeometry.TopY(s, back)) + 0.01f;
        return new Dash(eye, front, back, top, s.rideHeight + s.bevel, half, hoodTop, floor);
    }

    private static void RimSegment(MeshBuilder b, float a0, float a1, Color color)
    {
        Vector3 centre = Vector3.Zero;
        Vector3 In(float a, float z) => new((RimRadius - RimHalf) * MathF.Cos(a), (RimRadius - RimHalf) * MathF.Sin(a), z);
        Vector3 Out(float a, float z) => new((RimRadius + RimHalf) * MathF.Cos(a), (RimRadius + RimHalf) * MathF.Sin(a), z);
        float am = (a0 + a1) * 0.5f;
        Vector3 mid = new(RimRadius * MathF.Cos(am), RimRadius * MathF.Sin(am), 0f);
        // Drawn self-lit, so the faces carry their own shade: the grip toward the driver lightest.
        b.Quad(In(a0, -RimHalf), Out(a0, -RimHalf), Out(a1, -RimHalf), In(a1, -RimHalf), Palette.Shade(color, 1.35f), mid with { Z = 1f });
        b.Quad(In(a0, RimHalf), Out(a0, RimHalf), Out(a1, RimHalf), In(a1, RimHalf), Palette.Shade(color, 0.8f), mid with { Z = -1f });
        b.Quad(Out(a0, -RimHalf), Out(a1, -RimHalf), Out(a1, RimHalf), Out(a0, RimHalf), Palette.Shade(color, 1.1f + (0.2f * MathF.Sin(am))), centre);
        b.Quad(In(a0, -RimHalf), In(a1, -RimHalf), In(a1, RimHalf), In(a0, RimHalf), Palette.Shade(color, 0.9f), mid * 3f);
    }

    /// <summary>A flat panel on the dashboard's face, facing the driver.</summary>
    private static void Face(MeshBuilder b, float x0, float x1, float y0, float y1, float z, Color color) =>
        b.Quad(new Vector3(x0, y0, z), new Vector3(x1, y0, z), new Vector3(x1, y1, z), new Vector3(x0, y1, z), color, new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, z + 1f));

    private readonly record struct Dash(Vector3 eye, float front, float back, float top, float low, float half, float hoodTop, float floor);
}
