/*
 * Checks where rectangles end up on screen, from the canvas scale down to anchors, pivots, offsets
 * and nested transforms. Most expectations are worked out in screen pixels with the origin at the
 * lower left, and are compared with what GetScreenRect reports. Window sizes are chosen per test,
 * because the canvas scale turns canvas units into pixels.
 */
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The sizes cover the exact 9:16 shape as well as wider and narrower windows, so both width
    /// and height get to decide the scale.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },
        { 1080, 1920 },
        { 720, 1280 },
        { 1280, 720 },
        { 300, 900 },
        { 270, 1440 },
        { 3840, 2160 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCanvasFitsTheReferenceInBothDirectionsAndCornerAnchorsHoldTheirInsets(int width, int height)
    {
        RectTransform topRight = null!, bottomLeft = null!, stretched = null!;
        using var ui = UiScene.Create(s =>
        {
            // Without a pivot argument, Place uses the anchor as the pivot as well: the inset is
            // therefore measured from the rectangle's own upper-right corner.
            topRight = UIFactory.CreateRect("money", s.canvas.transform).Place(Vector2.One, new Vector2(-40f, -60f), new Vector2(300f, 100f));
            bottomLeft = UIFactory.CreateRect("gear", s.canvas.transform).Place(Vector2.Zero, new Vector2(40f, 60f), new Vector2(120f, 120f));
            // The top inset of 1700 with no bottom inset leaves the lowest 220 units of a canvas
            // 1920 high.
            stretched = UIFactory.CreateRect("bar", s.canvas.transform).Stretch(left: 50f, right: 50f, top: 1700f);
        }, width, height);

        // Wider than 9:16 the reference height fills the window, narrower the reference width.
        float scale = MathF.Min(width / 1080f, height / 1920f);
        Assert.Equal(scale, ui.canvas.scaleFactor, 4);
        Vector2 size = ui.canvas.size;
        // The direction that did not decide the scale gains room: 300 × 900 gives a scale of
        // 0.2778 and a canvas of 1080 × 3240.
        Assert.Equal(width / scale, size.X, 2);
        Assert.Equal(height / scale, size.Y, 2);
        Assert.True(size.X >= 1080f - 0.01f && size.Y >= 1920f - 0.01f, "The reference rectangle does not fit: " + size);

        // At 540 × 960 the scale is 0.5, so the left edge is 540 - 170 = 370 and the bottom 960 -
        // 80 = 880, with a size of 150 × 50.
        AssertRect(new Rect(width - ((40f + 300f) * scale), height - ((60f + 100f) * scale), 300f * scale, 100f * scale), topRight.GetScreenRect());
        AssertRect(new Rect(40f * scale, 60f * scale, 120f * scale, 120f * scale), bottomLeft.GetScreenRect());
        AssertRect(new Rect(50f * scale, 0f, width - (100f * scale), height - (1700f * scale)), stretched.GetScreenRect());
    }

    [Fact]
    public void ChildrenFollowTheirParentsPivotScaleAndTurn()
    {
        RectTransform parent = null!, child = null!;
        using var ui = UiScene.Create(s =>
        {
            parent = UIFactory.CreateRect("panel", s.canvas.transform, new Vector2(400f, 200f));
            parent.pivot = new Vector2(0f, 0f);
            parent.anchoredPosition = new Vector2(-200f, -100f);
            // The pivot is given here, since the anchor's would put the child's corner, not its
            // centre, on the parent's corner.
            child = UIFactory.CreateRect("corner", parent.transform, new Vector2(20f, 20f)).Place(Vector2.One, Vector2.Zero, new Vector2(20f, 20f), new Vector2(0.5f, 0.5f));
        }, 1080, 1920);

        // The child's centre sits on the parent's upper-right corner.
        Assert.Equal(new Vector2(740f, 1060f), UiScene.Center(child));

        // Scaling works about the pivot at (340, 860): the corner's offset of (400, 200) doubles
        // to (800, 400).
        parent.localScale = new Vector3(2f, 2f, 1f);
        Assert.Equal(new Vector2(1140f, 1260f), UiScene.Center(child));

        // A quarter turn counter-clockwise about the parent's lower-left pivot (340, 860).
        parent.localScale = Vector3.One;
        parent.rotation = 90f;
        // The quarter turn takes the offset (400, 200) to (-200, 400).
        Vector2 turned = UiScene.Center(child);
        Assert.Equal(340f - 200f, turned.X, 2);
        Assert.Equal(860f + 400f, turned.Y, 2);
        Assert.Equal(90f, parent.rotation, 3);
    }

    [Fact]
    public void AnchoredPositionIsTheTransformsLocalPositionAndOffsetsKeepTheOtherEdge()
    {
        RectTransform rt = null!;
        using var ui = UiScene.Create(s => rt = UIFactory.CreateRect("r", s.canvas.transform, new Vector2(200f, 100f)));

        rt.transform.localPosition = new Vector3(30f, 40f, 0f);
        Assert.Equal(new Vector2(30f, 40f), rt.anchoredPosition);

        // The upper-right offset is (30 + 100, 40 + 50) = (130, 90) beforehand. It has to stay
        // there, so the size grows to 130 + 100 by 90 + 20.
        rt.offsetMin = new Vector2(-100f, -20f);
        Assert.Equal(new Vector2(230f, 110f), rt.sizeDelta);
        Assert.Equal(new Vector2(130f, 90f), rt.offsetMax);
    }

    [Fact]
    public void SetScreenPositionPutsThePivotOnThePoint()
    {
        RectTransform rt = null!;
        using var ui = UiScene.Create(s =>
        {
            // The half-scaled, off-centre parent means the screen point must be taken back through
            // both the canvas scale and the box's own.
            RectTransform box = UIFactory.CreateRect("box", s.canvas.transform, new Vector2(500f, 500f)).Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(500f, 500f));
            box.localScale = new Vector3(0.5f, 0.5f, 1f);
            rt = UIFactory.CreateRect("pop", box.transform, new Vector2(10f, 10f));
        });

        rt.SetScreenPosition(new Vector2(300f, 700f));

        Assert.Equal(300f, UiScene.Center(rt).X, 2);
        Assert.Equal(700f, UiScene.Center(rt).Y, 2);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
