/*
 * Builds the shared road layout straight on Jitter, with no engine objects, and advances it one
 * fixed step per call. Each step first resets every car's forward speed and wraps those past the
 * end, then lets the world simulate, so the load stays the same however long it runs.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Lanestorm.Bench.Scenes.RoadPhysicsLayout;
using JWorld = Jitter2.World;

namespace Lanestorm.Bench.Scenes;

/// <summary>The physics road's 60 cars on its ground in a bare Jitter world: what our layer adds is measured against it.</summary>
public sealed class BareRoadPhysicsScene : IDisposable
{
    /// <summary>
    /// Deactivation is off so that no body goes to sleep and drops out of the measured work.
    /// </summary>
    private readonly JWorld _world = new() { AllowDeactivation = false };
    private readonly List<RigidBody> _cars = new();
    private readonly bool _threads;

    public BareRoadPhysicsScene(bool threads)
    {
        _threads = threads;
        RigidBody ground = _world.CreateRigidBody();
        ground.AddShape(new BoxShape(40f, 1f, RoadLength + 40f));
        // The slab is 1 thick, so a centre at -0.5 puts its top at height 0, where the cars'
        // undersides start.
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        for (int lane = 0; lane < Lanes; lane++)
        {
            for (int slot = 0; slot < CarsPerLane; slot++)
            {
                RigidBody car = _world.CreateRigidBody();
                car.AddShape(new BoxShape(CarSize));
                // Set after the shape is added, because adding a shape recomputes the body's mass
                // from it.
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
            // The vertical speed is kept, so gravity and ground contact still act.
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
