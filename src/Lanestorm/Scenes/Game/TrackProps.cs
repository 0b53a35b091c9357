using Lanestorm.Content;
using Lanestorm.Content.Road;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The meshes of the track's furniture outside the tiles and the finish: the showroom turntables,
/// the boss stage and the ground far round the road.
/// </summary>
public static class TrackProps
{
    /// <summary>The boss stage's top, above the lane lines it covers.</summary>
    public const float StageTop = 0.05f;

    /// <summary>A low turntable disc with a stepped rim, flush enough with the road for a car's wheels.</summary>
    public static void Turntable(MeshBuilder b, float radius, Color top, Color rim)
    {
        b.Cylinder(new Vector3(0f, -0.05f, 0f), new Vector3(0f, 0.03f, 0f), radius + 0.35f, 32, rim);
        b.Cylinder(new Vector3(0f, 0.03f, 0f), new Vector3(0f, 0.05f, 0f), radius, 32, top);
    }

    /// <summary>The lamp studs round a turntable's rim.</summary>
    public static void TurntableGlow(MeshBuilder b, float radius, int studs)
    {
        for (int i = 0; i < studs; i++)
        {
            b.Box(OnCircle(radius + 0.18f, i, studs) with { Y = 0.05f }, new Vector3(0.22f, 0.06f, 0.22f), Color.white);
        }
    }

    /// <summary>The boss stage: a wide dark floor with a neon edge, on which the turntable stands.</summary>
    public static void BossStage(MeshBuilder b, float radius)
    {
        b.Cylinder(new Vector3(0f, -0.6f, 0f), new Vector3(0f, StageTop, 0f), radius, 40, Color.Hex("#231A33"));
    }

    /// <summary>The stage's neon, drawn unlit: a pink band round its edge and a purple ring inside it.</summary>
    public static void BossStageGlow(MeshBuilder b, float radius)
    {
        float y = StageTop + 0.005f;
        Ring(b, radius - 0.35f, radius, y, 40, Palette.bossPink);
        Ring(b, radius - 2.2f, radius - 1.9f, y, 40, Palette.bossPurple);
        const int segments = 40;
        for (int i = 0; i < segments; i++)
        {
            Vector3 a = OnCircle(radius + 0.01f, i, segments), c = OnCircle(radius + 0.01f, i + 1, segments);
            b.Quad(a with { Y = -0.6f }, c with { Y = -0.6f }, c with { Y = StageTop }, a with { Y = StageTop }, Palette.bossPink, new Vector3(0f, -0.3f, 0f));
        }
    }

    /// <summary>A flat upward ring between two radii.</summary>
    public static void Ring(MeshBuilder b, float inner, float outer, float y, int segments, Color color)
    {
        for (int i = 0; i < segments; i++)
        {
            Vector3 a = OnCircle(inner, i, segments), c = OnCircle(outer, i, segments);
            Vector3 d = OnCircle(outer, i + 1, segments), e = OnCircle(inner, i + 1, segments);
            b.Quad(a with { Y = y }, c with { Y = y }, d with { Y = y }, e with { Y = y }, color, new Vector3(0f, y - 1f, 0f));
        }
    }

    private static Vector3 OnCircle(float radius, int step, int steps)
    {
        float a = MathF.Tau * step / steps;
        return new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
    }

    /// <summary>Flat ground far round the road, under the tiles' own ground.</summary>
    public static void Ground(MeshBuilder b, float half, Color color)
    {
        RoadPieces.TopQuad(b, -half, half, 0f, -half, half, color);
    }
}
