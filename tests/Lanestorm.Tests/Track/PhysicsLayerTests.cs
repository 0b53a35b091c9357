/*
 * Checks which physics layers block each other by running small headless scenes instead of reading
 * the layer table. DropOnto lets a box fall on a slab and judges the pair by the height it ends
 * at. The trigger test sends a weightless car through two volumes and compares the tags it
 * entered, in order. Each scene applies the layer rules itself before it creates a collider.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using Lanestorm.Scenes.Game;

namespace Lanestorm.Tests.Track;

public class PhysicsLayerTests
{
    private const int Default = PhysicsLayers.Default;
    private const int Player = PhysicsLayers.Player;
    private const int Track = PhysicsLayers.Track;
    private const int Road = PhysicsLayers.Road;
    private const int Ghost = PhysicsLayers.Ghost;
    private const int KnockedOut = PhysicsLayers.KnockedOut;

    /// <summary>A box on <paramref name="layer"/> dropped onto a slab on <paramref name="slabLayer"/>; its height after a second.</summary>
    private static float DropOnto(int layer, int slabLayer)
    {
        using var host = new EngineHost(new HeadlessBackend(0.02f));
        Rigidbody body = null!;
        host.Scenes.Add(0, "Layers", () =>
        {
            PhysicsLayers.Apply();
            var slab = new GameObject("Slab") { layer = slabLayer };
            slab.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
            var box = new GameObject("Box") { layer = layer };
            box.transform.position = new Vector3(0f, 2f, 0f);
            box.AddComponent<BoxCollider>();
            body = box.AddComponent<Rigidbody>();
        });
        host.LoadScene(0);
        host.RunFor(1f);
        return body.position.Y;
    }

    [Theory]
    [InlineData(Player, Default, true)]
    [InlineData(Player, Track, true)]
    [InlineData(Ghost, Default, false)]
    [InlineData(Ghost, Road, true)]
    [InlineData(Ghost, Track, true)]
    [InlineData(KnockedOut, Road, true)]
    [InlineData(KnockedOut, Track, true)]
    [InlineData(KnockedOut, Default, false)]
    [InlineData(KnockedOut, Player, false)]
    [InlineData(KnockedOut, Ghost, false)]
    [InlineData(Default, Track, true)]
    [InlineData(Default, Road, true)]
    public void TheGhostPassesCarsButNotTheRoadAndKnockedOutPartsMeetOnlyTheTrack(int layer, int slabLayer, bool blocked)
    {
        float y = DropOnto(layer, slabLayer);

        // The slab is 1 thick and centred on y = 0, so its top is at 0.5, and a unit box resting
        // on it has its centre at 0.5 + 0.5 = 1.
        if (blocked)
        {
            Assert.InRange(y, 0.9f, 1.1f);
        }
        else
        {
            // A box that passed through is well below the slab's underside at -0.5 after a second
            // of falling from y = 2.
            Assert.True(y < -0.5f, $"fell to {y}");
        }
    }

    [Fact]
    public void PlayerRenderersMeetNothing()
    {
        Assert.True(DropOnto(PhysicsLayers.PlayerRenderers, Road) < -0.5f);
        // The pair is tried both ways round, so the layer must be ignored both as the falling body
        // and as the ground.
        Assert.True(DropOnto(Road, PhysicsLayers.PlayerRenderers) < -0.5f);
    }

    private sealed class TriggerCounter : Behaviour
    {
        public readonly List<string> entered = new();

        protected override void OnTriggerEnter(Collider other) => entered.Add(other.gameObject.tag);
    }

    /// <summary>
    /// Finish is on the Track layer, which a ghost still meets, and Key is on Default, which it
    /// passes through.
    /// </summary>
    [Theory]
    [InlineData(Player, "Finish,Key")]
    [InlineData(Ghost, "Finish")]
    public void AGhostStillCrossesTheFinishButPicksUpNoKey(int layer, string expected)
    {
        using var host = new EngineHost(new HeadlessBackend(0.02f));
        TriggerCounter car = null!;
        host.Scenes.Add(0, "Triggers", () =>
        {
            PhysicsLayers.Apply();
            Volume("Finish", Track, 20f);
            Volume("Key", Default, 40f);
            var box = new GameObject("Car") { layer = layer };
            box.AddComponent<BoxCollider>();
            Rigidbody body = box.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.velocity = new Vector3(0f, 0f, 30f);
            car = box.AddComponent<TriggerCounter>();
        });
        host.LoadScene(0);

        // At 30 a second the car reaches about z = 60, beyond both volumes at 20 and 40, so the
        // tags come in that order.
        host.RunFor(2f);

        Assert.Equal(expected, string.Join(",", car.entered));
    }

    private static void Volume(string tag, int layer, float z)
    {
        var volume = new GameObject(tag) { tag = tag, layer = layer };
        volume.transform.position = new Vector3(0f, 0f, z);
        BoxCollider trigger = volume.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(10f, 4f, 1f);
    }
}
