using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using JWorld = Jitter2.World;
using World = Lanestorm.Engine.Core.World;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// One fixed physics step of a road scene: 60 cars driven forward on a ground slab, wrapping back
/// to the start at the end, through 100 trigger zones, each car listening for crashes. Once through our PhysicsWorld (transform
/// sync, drag, triggers, contacts), once with the same 60 bodies in a bare Jitter world.
/// </summary>
public sealed class PhysicsFigures : IQuickFigures
{
    private const int Lanes = 6;
    private const int CarsPerLane = 10;
    private const int Zones = 100;
    private const float Dt = 0.02f;
    private const float Speed = 20f;
    private const float WrapAt = 250f;
    private const float RoadLength = 500f;
    private static readonly Vector3 CarSize = new(2f, 1.5f, 4f);

    /// <summary>Rounds of each measurement; the best median counts, as others' work on the machine only adds.</summary>
    private const int Rounds = 3;

    public IEnumerable<Figure> Measure()
    {
        foreach (bool threads in new[] { false, true })
        {
            string suffix = threads ? "_mt" : "";
            using var ours = new OursScene(threads);
            using var bare = new BareScene(threads);
            double oursBest = double.MaxValue;
            double bareBest = double.MaxValue;
            for (int round = 0; round < Rounds; round++)
            {
                oursBest = Math.Min(oursBest, Quick.Measure.MedianMicroseconds(ours.Step, warmup: 300, callsPerSample: 200));
                bareBest = Math.Min(bareBest, Quick.Measure.MedianMicroseconds(bare.Step, warmup: 300, callsPerSample: 200));
            }
            yield return new Figure("physics_60_bodies_step" + suffix + "_us", oursBest, "us");
            yield return new Figure("jitter_bare_60_bodies_step" + suffix + "_us", bareBest, "us");
            yield return new Figure("physics_60_bodies_vs_bare" + suffix + "_ratio", oursBest / bareBest, "x");
            if (!threads)
            {
                yield return new Figure("physics_60_bodies_step_alloc_bytes", Quick.Measure.AllocatedBytesPerCall(ours.Step, warmup: 100, calls: 2000), "B");
                yield return new Figure("physics_60_bodies_trigger_events", ours.TriggerEvents, "count");
            }
        }
    }

    private static Vector3 CarStart(int lane, int slot) => new((lane - Lanes / 2 + 0.5f) * 3.5f, CarSize.Y / 2f, -WrapAt + slot * (RoadLength / CarsPerLane) + lane * 3f);

    /// <summary>Counts the trigger callbacks, so the scene is known to exercise them.</summary>
    private sealed class ZoneCounter : Behaviour
    {
        public static int events;

        protected internal override void OnTriggerEnter(Collider other) => events++;

        protected internal override void OnTriggerExit(Collider other) => events++;
    }

    /// <summary>A crash listener, as a car has: it hears the ground contact's enter only.</summary>
    private sealed class CrashListener : Behaviour
    {
        public static int crashes;

        protected internal override void OnCollisionEnter(Collision collision) => crashes++;
    }

    private sealed class OursScene : IDisposable
    {
        private readonly EngineHost _host;
        private readonly List<Rigidbody> _cars = new();

        public OursScene(bool threads)
        {
            _host = new EngineHost(new HeadlessBackend(Dt));
            _host.Scenes.Add(0, "Road", Build);
            _host.LoadScene(0);
            _host.World.Physics.multiThreaded = threads;
            ZoneCounter.events = 0;
        }

        public int TriggerEvents => ZoneCounter.events;

        public void Step()
        {
            World.SetCurrent(_host.World);
            foreach (Rigidbody car in _cars)
            {
                car.velocity = new Vector3(0f, car.velocity.Y, Speed);
                Transform t = car.transform;
                if (t.position.Z > WrapAt)
                {
                    t.position -= new Vector3(0f, 0f, RoadLength);
                }
            }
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
                zone.transform.position = new Vector3((i % Lanes - Lanes / 2 + 0.5f) * 3.5f, 1f, -WrapAt + i * (RoadLength / Zones));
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

    private sealed class BareScene : IDisposable
    {
        private readonly JWorld _world = new() { AllowDeactivation = false };
        private readonly List<RigidBody> _cars = new();
        private readonly bool _threads;

        public BareScene(bool threads)
        {
            _threads = threads;
            RigidBody ground = _world.CreateRigidBody();
            ground.AddShape(new BoxShape(40f, 1f, RoadLength + 40f));
            ground.Position = new JVector(0f, -0.5f, 0f);
            ground.MotionType = MotionType.Static;
            for (int lane = 0; lane < Lanes; lane++)
            {
                for (int slot = 0; slot < CarsPerLane; slot++)
                {
                    RigidBody car = _world.CreateRigidBody();
                    car.AddShape(new BoxShape(CarSize));
                    car.SetMassInertia(1000f);
                    car.Damping = (0f, 0f);
                    car.Position = CarStart(lane, slot);
                    _cars.Add(car);
                }
            }
        }

        public void Step()
        {
            foreach (RigidBody car in _cars)
            {
                car.Velocity = new JVector(0f, car.Velocity.Y, Speed);
                if (car.Position.Z > WrapAt)
                {
                    car.Position -= new JVector(0f, 0f, RoadLength);
                }
            }
            _world.Step(Dt, _threads);
        }

        public void Dispose() => _world.Dispose();
    }
}
