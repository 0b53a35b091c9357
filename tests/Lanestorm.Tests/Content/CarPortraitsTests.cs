/*
 * Checks that car pictures are taken one after another by a studio that then disappears, and that
 * they are kept. One test queues all cars and steps the host frame by frame, watching the cameras
 * that draw into a texture. The other asks for a single picture, loads another scene and expects
 * the same texture back.
 */
using Lanestorm.Content.Cars;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Tests.Content;

public class CarPortraitsTests
{
    [Fact]
    public void TheStudioPhotographsEveryCarOnceAFrameThenPacksUp()
    {
        using EngineHost host = ContentHost.Start();
        CarPortraits.TakeAll();
        Texture2D first = CarPortraits.Picture(CarCatalog.home[0]);
        // Still 22 after the request above: asking for a queued picture must not queue it again.
        Assert.Equal(22, CarPortraits.pendingCount);
        Assert.Same(first, CarPortraits.Picture(CarCatalog.home[0]));

        var seen = new HashSet<Texture2D>();
        // More frames than pictures, which leaves room for the studio to pack up.
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            foreach (Camera c in Camera.allCameras)
            {
                if (c.targetTexture is Texture2D picture)
                {
                    Assert.Equal(1 << CarPortraits.StudioLayer, c.cullingMask);
                    Assert.Single(Object.FindObjectsOfType<CarPortraitStudio>());
                    seen.Add(picture);
                }
            }
        }

        // The set counts a texture once however many frames it is drawn in.
        Assert.Equal(22, seen.Count);
        Assert.Equal(0, CarPortraits.pendingCount);
        Assert.Empty(Object.FindObjectsOfType<CarPortraitStudio>());
        Assert.All(seen, p => Assert.Equal((CarPortraits.Width, CarPortraits.Height), (p.width, p.height)));
    }

    [Fact]
    public void PicturesOutliveASceneLoadAndAreNotTakenTwice()
    {
        using EngineHost host = ContentHost.Start();
        host.Scenes.Add(1, "Next", static () => { });
        Texture2D picture = CarPortraits.Picture(CarCatalog.boss[3]);
        SceneManager.LoadScene(1);
        host.RunFor(0.2f);

        Assert.Same(picture, CarPortraits.Picture(CarCatalog.boss[3]));
        Assert.Equal(0, CarPortraits.pendingCount);
    }
}
