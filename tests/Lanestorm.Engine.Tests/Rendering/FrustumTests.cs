using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tests.Rendering;

public sealed class FrustumTests
{
    // A 60° camera at the origin looking along +z, square viewport, near 0.3, far 100.
    private static readonly Frustum View = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f).frustum;

    public static TheoryData<Vector3, Vector3, bool> Boxes => new()
    {
        { new Vector3(0f, 0f, 10f), Vector3.One, true },
        { new Vector3(0f, 0f, -10f), Vector3.One, false },      // behind
        { new Vector3(0f, 0f, 150f), Vector3.One, false },      // beyond the far plane
        { new Vector3(0f, 0f, 100.4f), Vector3.One, true },     // reaches back over the far plane
        { new Vector3(20f, 0f, 10f), Vector3.One, false },      // off to the right
        { new Vector3(-20f, 0f, 10f), Vector3.One, false },     // off to the left
        { new Vector3(0f, 20f, 10f), Vector3.One, false },      // above
        { new Vector3(6.2f, 0f, 10f), new Vector3(1f, 1f, 1f), true },  // straddles the right edge
        { new Vector3(0f, 0f, 0f), new Vector3(50f, 1f, 50f), true },   // the camera stands inside it
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void BoxesOutsideAnyPlaneAreCulledAndOthersKept(Vector3 center, Vector3 size, bool visible) =>
        Assert.Equal(visible, View.Intersects(new Bounds(center, size)));

    public static TheoryData<Vector4, Vector3, bool> Windows => new()
    {
        // At z = 10 the full view reaches 5.77 up, down and to each side.
        { new Vector4(0f, 0.5f, 1f, 1f), new Vector3(0f, 3f, 10f), true },      // upper half: above the axis
        { new Vector4(0f, 0.5f, 1f, 1f), new Vector3(0f, -3f, 10f), false },    // upper half: below it
        { new Vector4(0f, 0.5f, 1f, 1f), new Vector3(0f, 6.5f, 10f), false },   // still capped at the top
        { new Vector4(0f, 0f, 1f, 0.25f), new Vector3(0f, -4f, 10f), true },    // lowest quarter: -5.77 to -2.89
        { new Vector4(0f, 0f, 1f, 0.25f), new Vector3(0f, -1f, 10f), false },
        { new Vector4(0.5f, 0f, 1f, 1f), new Vector3(3f, 0f, 10f), true },      // right half
        { new Vector4(0.5f, 0f, 1f, 1f), new Vector3(-3f, 0f, 10f), false },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void AWindowOfTheViewportKeepsOnlyWhatShowsThroughIt(Vector4 window, Vector3 center, bool visible)
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f);
        Assert.Equal(visible, new Frustum(view, window).Intersects(new Bounds(center, new Vector3(0.5f))));
    }

    [Fact]
    public void ATurnedFrustumLooksWhereTheCameraLooks()
    {
        Frustum right = new CameraView(Vector3.Zero, Rotation.Euler(0f, 90f, 0f), 60f, 1f, 0.3f, 100f).frustum;
        Assert.True(right.Intersects(new Bounds(new Vector3(10f, 0f, 0f), Vector3.One)));
        Assert.False(right.Intersects(new Bounds(new Vector3(0f, 0f, 10f), Vector3.One)));
    }

    [Fact]
    public void TransformedBoundsEncloseTheTurnedAndMovedBox()
    {
        var box = new Bounds(new Vector3(1f, 0f, 0f), new Vector3(2f, 2f, 2f));
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, 45f, 0f)) * Matrix4x4.CreateTranslation(0f, 5f, 0f);
        Bounds moved = box.Transformed(m);
        Vector3 center = Vector3.Transform(new Vector3(1f, 0f, 0f), m);
        Assert.True(Vector3.Distance(center, moved.center) < 1e-4f);
        Assert.Equal(2f * MathF.Sqrt(2f), moved.size.X, 4);
        Assert.Equal(2f, moved.size.Y, 4);
        Assert.Equal(2f * MathF.Sqrt(2f), moved.size.Z, 4);
        Assert.Equal(0f, moved.DistanceTo(center + new Vector3(1f, 0.5f, 0f)));
        Assert.Equal(3f, moved.DistanceTo(center + new Vector3(0f, 4f, 0f)), 4);
    }
}
