/*
 * Checks how a Camera maps world points to viewport and screen points and back, against values
 * worked out from its 60° vertical field. Rig loads a one-camera scene on a headless host and
 * steps it once; the narrow-window test builds its own host because it needs other window sizes.
 * Viewport x and y run from 0 to 1 with the centre at 0.5, and z carries the depth along the
 * camera's forward axis, negative behind it. The clipping of the viewport rect is tested through
 * static methods, without a host.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Tangent of half the 60° field, about 0.577: at depth d the view reaches d * TanHalf up and
    /// down, and that times the aspect to each side. No test sets the field of view, so the
    /// expected values rely on the camera's default being 60°.
    /// </summary>
    private static readonly float TanHalf = MathF.Tan(30f * Rotation.Deg2Rad);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>A host with one 60° camera at <paramref name="position"/> turned by <paramref name="euler"/>, on a 540×960 screen.</summary>
    private static (EngineHost Host, Camera Camera) Rig(Vector3 position, Vector3 euler, Vector4? rect = null)
    {
        var host = new EngineHost(new HeadlessBackend());
        Camera? camera = null;
        host.Scenes.Add(0, "Camera", () =>
        {
            var go = new GameObject("Camera") { tag = "MainCamera" };
            go.transform.position = position;
            go.transform.rotation = Rotation.Euler(euler);
            camera = go.AddComponent<Camera>();
            camera.rect = rect ?? camera.rect;
        });
        host.LoadScene(0);
        host.Step();
        return (host, camera!);
    }

    /// <summary>
    /// At depth 10 the half height is 5.77 and the half width 5.77 * 0.5625 = 3.25. A point 1 to
    /// the right thus lands at 0.5 + 0.5 / 3.25 = 0.654, one 2 down at 0.5 - 1 / 5.77 = 0.327, and
    /// the top right corner at (1, 1).
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookingDownZ => new()
    {
        // world point, viewport point for a camera at the origin looking along +z (aspect 540/960)
        { new Vector3(0f, 0f, 10f), new Vector3(0.5f, 0.5f, 10f) },
        { new Vector3(1f, 0f, 10f), new Vector3(0.5f + (0.5f / (10f * TanHalf * 0.5625f)), 0.5f, 10f) },
        { new Vector3(0f, -2f, 10f), new Vector3(0.5f, 0.5f - (1f / (10f * TanHalf)), 10f) },
        { new Vector3(10f * TanHalf * 0.5625f, 10f * TanHalf, 10f), new Vector3(1f, 1f, 10f) },
        { new Vector3(0f, 0f, -5f), new Vector3(0.5f, 0.5f, -5f) },
    };

    [Theory]
    [MemberData(nameof(LookingDownZ))]
    public void WorldToViewportPointPutsPlusXOnTheRightAndDepthInZ(Vector3 world, Vector3 viewport)
    {
        (EngineHost host, Camera camera) = Rig(Vector3.Zero, Vector3.Zero);
        using (host)
        {
            Near(viewport, camera.WorldToViewportPoint(world));
        }
    }

    // The 60° camera keeps the width a 9:16 window gives it in narrower windows; in wider ones
    // its vertical field holds. Each row: the window, and whether the edge that holds is the side.
    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(300, 900, true)]
    [InlineData(270, 1440, true)]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, false)]
    [InlineData(3840, 2160, false)]
    public void ANarrowWindowOpensTheVerticalFieldSoTheSidesStayInView(int width, int height, bool side)
    {
        using var host = new EngineHost(new HeadlessBackend(width: width, height: height));
        Camera? camera = null;
        host.Scenes.Add(0, "Camera", () =>
        {
            camera = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            camera.narrowestAspect = 9f / 16f;
        });
        host.LoadScene(0);
        host.Step();

        // The point on the side or top edge of a 9:16 view at depth 10; if that edge holds, it
        // projects to exactly 1.
        Vector3 edge = side ? new Vector3(10f * TanHalf * 0.5625f, 0f, 10f) : new Vector3(0f, 10f * TanHalf, 10f);
        Vector3 seen = camera!.WorldToViewportPoint(edge);

        Assert.Equal(1f, side ? seen.X : seen.Y, 3);
    }

    [Fact]
    public void WorldToViewportPointFollowsTheCamerasPoseAndMarksPointsBehindWithNegativeZ()
    {
        // Turned right (yaw 90) from (5, 2, 0): it looks along +x, and its right is -z.
        (EngineHost host, Camera camera) = Rig(new Vector3(5f, 2f, 0f), new Vector3(0f, 90f, 0f));
        using (host)
        {
            // Ten units ahead along +x, so it is centred with depth 10.
            Near(new Vector3(0.5f, 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(15f, 2f, 0f)));
            Assert.True(camera.WorldToViewportPoint(new Vector3(15f, 2f, -1f)).X > 0.5f);
            Assert.True(camera.WorldToViewportPoint(new Vector3(15f, 3f, 0f)).Y > 0.5f);
            Assert.True(camera.WorldToViewportPoint(new Vector3(-5f, 2f, 0f)).Z < 0f);
        }
    }

    /// <summary>
    /// Rects are x, y, width and height. The fourth row runs from -0.5 to 0.5 across and keeps 0 to
    /// 0.5, which is 270 pixels by 240 and an aspect of 1.125. The last row starts past the right
    /// edge: its width becomes 0 and its aspect is given as 1.
    /// </summary>
    public static TheoryData<Vector4, Vector4, float> Rects => new()
    {
        // rect in screen fractions, pixel rect on 540×960, aspect
        { new Vector4(0f, 0f, 1f, 1f), new Vector4(0f, 0f, 540f, 960f), 0.5625f },
        { new Vector4(0f, 0f, 1f, 0.5f), new Vector4(0f, 0f, 540f, 480f), 1.125f },
        { new Vector4(0.5f, 0.5f, 1f, 1f), new Vector4(270f, 480f, 270f, 480f), 0.5625f },
        { new Vector4(-0.5f, 0.25f, 1f, 0.25f), new Vector4(0f, 240f, 270f, 240f), 1.125f },
        { new Vector4(1.5f, 0f, 0.5f, 1f), new Vector4(540f, 0f, 0f, 960f), 1f },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void TheViewportRectIsClippedToTheScreenAndGivesTheAspect(Vector4 rect, Vector4 pixels, float aspect)
    {
        var screen = new Vector2(540f, 960f);
        Assert.Equal(pixels, Camera.PixelRect(rect, screen));
        Assert.Equal(aspect, Camera.Aspect(rect, screen), 4);
    }

    [Fact]
    public void AnInsetOverTheLowerHalfMapsPointsIntoItsOwnPixels()
    {
        (EngineHost host, Camera camera) = Rig(Vector3.Zero, Vector3.Zero, new Vector4(0f, 0f, 1f, 0.5f));
        using (host)
        {
            // The inset is 540×480 pixels from the bottom, so its centre is at (270, 240); z stays
            // the depth and is not scaled to pixels.
            Near(new Vector3(270f, 240f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f)));
            // The inset is wider than tall, so the same sideways offset moves less of its width.
            float x = camera.WorldToViewportPoint(new Vector3(1f, 0f, 10f)).X;
            // The aspect is 540 / 480 = 1.125 and the half width at depth 10 is 6.5, giving 0.577
            // where the full screen gives 0.654.
            Assert.Equal(0.5f + (0.5f / (10f * TanHalf * 1.125f)), x, 4);
        }
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0.9f)]
    [InlineData(1f, 0f)]
    public void RaysAndWorldPointsFromTheViewportProjectBackWhereTheyCameFrom(float x, float y)
    {
        (EngineHost host, Camera camera) = Rig(new Vector3(1f, 3f, -2f), new Vector3(20f, -35f, 0f));
        using (host)
        {
            // The z passed in is the depth, 12, and must come back unchanged with x and y.
            Vector3 world = camera.ViewportToWorldPoint(new Vector3(x, y, 12f));
            Near(new Vector3(x, y, 12f), camera.WorldToViewportPoint(world));

            Ray ray = camera.ViewportPointToRay(new Vector3(x, y, 0f));
            Assert.Equal(1f, ray.direction.Length(), 4);
            // The ray starts on the near plane, not at the eye, so its origin's depth along
            // forward is the near distance even for a slanted ray.
            Assert.Equal(camera.nearClipPlane, Vector3.Dot(ray.origin - camera.transform.position, camera.transform.forward), 3);
            Vector3 along = camera.WorldToViewportPoint(ray.GetPoint(30f));
            // Only x and y are really compared: 30 along a slanted ray is not a depth of 30, so
            // the measured depth is used on both sides.
            Near(new Vector3(x, y, along.Z), along);

            Vector3 screen = camera.WorldToScreenPoint(world);
            // This point carries depth 12 in z while the viewport ray was asked with 0, and the
            // directions must still agree.
            Near(ray.direction, camera.ScreenPointToRay(screen).direction);
        }
    }
}
