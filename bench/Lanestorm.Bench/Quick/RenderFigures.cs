/*
 * Opens the real window, fills it with one fixed scene built in code and times each step after a
 * warm-up. Measure owns the host and registers BuildScene as the builder of scene 0; the draw
 * calls come from the backend, so it is kept in a variable beside the host.
 */
using System.Numerics;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// Frame times of the real window with two cameras (a chase view and an inset over the lower
/// half), a road, 60 bevelled boxes, a headlight pair and exhaust smoke; only where a display exists.
/// </summary>
public sealed class RenderFigures : IQuickFigures
{
    private const int Warmup = 120;
    private const int Frames = 600;

    public bool CanRun => Quick.Measure.HasDisplay;

    public IEnumerable<Figure> Measure()
    {
        // A target of 0 sets no frame rate to wait for, so the times show the work of a frame and
        // not a pause.
        var backend = new RaylibBackend(new RaylibOptions { TargetFps = 0, Msaa = true });
        using var host = new EngineHost(backend);
        host.Scenes.Add(0, "Two cameras", BuildScene);
        host.LoadScene(0);
        List<double> times = Quick.Measure.FrameTimes(host.Step, Warmup, Frames);
        // With 600 times the median is the 300th smallest, and p99 leaves only about the six
        // slowest frames above it.
        yield return new Figure("window_frame_ms_p50", Quick.Measure.Percentile(times, 0.5), "ms");
        yield return new Figure("window_frame_ms_p99", Quick.Measure.Percentile(times, 0.99), "ms");
        yield return new Figure("window_draw_calls", backend.Stats.drawCalls, "calls");
    }

    private static void BuildScene()
    {
        var chase = new GameObject("Chase") { tag = "MainCamera" };
        chase.transform.position = new Vector3(0f, 4f, -10f);
        chase.transform.rotation = Rotation.Euler(12f, 0f, 0f);
        // The rectangle is x, y, width, height as fractions of the window, with y counted from the
        // bottom. This view takes the upper half and the inset the lower, so they do not overlap.
        chase.AddComponent<Camera>().rect = new Vector4(0f, 0.5f, 1f, 0.5f);
        var inset = new GameObject("Inset");
        inset.transform.position = new Vector3(0f, 2f, -4f);
        inset.transform.rotation = Rotation.Euler(8f, 0f, 0f);
        Camera insetCamera = inset.AddComponent<Camera>();
        insetCamera.rect = new Vector4(0f, 0f, 1f, 0.5f);
        insetCamera.depth = 1f;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;
        // The step of 2 gives only -1 and 1, one headlight on each side at x -0.8 and 0.8.
        for (int side = -1; side <= 1; side += 2)
        {
            var head = new GameObject("Headlight");
            head.transform.position = new Vector3(side * 0.8f, 0.8f, 2f);
            head.transform.rotation = Rotation.Euler(8f, 0f, 0f);
            Light light = head.AddComponent<Light>();
            light.type = LightType.Spot;
            light.range = 35f;
        }

        var road = new MeshBuilder();
        road.Box(Vector3.Zero, new Vector3(24f, 0.2f, 800f), Color.Hex("#3A3D44"));
        var ground = new GameObject("Road");
        // The slab is 0.2 thick and centred at -0.1, so its top lies at y 0 where the boxes stand.
        // Its 800 length runs from z -10, level with the chase camera, to 790.
        ground.transform.position = new Vector3(0f, -0.1f, 390f);
        ground.AddComponent<MeshRenderer>().mesh = road.ToMesh("Road");

        var box = new MeshBuilder();
        box.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), Color.white, 0.2f);
        Mesh boxMesh = box.ToMesh("Box");
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("Box");
            // Six columns and ten rows: the remainder picks x from -10 to 10, the integer division
            // picks z from 0 to 108. Box 13 is in column 1, row 2, at x -6, z 24.
            go.transform.position = new Vector3(((i % 6) - 2.5f) * 4f, 1f, (i / 6) * 12f);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.mesh = boxMesh;
            // All the boxes share one mesh, so only position and material colour differ between
            // them.
            r.material.color = Color.HSVToRGB(i * 0.13f, 0.7f, 0.9f);
        }

        var smoke = new GameObject("Exhaust");
        smoke.transform.position = new Vector3(0f, 0.5f, 0f);
        smoke.transform.rotation = Rotation.Euler(180f, 0f, 0f);
        ParticleSystem ps = smoke.AddComponent<ParticleSystem>();
        ps.rateOverTime = 60f;
        ps.startLifetime = new ParticleRange(0.5f, 1f);
        ps.startSpeed = new ParticleRange(1f, 3f);
        ps.startSize = new ParticleRange(0.3f, 0.6f);
        ps.colorOverLifetime = ParticleGradient.FadeOut;
        // The far end of the road lies well past the fog's end distance from either camera.
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 400f;
    }
}
