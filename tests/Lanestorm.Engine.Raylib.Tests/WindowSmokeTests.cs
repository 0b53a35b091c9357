/*
 * Runs the Raylib backend in a window and judges the pictures it makes by counting pixels. Both
 * tests build the same scene through BuildScene, run the host until the backend reports its
 * screenshot taken, dispose the host and then read the PNG back with CountRed. The first expects
 * the red cube in the right half of the screen; the second hides it from the screen camera and
 * expects it in a second camera's texture instead.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lanestorm.Engine.Core.Color;
using RaylibApi = Raylib_cs.Raylib;

namespace Lanestorm.Engine.Raylib.Tests;

public sealed class WindowSmokeTests
{
    [DisplayFact]
    public void The_window_draws_a_lit_cube_at_plus_x_on_the_right_and_saves_the_screenshot()
    {
        string path = Path.Combine(Path.GetTempPath(), $"lanestorm-smoke-{Guid.NewGuid():N}.png");
        try
        {
            var backend = new RaylibBackend(new RaylibOptions { Size = (270, 480), Msaa = false, TargetFps = 0 })
            {
                Screenshot = new ScreenshotRequest(path, 0.25f),
            };
            using (var host = new EngineHost(backend))
            {
                host.Scenes.Add(0, "Smoke", () => BuildScene());
                host.LoadScene(0);
                // The run stops as soon as the picture is taken; 20 seconds is only the limit
                // after which the wait counts as a failure.
                Assert.True(host.RunUntil(() => backend.ScreenshotTaken, 20f), "no screenshot was taken");
                Assert.True(backend.Stats.drawCalls >= 1);
            }
            Assert.True(File.Exists(path));
            (int left, int right, int distinct) = CountRed(path);
            Assert.True(distinct > 8, $"the picture is nearly blank ({distinct} colours)");
            Assert.True(right > 200, $"the red cube is missing from the right half ({right} red pixels)");
            // Red on the left would mean a mirrored view or a misplaced cube.
            Assert.Equal(0, left);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [DisplayFact]
    public void ACameraWithAPictureDrawsIntoItAndTheScreenCameraSkipsLayersOutsideItsMask()
    {
        string path = Path.Combine(Path.GetTempPath(), $"lanestorm-mask-{Guid.NewGuid():N}.png");
        var picture = new Lanestorm.Engine.Rendering.Texture2D(64, 96);
        try
        {
            var backend = new RaylibBackend(new RaylibOptions { Size = (270, 480), Msaa = false, TargetFps = 0 })
            {
                Screenshot = new ScreenshotRequest(path, 0.25f),
            };
            using (var host = new EngineHost(backend))
            {
                host.Scenes.Add(0, "Portrait", () =>
                {
                    (Camera screen, GameObject cube) = BuildScene();
                    cube.layer = 16;
                    // All bits but 16 stay set, so the screen camera draws each layer except the
                    // cube's.
                    screen.cullingMask = ~(1 << 16);
                    // This camera keeps the default position and rotation, so like the screen
                    // camera it looks along +z and has the cube to its right.
                    var portrait = new GameObject("Portrait camera");
                    Camera camera = portrait.AddComponent<Camera>();
                    camera.targetTexture = picture;
                    camera.clearFlags = CameraClearFlags.SolidColor;
                    // With alpha 0 behind the cube, the pixels it does not cover can be counted
                    // below by their alpha.
                    camera.backgroundColor = EngineColor.clear;
                });
                host.LoadScene(0);
                Assert.True(host.RunUntil(() => backend.ScreenshotTaken, 20f), "no screenshot was taken");
            }
            (int left, int right, _) = CountRed(path);
            Assert.Equal(0, left + right);
            // The same test of red as in CountRed on a scale of 0 to 1, where 110 / 255 is about
            // 0.43; the alpha bound leaves out see-through pixels.
            int red = picture.pixels.Count(c => c.r > 0.43f && c.r > 2f * c.g && c.r > 2f * c.b && c.a > 0.99f);
            int clear = picture.pixels.Count(c => c.a == 0f);
            Assert.True(red > 100, $"the picture holds {red} red pixels");
            Assert.True(clear > 100, $"the picture's background is not clear ({clear} clear pixels)");
            // Row 48 is the middle of the 96 rows, and columns 63 and 0 are the right and left
            // edges.
            Assert.True(picture.GetPixel(63, 48).r > picture.GetPixel(0, 48).r, "the cube should be on the picture's right");
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A camera at the origin looking along +z, the sun, and a red cube ahead and to the right.</summary>
    private static (Camera Camera, GameObject Cube) BuildScene()
    {
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        Camera view = camera.AddComponent<Camera>();
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(50f, 30f, 0f);
        Light light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        var cube = new GameObject("Cube");
        cube.transform.position = new Vector3(2.5f, 0f, 8f);
        cube.transform.rotation = Rotation.Euler(0f, 35f, 0f);
        MeshRenderer renderer = cube.AddComponent<MeshRenderer>();
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), EngineColor.white);
        renderer.mesh = builder.ToMesh("Cube");
        renderer.material.color = EngineColor.Hex("#FF4D5E");
        return (view, cube);
    }

    /// <summary>Strongly red pixels in each half of the picture, and how many colours it holds in all.</summary>
    private static (int Left, int Right, int Distinct) CountRed(string path)
    {
        Image image = RaylibApi.LoadImage(path);
        try
        {
            int left = 0, right = 0;
            var colours = new HashSet<int>();
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    Raylib_cs.Color c = RaylibApi.GetImageColor(image, x, y);
                    // Alpha is left out, so pixels that differ only in it count as one colour.
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                    // The cube's #FF4D5E passes at full brightness, since 255 exceeds 2 × 77 and 2
                    // × 94; grey and white never do, their three channels being equal.
                    if (c.R > 110 && c.R > 2 * c.G && c.R > 2 * c.B)
                    {
                        if (x < image.Width / 2)
                        {
                            left++;
                        }
                        else
                        {
                            right++;
                        }
                    }
                }
            }
            return (left, right, colours.Count);
        }
        finally
        {
            // The pixels lie in native memory that the garbage collector does not free, hence the
            // release even when a read throws.
            RaylibApi.UnloadImage(image);
        }
    }
}
