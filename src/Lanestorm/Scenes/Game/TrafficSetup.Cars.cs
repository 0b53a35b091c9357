using Lanestorm.Content.Traffic;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Traffic;

namespace Lanestorm.Scenes.Game;

/// <summary>The traffic car: a body that drives itself along its lane, its models, front volume and key.</summary>
public static partial class TrafficSetup
{
    public static readonly Prefab TrafficCar = new("TrafficCar", BuildTrafficCar);

    // Reaches from just past the longest nose (the bus) far enough to match a slower car before touching it.
    private static readonly Vector3 FrontVolumeCentre = new(0f, 1.2f, 11f);
    private static readonly Vector3 FrontVolumeSize = new(2f, 1.6f, 10f);

    private static void BuildTrafficCar(GameObject root)
    {
        root.tag = "TrafficCar";
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.mass = 1500f;
        // Enough to bring a crashed car to rest within a few seconds; a driving car hardly feels it.
        body.drag = 0.5f;
        // While it cruises, the car holds its height and skips the road, which would only hold it
        // up and rub against it every step; a crash hands it back to the road (TrafficCars).
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        body.excludeLayers = LayerMask.Of(PhysicsLayers.Road);
        TrafficCars car = root.AddComponent<TrafficCars>();

        var garage = new GameObject("Models", root.transform);
        foreach (TrafficModelParts parts in TrafficModelBuilder.BuildAll(garage.transform))
        {
            Hull(parts);
            // Its paint copies are made with the pool, not when the car first shows this model in the race.
            parts.car.PrepareToShow();
            car.cars.Add(parts.root);
            car.lights.Add(parts.lights);
            parts.root.SetActive(false);
        }

        var front = new GameObject("Front", root.transform);
        BoxCollider ahead = front.AddComponent<BoxCollider>();
        ahead.isTrigger = true;
        ahead.center = FrontVolumeCentre;
        ahead.size = FrontVolumeSize;
        front.AddComponent<TrafficCollider>();

        car.key = TrafficModelBuilder.BuildKey(root.transform);
    }

    /// <summary>
    /// The solid body of one model, tagged so that the player, rivals and other cars know it. Each
    /// model has its own, so the body takes the shape of whichever model is shown.
    /// </summary>
    private static void Hull(TrafficModelParts parts)
    {
        var hull = new GameObject("Hull", parts.root.transform) { tag = "TrafficCar" };
        BoxCollider box = hull.AddComponent<BoxCollider>();
        box.center = parts.center;
        box.size = parts.size;
    }
}
