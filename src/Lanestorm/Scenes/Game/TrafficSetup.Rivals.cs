using Lanestorm.Content;
using Lanestorm.Content.Cars;
using Lanestorm.Content.Icons;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;
using Lanestorm.Traffic;

namespace Lanestorm.Scenes.Game;

/// <summary>The rival racers: eleven models near the player's own, or the boss cars on offer, and their markers.</summary>
public static partial class TrafficSetup
{
    /// <summary>A normal rival: one of the eleven home-garage models, repainted at the start.</summary>
    public static readonly Prefab Rival = new("Rival", root => BuildRival(root, CarCatalog.home, false));

    /// <summary>The boss rival: model i is boss car i, in its own colours.</summary>
    public static readonly Prefab BossRival = new("BossRival", root => BuildRival(root, CarCatalog.boss, true));

    private static readonly Vector3 HullSize = new(2.0f, 1.3f, 4.6f);
    private static readonly Vector3 HullCentre = new(0f, 0.85f, 0f);

    // The front volume stays inside its own lane; the side volumes reach into the next lane and
    // the road's edge but not into the rival's own lane, whatever its sideways jitter.
    private static readonly Vector3 FrontCentre = new(0f, 1.2f, 18f);
    private static readonly Vector3 FrontSize = new(3f, 2.4f, 30f);
    private static readonly Vector3 SideCentre = new(5f, 1.2f, 14f);
    private static readonly Vector3 SideSize = new(4.8f, 2.4f, 38f);

    private static void BuildRival(GameObject root, IReadOnlyList<CarDesign> models, bool isBoss)
    {
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.mass = 1200f;
        // Rivals drive by moving themselves; physics takes over only when one is knocked out.
        body.constraints = RigidbodyConstraints.FreezeAll;
        // Until then their volumes have nothing to learn from the road under them.
        body.excludeLayers = LayerMask.Of(PhysicsLayers.Road);
        EnemyController rival = root.AddComponent<EnemyController>();
        rival.ease = Ease.InOutSine;
        rival.speedMultiply = 1f;

        var hull = new GameObject("Hull", root.transform) { tag = "Enemy" };
        BoxCollider knockOut = hull.AddComponent<BoxCollider>();
        knockOut.isTrigger = true;
        knockOut.center = HullCentre;
        knockOut.size = HullSize;

        rival.front = Checker(root, "Front", FrontCentre, FrontSize, true);
        rival.Fright = Checker(root, "FrontRight", SideCentre, SideSize, false);
        rival.Fleft = Checker(root, "FrontLeft", SideCentre with { X = -SideCentre.X }, SideSize, false);

        var garage = new GameObject("Models", root.transform);
        foreach (CarDesign design in models)
        {
            RivalModelParts parts = CarModelBuilder.BuildRival(design, garage.transform);
            EnemyCarConfig config = parts.root.AddComponent<EnemyCarConfig>();
            config.body = parts.body;
            config.exhaustParent = parts.exhaustParent;
            config.renderers.AddRange(parts.paintRenderers);
            config.BrakeLights.AddRange(parts.brakeLights);
            rival.cars.Add(parts.root);
            rival.lights.Add(parts.headlights);
            parts.root.SetActive(false);
        }
        BuildMarker(rival, isBoss);
    }

    private static ColliderChecker Checker(GameObject root, string name, Vector3 centre, Vector3 size, bool isFront)
    {
        var volume = new GameObject(name, root.transform);
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = centre;
        box.size = size;
        ColliderChecker checker = volume.AddComponent<ColliderChecker>();
        checker.front = isFront;
        return checker;
    }

    /// <summary>
    /// The placing label floating over the rival, kept clear of the others and inside the view, and
    /// an arrow held at the screen's edge while the rival is out of view. Both stay hidden until the race starts.
    /// </summary>
    private static void BuildMarker(EnemyController rival, bool isBoss)
    {
        var indicator = new GameObject("Indicator", rival.transform);
        Color plate = isBoss ? UiStyle.bossPurple : UiStyle.panel;

        Canvas label = UIFactory.CreateWorldCanvas("Label", indicator.transform, new Vector2(170f, 78f), new Vector3(0f, 2.7f, 0f));
        // Bunched rivals' labels would pile up: the nearer rival's wins, the others stack or hide.
        label.keepClear = true;
        label.screenMargin = 24f;
        Image back = UIFactory.CreateImage("Plate", label.transform, Sprite.RoundedRect(39f), plate);
        back.rectTransform.Stretch();
        back.borderWidth = 3f;
        back.borderColor = isBoss ? UiStyle.bossPink : UiStyle.panelBorder;
        back.raycastTarget = false;
        Text place = UiStyle.Label(label.transform, "Place", "", UiStyle.Body);
        place.rectTransform.Stretch();
        rival.indicatorTemplate = label.gameObject;

        Canvas edge = UIFactory.CreateCanvas("EdgeCanvas", 3, indicator.transform);
        RectTransform spot = UIFactory.CreateRect("EdgeMarker", edge.transform, new Vector2(8f, 8f));
        ScreenEdgeMarker marker = spot.gameObject.AddComponent<ScreenEdgeMarker>();
        marker.target = rival.transform;
        marker.worldOffset = new Vector3(0f, 1.2f, 0f);
        marker.edgeMargin = 70f;
        Image arrow = UIFactory.CreateImage("Arrow", spot.transform, Sprite.Icon(UiIcons.ArrowRight), isBoss ? UiStyle.bossPink : UiStyle.primary, new Vector2(72f, 72f));
        arrow.raycastTarget = false;
        arrow.gameObject.SetActive(false);
        marker.arrow = arrow.rectTransform;

        rival.indicator = indicator;
        indicator.SetActive(false);
    }
}
