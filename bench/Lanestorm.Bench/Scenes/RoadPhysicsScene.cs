/*
 * Builds the shared road layout from engine objects and advances only its physics, so that the
 * engine's layer can be timed. The constructor loads the scene, whose builder fills the car list
 * that each step then walks. A step restores the cars' forward speed, wraps those past the end and
 * runs the physics once. Zone crossings are tallied in a static counter, which belongs to the
 * latest scene constructed.
 */
using System.Numerics;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using static Lanestorm.Bench.Scenes.RoadPhysicsLayout;
using World = Lanestorm.Engine.Core.World;

namespace Lanestorm.Bench.Scenes;

/// <summary>The physics road through our PhysicsWorld: transform sync, drag, triggers and contacts.</summary>
public sealed class RoadPhysicsScene : IDisposable
{
    private readonly EngineHost _host;
    private readonly List<Rigidbody> _cars = new();

    public RoadPhysicsScene(bool threads)
    {
        _host = new EngineHost(new HeadlessBackend(Dt));
        _host.Scenes.Add(0, "Road", Build);
        _host.LoadScene(0);
        _host.World.Physics.multiThreaded = threads;
        ZoneCounter.events = 0;
    }

    /// <summary>
    /// Enters and exits both count, so one car passing through one zone adds two.
    /// </summary>
    public int TriggerEvents => ZoneCounter.events;

    public void Step()
    {
        // The host is not stepped here, so its world is made current by hand before its objects
        // are used.
        World.SetCurrent(_host.World);
        foreach (Rigidbody car in _cars)
        {
            car.velocity = new Vector3(0f, car.velocity.Y, Speed);
            Transform t = car.transform;
            // At 20 units a second a step covers 0.4, so a car at 250.3 returns to -249.7, well
            // inside the ground's ends at -270 and 270.
            if (t.position.Z > WrapAt)
            {
                t.position -= new Vector3(0f, 0f, RoadLength);
            }
        }
        // Physics is stepped directly rather than through the host, which keeps the rest of a
        // frame out of the measurement.
        _host.World.Physics.Step(Dt);
    }

    public void Dispose() => _host.Dispose();

    private void Build()
    {
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, RoadLength + 40f);
        for (int i = 0; i < Zones; i++)
        {
            var zone = new GameObject("zone" + i);
            // Zones use the same lane centres as the cars and stand 5 apart along the road, so one
            // lane meets a zone every 30 units.
            zone.transform.position = ZoneCentre(i);
            BoxCollider box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(3f, 2f, 2f);
            box.isTrigger = true;
            zone.AddComponent<ZoneCounter>();
        }
        for (int lane = 0; lane < Lanes; lane++)
        {
            for (int slot = 0; slot < CarsPerLane; slot++)
            {
                var car = new GameObject("car");
                car.transform.position = CarStart(lane, slot);
                car.AddComponent<BoxCollider>().size = CarSize;
                Rigidbody rb = car.AddComponent<Rigidbody>();
                rb.mass = 1000f;
                car.AddComponent<CrashListener>();
                _cars.Add(rb);
            }
        }
    }
}
