/*
 * Checks which boxes an enclosure hides from an eye inside it, and which camera places count as
 * inside. The first test builds an EnclosureSight directly from an eye, a room and a layer mask,
 * so it needs no host. The second goes through a placed and scaled Enclosure: EnclosureAround
 * finds it for a point, and SightFrom turns its room into world space before Hides is asked.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tests.Rendering;

/// <summary>
/// What a camera inside a tunnel-like room sees of the outside: only what a line from the eye
/// through one of its two end openings reaches. The room runs 1000 along z, 20 wide and 7 high.
/// </summary>
public sealed class EnclosureTests
{
    /// <summary>
    /// A layer number, not a mask; it is shifted into a mask where one is needed.
    /// </summary>
    private const int Outside = 20;
    private static readonly Bounds Room = Bounds.FromMinMax(new Vector3(-10f, 0f, -500f), new Vector3(10f, 7f, 500f));
    /// <summary>
    /// Eye height 4, 500 from either opening, so the view through an end widens slowly: 560 away it
    /// reaches only 10 * 560 / 500 = 11.2 to the side.
    /// </summary>
    private static readonly Vector3 Middle = new(0f, 4f, 0f);

    /// <summary>
    /// The overpass shows how the eye's place decides. From the middle, the line over the mouth's
    /// top has climbed to 4 + 3 * 607 / 500 = 7.6 at its far side, below its underside at 10. From
    /// z = 450 it reaches 4 + 3 * 143 / 50 = 12.6 at its near side, so it shows. A box reaching
    /// into the room is kept on an ordinary layer, but on the outside layer only its part past an
    /// opening counts.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, int, bool> Cases => new()
    {
        // name, eye, box min, box max, layer, hidden
        { "a tower beside the walls", Middle, new(30f, 0f, 100f), new(60f, 50f, 150f), 0, true },
        { "a car straight ahead past the far opening", Middle, new(-5f, 0f, 600f), new(5f, 3f, 610f), 0, false },
        { "past the far opening but far to the side", Middle, new(100f, 0f, 520f), new(150f, 50f, 560f), 0, true },
        { "to the side past the opening, seen from just inside it", new(0f, 4f, 490f), new(15f, 0f, 530f), new(20f, 9f, 540f), 0, false },
        { "the same seen from deep inside", new(0f, 4f, 100f), new(15f, 0f, 530f), new(20f, 9f, 540f), 0, true },
        { "an overpass past the exit, above the mouth from deep inside", Middle, new(-60f, 10f, 593f), new(60f, 11.6f, 607f), 0, true },
        { "the same overpass from near the exit", new(0f, 4f, 450f), new(-60f, 10f, 593f), new(60f, 11.6f, 607f), 0, false },
        { "something on the road behind, through the near opening", Middle, new(-5f, 0f, -610f), new(5f, 3f, -600f), 0, false },
        { "a box reaching into the room on an ordinary layer", Middle, new(-900f, -0.3f, -100f), new(900f, 100f, 25f), 0, false },
        { "scenery whose box spans the room, on the outside layer", Middle, new(-900f, -0.3f, -100f), new(900f, 100f, 25f), Outside, true },
        { "that scenery reaching past the far opening", Middle, new(-900f, -0.3f, 450f), new(900f, 100f, 575f), Outside, false },
        { "ground under the floor along the room", Middle, new(-900f, -0.3f, -100f), new(900f, -0.3f, 25f), Outside, true },
        { "ground past the far opening", Middle, new(-900f, -0.3f, 500f), new(900f, -0.3f, 625f), Outside, false },
        { "a box ending exactly at the far opening, beside it", Middle, new(20f, 0f, 400f), new(40f, 30f, 500f), 0, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShowsOnlyWhatALineThroughAnOpeningReaches(string name, Vector3 eye, Vector3 min, Vector3 max, int layer, bool hidden)
    {
        var sight = new EnclosureSight(eye, Room, 1 << Outside);

        // Compared by hand so that a failure can carry the row's name.
        Assert.True(hidden == sight.Hides(Bounds.FromMinMax(min, max), layer), name);
    }

    /// <summary>The room and where a camera counts as inside follow the object's place and scale (a tunnel widened for five lanes).</summary>
    [Fact]
    public void AMovedAndWidenedRoomHoldsItsOwnInsideAndHidesFromIt()
    {
        using var host = new EngineHost(new HeadlessBackend());
        Enclosure enclosure = null!;
        host.Scenes.Add(0, "Tunnel", () =>
        {
            var tunnel = new GameObject("Tunnel");
            tunnel.transform.position = new Vector3(0f, 0f, 2000f);
            tunnel.transform.localScale = new Vector3(1.6f, 1f, 1f);
            enclosure = tunnel.AddComponent<Enclosure>();
            enclosure.room = Room;
            // Smaller than the room on purpose of the checks below: scaled by 1.6 and moved, it
            // covers x within ±14.4, y from 0.3 to 5.5 and z from 1500 to 2500.
            enclosure.viewpoints = Bounds.FromMinMax(new Vector3(-9f, 0.3f, -500f), new Vector3(9f, 5.5f, 500f));
            enclosure.outsideLayers = 1 << Outside;
        });
        host.LoadScene(0);

        Assert.Same(enclosure, World.Current.Rendering.EnclosureAround(new Vector3(14f, 4f, 2400f)));
        // Inside the room had it stayed at the origin, but not where it was moved to.
        Assert.Null(World.Current.Rendering.EnclosureAround(new Vector3(0f, 4f, 400f)));
        // Height 6 is under the 7 high ceiling but above the viewpoints' 5.5, so the viewpoints
        // decide and not the room.
        Assert.Null(World.Current.Rendering.EnclosureAround(new Vector3(0f, 6f, 2400f)));
        // 15 is within the walls at 16 but past the viewpoints' 14.4.
        Assert.Null(World.Current.Rendering.EnclosureAround(new Vector3(15f, 4f, 2400f)));
        // Exactly on the far end, which does not count as inside.
        Assert.Null(World.Current.Rendering.EnclosureAround(new Vector3(0f, 4f, 2500f)));
        EnclosureSight sight = enclosure.SightFrom(new Vector3(14f, 4f, 2400f));
        // Beside the widened walls (±16), and past its far end.
        Assert.True(sight.Hides(Bounds.FromMinMax(new Vector3(17f, 0f, 2300f), new Vector3(30f, 20f, 2350f)), 0));
        Assert.False(sight.Hides(Bounds.FromMinMax(new Vector3(-15f, 0f, 2510f), new Vector3(-12f, 3f, 2520f)), 0));

        // Disabling takes it out of the search at once, with no step between.
        enclosure.enabled = false;
        Assert.Null(World.Current.Rendering.EnclosureAround(new Vector3(14f, 4f, 2400f)));
    }
}
