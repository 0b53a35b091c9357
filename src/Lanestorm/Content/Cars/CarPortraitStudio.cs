using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Cars;

/// <summary>
/// Takes the queued car pictures, one a frame: stands the car on the studio floor, points the
/// studio camera (which sees only the studio's layer) at it for that frame's drawing, and takes it
/// away the next frame. Removes itself when the queue is empty.
/// </summary>
public sealed class CarPortraitStudio : Behaviour
{
    public Queue<PortraitOrder> queue = new();

    private Camera? _camera;
    private GameObject? _car;

    protected override void Awake()
    {
        var cameraObject = new GameObject("Studio Camera", transform);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.enabled = false;
        _camera.cullingMask = 1 << CarPortraits.StudioLayer;
        _camera.clearFlags = CameraClearFlags.SolidColor;
        _camera.backgroundColor = Color.clear;
        _camera.fieldOfView = 30f;
        _camera.nearClipPlane = 0.3f;
        _camera.farClipPlane = 60f;
        foreach ((Vector3 at, float intensity) in ((Vector3, float)[])[(new(-5f, 6f, 6f), 1.1f), (new(6f, 3f, -2f), 0.6f)])
        {
            var lamp = new GameObject("Studio Lamp", transform);
            lamp.transform.localPosition = at;
            lamp.layer = CarPortraits.StudioLayer;
            Light light = lamp.AddComponent<Light>();
            light.type = LightType.Point;
            light.range = 22f;
            light.intensity = intensity;
            light.color = Color.Hex("#FFF4E6");
        }
    }

    protected override void Update()
    {
        if (_car is not null)
        {
            // Off at once, so it is not in the next picture; gone at the end of the frame.
            _car.SetActive(false);
            Destroy(_car);
            _car = null;
        }
        if (queue.Count == 0)
        {
            _camera!.enabled = false;
            gameObject.SetActive(false);
            Destroy(gameObject);
            return;
        }
        (CarDesign design, Texture2D picture, float widthShare) = queue.Dequeue();
        _car = new GameObject("Portrait " + design.name, transform);
        _car.transform.localRotation = Rotation.Euler(0f, 12f, 0f);
        CarModelBuilder.Build(design, _car.transform);
        SetLayer(_car.transform, CarPortraits.StudioLayer);
        Frame(design.shape, (float)picture.width / picture.height, widthShare);
        _camera!.targetTexture = picture;
        _camera.enabled = true;
    }

    /// <summary>
    /// A three-quarter view from the front left, the car filling the width of a garage picture;
    /// a narrower picture steps back until the car fits its width again, and further for a car
    /// that takes only a share of it.
    /// </summary>
    private void Frame(CarShape s, float aspect, float widthShare)
    {
        const float GarageAspect = (float)CarPortraits.Width / CarPortraits.Height;
        float distance = ((s.length * 1.12f) + 1.4f) * MathF.Max(1f, GarageAspect / aspect) / widthShare;
        Vector3 look = new(0f, s.roofHeight * 0.4f, 0f);
        Vector3 eye = look + (Vector3.Normalize(new Vector3(-0.55f, 0.32f, 0.78f)) * distance);
        _camera!.transform.localPosition = eye;
        _camera.transform.localRotation = Rotation.LookRotation(look - eye, Vector3.UnitY);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++)
        {
            SetLayer(t.GetChild(i), layer);
        }
    }
}
