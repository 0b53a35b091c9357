using Lanestorm.Content.Cars;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.Traffic;
using Lanestorm.Vehicle;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// Builds the player's car root (tagged "Player", layer 10, its body and hull) with its home and
/// boss models, its front trigger, near-miss volume, night lights and turbo streaks, and hands
/// them to the race manager.
/// <code>
/// Player              Rigidbody, BoxCollider, CarController, DesktopSteering
///   homeCars          the eleven home models, inactive until the race manager picks one
///   bossCars          the eleven boss models, likewise
///   FrontTrigger      EnemyCloseTrigger: brake lights and following
///   NearMiss          CloseCounter: traffic passing close
///   Warp              the turbo streaks, hidden
/// </code>
/// The two volumes carry kinematic bodies of their own, so that what touches them is theirs to
/// hear and only what touches the hull reaches the car (keys, rivals, the finish).
/// </summary>
public static class PlayerCarSetup
{
    public const string PlayerTag = "Player";

    /// <summary>On the showroom turntable facing down the road: the home camera looks at it from the front, and the race start needs no turn, so the car leaves in the middle lane.</summary>
    public static readonly Quaternion StartRotation = Quaternion.Identity;

    private const float Mass = 1000f;

    // One hull fits every model: the longest is 4.9, the widest boss 2.2 with its arches.
    private static readonly Vector3 HullSize = new(2.0f, 1.3f, 4.5f);
    private static readonly Vector3 HullCentre = new(0f, 0.65f, 0f);
    private static readonly Vector3 CenterOfMass = new(0f, 0.35f, 0f);

    // Following distance: a traffic car is matched once its tail is 10 ahead of the nose.
    private static readonly Vector3 FrontTriggerCentre = new(0f, 0.8f, 7.4f);
    private static readonly Vector3 FrontTriggerSize = new(2.2f, 1.6f, 10f);

    // A traffic car counts when its near side comes within 2.5 of the player's side: cutting close, not cruising a lane apart.
    private static readonly Vector3 NearMissCentre = new(0f, 0.8f, 0f);
    private static readonly Vector3 NearMissSize = new(7f, 1.6f, 4.6f);

    private static readonly Vector3 WarpPosition = new(0f, 2.5f, 10f);

    public static void Build()
    {
        var player = new GameObject(PlayerTag) { tag = PlayerTag, layer = PhysicsLayers.Player };
        player.transform.SetPositionAndRotation(TrackSetup.ShowroomPosition, StartRotation);
        Rigidbody body = player.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.isKinematic = true;
        BoxCollider hull = player.AddComponent<BoxCollider>();
        hull.center = HullCentre;
        hull.size = HullSize;

        CarController car = player.AddComponent<CarController>();
        car._centerOfMass = CenterOfMass;
        car.maxSteerAngle = 45f;
        car.sparkParticle = PlayerCarEffects.Spark;
        AddDesktopSteering(player);

        var homeCars = new GameObject("homeCars", player.transform) { layer = PhysicsLayers.Player };
        var bossCars = new GameObject("bossCars", player.transform) { layer = PhysicsLayers.Player };
        List<GameObject> homeList = BuildGarage(car, homeCars.transform, isBoss: false);
        List<GameObject> bossList = BuildGarage(car, bossCars.transform, isBoss: true);

        BuildFrontTrigger(player.transform);
        BuildNearMissVolume(player.transform);
        GameObject warp = BuildWarp(player.transform);

        EX_GameManager race = EX_GameManager.Instance;
        race.player = player;
        race.carController = car;
        PlayerCarRace.Listen(car);
        race.homeCarsList = homeList;
        race.bossCarsList = bossList;
        race.cars = new List<GameObject>(homeList);
        race.homeCars = homeCars;
        race.bossCars = bossCars;
        race.warpParticle = warp;
    }

    /// <summary>A tap of A or D nudges the car; a held key ramps to full in a quarter of a second and changes lane in about half a second.</summary>
    private static void AddDesktopSteering(GameObject player)
    {
        DesktopSteering keys = player.AddComponent<DesktopSteering>();
        keys.rampUpTime = 0.25f;
        keys.returnTime = 0.12f;
        keys.fullTarget = 0.16f;
        keys.stickDeadZone = 0.15f;
    }

    private static List<GameObject> BuildGarage(CarController car, Transform parent, bool isBoss)
    {
        var models = new List<GameObject>(CarCatalog.SlotCount);
        for (int slot = 0; slot < CarCatalog.SlotCount; slot++)
        {
            CarModelParts parts = CarModelBuilder.Build(CarCatalog.Get(isBoss, slot), parent);
            Configure(parts);
            SetLayer(parts.root.transform, PhysicsLayers.Player);
            car.lights.Add(parts.headlights);
            parts.root.SetActive(false);
            models.Add(parts.root);
        }
        return models;
    }

    /// <summary>The model's settings: its parts as the builder made them and its stats from the catalogue.</summary>
    private static void Configure(CarModelParts parts)
    {
        CarConfig config = parts.root.AddComponent<CarConfig>();
        CarStats stats = parts.design.stats;
        foreach (WheelParts w in parts.wheels)
        {
            config.wheels.Add(new Wheel { wheel = w.pivot, model = w.model, axel = w.isFront ? Axel.Front : Axel.Rear });
        }
        config.body = parts.body;
        config.steeringWheel = parts.steeringWheel;
        config.camDriver = parts.camDriver;
        config.carPrice = stats.price;
        config.rwCarPrice = stats.rewardedPrice;
        config.maxSpeed = stats.maxSpeed;
        config.gearAcceleration.AddRange(stats.gearAcceleration);
        config.exhaustParent = parts.exhaustParent;
        config.bodyColor = parts.paint;
        config.carImage = Sprite.FromTexture(CarPortraits.Picture(parts.design));
        config.brakeLights.AddRange(parts.brakeLights);
        config.fpsCamPos = parts.fpsCamPos;
        config.mixCamPos = parts.mixCamPos;
    }

    private static void BuildFrontTrigger(Transform player)
    {
        GameObject volume = Volume(player, "FrontTrigger", FrontTriggerCentre, FrontTriggerSize);
        volume.AddComponent<EnemyCloseTrigger>();
    }

    /// <summary>The near-miss volume; its pop-up template and canvas are the HUD's to give.</summary>
    private static void BuildNearMissVolume(Transform player)
    {
        GameObject volume = Volume(player, "NearMiss", NearMissCentre, NearMissSize);
        volume.AddComponent<CloseCounter>();
    }

    private static GameObject Volume(Transform player, string name, Vector3 centre, Vector3 size)
    {
        var volume = new GameObject(name, player) { layer = PhysicsLayers.Player };
        Rigidbody body = volume.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = centre;
        box.size = size;
        return volume;
    }

    /// <summary>The streaks stay on the layer that blinking leaves alone, so every camera keeps them.</summary>
    private static GameObject BuildWarp(Transform player)
    {
        var warp = new GameObject("Warp", player) { layer = PhysicsLayers.PlayerRenderers };
        warp.transform.localPosition = WarpPosition;
        warp.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        PlayerCarEffects.Warp(warp.AddComponent<ParticleSystem>());
        warp.SetActive(false);
        return warp;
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
