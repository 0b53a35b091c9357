using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tests.Rendering;

public sealed class ViewportCoverTests
{
    private static readonly Vector4 FullScreen = new(0f, 0f, 1f, 1f);

    public static TheoryData<Vector4, Vector4[], Vector4> Cases => new()
    {
        // The split view: the inset over the lower part (reaching below the screen) leaves the top.
        { FullScreen, [new Vector4(0f, -0.03f, 1f, 0.48f)], new Vector4(0f, 0.45f, 1f, 1f) },
        { FullScreen, [new Vector4(0f, 0.7f, 1f, 0.3f)], new Vector4(0f, 0f, 1f, 0.7f) },
        { FullScreen, [new Vector4(0f, 0f, 1f, 0.3f), new Vector4(0f, 0.8f, 1f, 0.2f)], new Vector4(0f, 0.3f, 1f, 0.8f) },
        // Bands that only meet the edge once another has moved it still count.
        { FullScreen, [new Vector4(0f, 0.3f, 1f, 0.2f), new Vector4(0f, 0f, 1f, 0.3f)], new Vector4(0f, 0.5f, 1f, 1f) },
        // Not the full width, or floating in the middle: nothing is hidden for sure.
        { FullScreen, [new Vector4(0f, 0f, 0.5f, 0.5f)], FullScreen },
        { FullScreen, [new Vector4(0f, 0.4f, 1f, 0.2f)], FullScreen },
        // Wholly covered: an empty window, never one turned inside out.
        { FullScreen, [FullScreen], new Vector4(0f, 1f, 1f, 1f) },
        // In the camera's own coordinates: a camera on the upper half with the top quarter covered.
        { new Vector4(0f, 0.5f, 1f, 0.5f), [new Vector4(0f, 0.75f, 1f, 0.25f)], new Vector4(0f, 0f, 1f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyFullWidthBandsFromAnEdgeNarrowTheOpenWindow(Vector4 rect, Vector4[] covers, Vector4 expected)
    {
        Vector4 open = ViewportCover.Uncovered(rect, covers);
        Assert.True(Vector4.Distance(expected, open) < 1e-5f, $"expected {expected}, got {open}");
    }
}
