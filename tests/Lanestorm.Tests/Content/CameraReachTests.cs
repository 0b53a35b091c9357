/*
 * Checks which faces CameraReach.Unseen reports as hidden, by where they stand and which way they
 * look. Faces lists named cases as centre, normal and expected answer, and Facing turns a centre
 * and normal into a triangle for the test to pass on.
 */
using Lanestorm.Content.Environments;

namespace Lanestorm.Tests.Content;

public class CameraReachTests
{
    /// <summary>A unit square's corners round its centre, wound so its front looks along <paramref name="normal"/>.</summary>
    private static (Vector3 A, Vector3 B, Vector3 C) Facing(Vector3 centre, Vector3 normal)
    {
        // Crossing a vertical normal with Y gives zero, which can't be normalized, so
        // near-vertical normals take X as the helper axis.
        Vector3 u = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        Vector3 v = Vector3.Normalize(Vector3.Cross(normal, u));
        // Makes u × v point along the normal. For normal +Y: v = Y × X = -Z, u = -Z × Y = X, and X
        // × -Z = +Y.
        u = Vector3.Cross(v, normal);
        return (centre, centre + u, centre + v);
    }

    public static TheoryData<string, Vector3, Vector3, bool> Faces() => new()
    {
        { "underside on the ground", new Vector3(30f, -0.3f, 5f), -Vector3.UnitY, true },
        { "underside of a bridge over the road", new Vector3(0f, 9f, 5f), -Vector3.UnitY, false },
        { "roof above every camera", new Vector3(90f, 60f, 5f), Vector3.UnitY, true },
        { "roof a chase camera looks down on", new Vector3(30f, 8f, 5f), Vector3.UnitY, false },
        { "back of a tower on the right", new Vector3(120f, 10f, 5f), Vector3.UnitX, true },
        { "back of a tower on the left", new Vector3(-120f, 10f, 5f), -Vector3.UnitX, true },
        { "front of a tower, facing the road", new Vector3(120f, 10f, 5f), -Vector3.UnitX, false },
        { "back of a wall within reach", new Vector3(30f, 10f, 5f), Vector3.UnitX, false },
        { "far wall turned a little toward the road", new Vector3(120f, 10f, 5f), Vector3.Normalize(new Vector3(1f, 0f, 0.2f)), false },
        { "end of a tower, facing along the road", new Vector3(120f, 10f, 5f), Vector3.UnitZ, false },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void OnlyFacesWhoseFrontsLookAwayFromEveryCameraAreUnseen(string face, Vector3 centre, Vector3 normal, bool unseen)
    {
        (Vector3 a, Vector3 b, Vector3 c) = Facing(centre, normal);
        // Checks the winding first, so a wrongly turned triangle fails here and not as a wrong
        // answer from Unseen.
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f, face);
        Assert.Equal(unseen, CameraReach.Unseen(a, b, c));
    }
}
