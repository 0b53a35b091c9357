using Lanestorm.Appearance;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using static Lanestorm.Appearance.Car;

namespace Lanestorm.Tests.Appearance;

/// <summary>
/// A bare car model for the appearance tests: a body renderer under a shared material of a given
/// name, a lens, a head-light, the plates of the three regions and wheels at chosen corners, each a
/// socket holding a sharp mesh and a blurred one.
/// </summary>
public sealed class CarRig : IDisposable
{
    public EngineHost host = null!;
    public Car car = null!;
    public MeshRenderer body = null!;
    public MeshRenderer lens = null!;
    public Material sharedBody = null!;
    public Material sharedLens = null!;
    public Light beam = null!;
    public readonly List<Texture2D> schemes = new();
    public readonly Dictionary<CarNumberType, GameObject> plates = new();

    /// <summary>Builds the model in a scene and runs nothing yet; <paramref name="setUp"/> sets the car before the scene starts it.</summary>
    public static CarRig Build(float frameTime, string bodyMaterial = "m_body", int paints = 2, Action<CarRig>? setUp = null)
    {
        var rig = new CarRig { host = new EngineHost(new HeadlessBackend(frameTime)) };
        rig.host.Scenes.Add(0, "Car", () => rig.Make(bodyMaterial, paints, setUp));
        rig.host.LoadScene(0);
        return rig;
    }

    private void Make(string bodyMaterial, int paints, Action<CarRig>? setUp)
    {
        var root = new GameObject("Car");
        car = root.AddComponent<Car>();
        sharedBody = new Material(bodyMaterial);
        body = Part(root, "Body", sharedBody);
        sharedLens = new Material("m_reflector") { color = new Color(0.5f, 0.25f, 0.125f) };
        lens = Part(root, "Lens", sharedLens);
        beam = new GameObject("Beam", root.transform).AddComponent<Light>();
        car.carLights.Add(beam);
        for (int i = 0; i < paints; i++)
        {
            var paint = new Texture2D(2, 2) { name = "Paint " + i };
            schemes.Add(paint);
            car.carMatList.Add(new CarTexture { albedoTexture = paint });
        }
        foreach (CarNumberType region in (CarNumberType[])[CarNumberType.US, CarNumberType.EU, CarNumberType.CN])
        {
            plates[region] = new GameObject("Plate " + region, root.transform);
            car.carNumbersObjects.Add(new CarNumber { carNumberType = region, numberObject = plates[region] });
        }
        setUp?.Invoke(this);
    }

    /// <summary>A wheel at a corner: a socket turned to <paramref name="yaw"/>, its sharp mesh and its blurred one with a see-through material.</summary>
    public CarWheel Wheel(bool fl = false, bool fr = false, bool rl = false, bool rr = false, float yaw = 90f, bool socket = true)
    {
        Transform root = car.transform;
        var holder = new GameObject("Socket", root);
        holder.transform.localRotation = Rotation.Euler(0f, yaw, 0f);
        var sharp = new GameObject("Sharp", holder.transform);
        var blurred = new GameObject("Blurred", holder.transform);
        Draw(blurred, new Material("m_blur") { transparent = true });
        var wheel = new CarWheel
        {
            wheelSocket = socket ? holder.transform : null,
            wheelObject = sharp,
            wheelBluredObject = blurred,
            FL = fl,
            FR = fr,
            RL = rl,
            RR = rr,
        };
        car.wheelObject.Add(wheel);
        return wheel;
    }

    private static MeshRenderer Part(GameObject parent, string name, Material material) => Draw(new GameObject(name, parent.transform), material);

    private static MeshRenderer Draw(GameObject owner, Material material)
    {
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    public void Dispose() => host.Dispose();
}
