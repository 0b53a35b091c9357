/*
 * Builds the small worlds the physics tests run in. Host registers a build callback as scene 0 and
 * loads it, Box and Body assemble objects inside that callback, and Steps advances the frames.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Engine.Tests.Physics;

/// <summary>A headless host whose frames are exactly one physics step, and box builders.</summary>
internal static class PhysicsFixture
{
    public const float Step = 0.02f;

    public static EngineHost Host(Action build, int seed = 12345)
    {
        var host = new EngineHost(new HeadlessBackend(Step), seed);
        host.Scenes.Add(0, "Physics", build);
        // The scene has to be added before it can be loaded by its index. Tests use the objects
        // their callback captured as soon as Host returns.
        host.LoadScene(0);
        return host;
    }

    public static GameObject Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        // A Vector3 other than its default cannot be a default argument, so null stands for the
        // unit cube.
        box.size = size ?? Vector3.One;
        box.isTrigger = trigger;
        return go;
    }

    public static Rigidbody Body(GameObject go, bool kinematic = false, bool gravity = false, float mass = 1f)
    {
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        rb.mass = mass;
        return rb;
    }

    public static CallbackLog Log(GameObject go) => go.AddComponent<CallbackLog>();

    public static void Steps(EngineHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step();
        }
    }
}
