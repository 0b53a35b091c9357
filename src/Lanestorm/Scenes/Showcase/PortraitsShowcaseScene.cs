/*
 * Lays out the garage pictures of the catalogue cars as a three-column grid on a canvas, in front
 * of a plain dark background. A sky, a sun and a camera are set up first, then one framed picture
 * is made per car, home cars before boss cars.
 */
using Lanestorm.Content.Cars;
using Lanestorm.Content.Lighting;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.UI;

namespace Lanestorm.Scenes.Showcase;

/// <summary>Every car's garage picture, home cars then boss cars, as the studio takes them.</summary>
public static class PortraitsShowcaseScene
{
    private const int Columns = 3;
    private static readonly Vector2 Cell = new(340f, 212f);

    public static void Build()
    {
        RenderSettings.skybox = SkyPresets.Create("day");
        var sunObject = new GameObject("Sun");
        sunObject.transform.rotation = Rotation.Euler(48f, -35f, 0f);
        Light sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.Hex("#1B2233");

        Canvas canvas = UIFactory.CreateCanvas("Portraits");
        var cars = CarCatalog.home.Concat(CarCatalog.boss).ToList();
        for (int i = 0; i < cars.Count; i++)
        {
            int row = i / Columns, col = i % Columns;
            // Boss cars get a purple frame, home cars a blue one. The 340 by 212 cell less 12
            // leaves a frame of 328 by 200.
            Image frame = UIFactory.CreateImage("Frame " + cars[i].name, canvas.transform, Sprite.RoundedRect(20f), cars[i].isBoss ? Color.Hex("#3A2450") : Color.Hex("#2E3A55"), Cell - new Vector2(12f, 12f));
            // Columns sit at -340, 0 and 340, and rows go down from 900; car 4 (row 1, column 1)
            // lands at x 0, y 900 - 106 - 212 = 582.
            frame.rectTransform.anchoredPosition = new Vector2((col - 1) * Cell.X, 900f - (Cell.Y * 0.5f) - (row * Cell.Y));
            Image picture = UIFactory.CreateImage("Picture", frame.transform, Sprite.FromTexture(CarPortraits.Picture(cars[i])), Color.white, Cell - new Vector2(20f, 20f));
            picture.preserveAspect = true;
        }
    }
}
