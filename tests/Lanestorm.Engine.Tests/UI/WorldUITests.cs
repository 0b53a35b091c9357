/*
 * Checks UI tied to objects in the 3D world: a marker that clamps to the screen edge, a label that
 * follows its object, and labels that are kept clear of one another. The tests place a camera and
 * objects, move the objects, run a frame or build the draw list, and compare pixel positions.
 * KeptClearLabels builds the overlapping labels and DrawnCentre reports where one was drawn, or
 * null if it was not.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

public class WorldUITests
{
    /// <summary>
    /// Left at its default pose, at the origin and looking along +z, which the expected positions
    /// rely on.
    /// </summary>
    private static Camera MainCamera()
    {
        var go = new GameObject("camera") { tag = "MainCamera" };
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The clamped positions are the window less the margin: 540 - 45 = 495 and 960 - 45 = 915,
    /// with y counted upwards. Angles run counter-clockwise from pointing right. A plain projection
    /// would mirror a point behind the camera to the left, yet the fifth row must go right.
    /// </summary>
    public static TheoryData<Vector3, bool, float, float, float> Targets => new()
    {
        // target (camera at the origin looking along +z, 540 × 960, margin 45 px), clamped, x, y, arrow angle
        { new Vector3(0f, 0f, 10f), false, 270f, 480f, 0f },
        { new Vector3(1000f, 0f, 10f), true, 495f, 480f, 0f },
        { new Vector3(-1000f, 0f, 10f), true, 45f, 480f, 180f },
        { new Vector3(0f, 1000f, 10f), true, 270f, 915f, 90f },
        { new Vector3(3f, 0f, -10f), true, 495f, 480f, 0f },     // behind and to the right: right edge
        { new Vector3(0f, 0f, -10f), true, 270f, 45f, -90f },    // straight behind: bottom edge
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void AnEdgeMarkerSitsOnItsTargetOrClampsToTheEdgePointingAtIt(Vector3 target, bool clamped, float x, float y, float angle)
    {
        ScreenEdgeMarker marker = null!;
        Transform rival = null!;
        using var ui = UiScene.Create(s =>
        {
            MainCamera();
            rival = new GameObject("rival").transform;
            marker = UIFactory.CreateImage("marker", s.canvas.transform, Sprite.Circle, Color.white, new Vector2(80f, 80f)).gameObject.AddComponent<ScreenEdgeMarker>();
            marker.target = rival;
            marker.arrow = UIFactory.CreateImage("arrow", marker.transform, Sprite.Icon(TestIcons.Arrow), Color.white).rectTransform;
            marker.arrowDistance = 60f;
        });
        // Moved only after the scene's first frame, so the next one has to bring the marker up to
        // date.
        rival.position = target;
        ui.Step();

        Assert.Equal(clamped, marker.isOffScreen);
        Assert.Equal(x, UiScene.Center(marker).X, 1);
        Assert.Equal(y, UiScene.Center(marker).Y, 1);
        // The arrow shows only while the marker is clamped, so its angle is checked only then.
        Assert.Equal(clamped, marker.arrow!.gameObject.activeSelf);
        if (clamped)
        {
            Assert.Equal(angle, marker.arrowAngle, 1);
            // Compared as a difference of angles, so that -90 and 270 count as the same turn.
            Assert.Equal(0f, Mathf.DeltaAngle(angle, marker.arrow.rotation), 1);
        }
    }

    [Fact]
    public void AWorldLabelFollowsItsObjectAndHidesBehindTheCamera()
    {
        Transform rival = null!;
        Text label = null!;
        using var ui = UiScene.Create(s =>
        {
            MainCamera();
            rival = new GameObject("rival").transform;
            Canvas world = UIFactory.CreateWorldCanvas("placing", rival, new Vector2(200f, 80f), new Vector3(0f, 2f, 0f));
            label = UIFactory.CreateText("label", world.transform, "2nd", 48f, Color.white);
            label.rectTransform.Stretch();
        });

        // The height of -2 cancels the canvas's offset of 2, which puts the label straight ahead,
        // in the middle of the window.
        rival.position = new Vector3(0f, -2f, 20f);
        UIDrawList list = ui.host.World.UI.BuildDrawList();
        UIDrawCommand text = list.AsSpan().ToArray().Single(c => c.primitive == UIPrimitive.Text);
        // The command's rectangle is in its own space; its transform takes the centre to window
        // pixels.
        Vector2 centre = Vector2.Transform(text.rect.center, text.transform);
        Assert.Equal(new Vector2(270f, 480f), centre);
        Assert.Same(label, ui.host.World.UI.Raycast(new Vector2(270f, 480f)));

        rival.position = new Vector3(0f, -2f, -20f);
        // Behind the camera the label must vanish from drawing and from hit tests alike, or an
        // unseen label could still take a press.
        Assert.Equal(0, ui.host.World.UI.BuildDrawList().Count);
        Assert.Null(ui.host.World.UI.Raycast(new Vector2(270f, 480f)));
    }

    /// <summary>Labels of 200 × 80 canvas units over objects straight ahead (100 × 40 pixels in a 540 × 960 window), kept clear.</summary>
    private static List<Canvas> KeptClearLabels(UiScene s, params Vector3[] at)
    {
        // Returned in the order of the positions given, so tests can pick a label by its index.
        var labels = new List<Canvas>();
        foreach (Vector3 p in at)
        {
            var target = new GameObject("rival");
            target.transform.position = p;
            Canvas label = UIFactory.CreateWorldCanvas("placing", target.transform, new Vector2(200f, 80f), Vector3.Zero);
            label.keepClear = true;
            UIFactory.CreateText("text", label.transform, "2nd", 48f, Color.white).rectTransform.Stretch();
            labels.Add(label);
        }
        return labels;
    }

    /// <summary>
    /// Builds a fresh draw list and looks for a text command whose text sits directly under the
    /// label's canvas. Draw commands count y from the top, so it is flipped against the default
    /// window height of 960 to match the upward y of the expectations.
    /// </summary>
    private static Vector2? DrawnCentre(UiScene ui, Canvas label)
    {
        foreach (UIDrawCommand c in ui.host.World.UI.BuildDrawList().AsSpan())
        {
            if (c.text is not null && c.text.transform.parent == label.transform)
            {
                Vector2 centre = Vector2.Transform(c.rect.center, c.transform);
                return new Vector2(centre.X, 960f - centre.Y);
            }
        }
        return null;
    }

    [Fact]
    public void KeptClearLabelsOverOnePlaceStackAwayFromTheNearestAndTheOneWithNoRoomLeftIsHidden()
    {
        List<Canvas> labels = null!;
        using var ui = UiScene.Create(s =>
        {
            MainCamera();
            // Farthest first, so the order of creation is not the order of depth.
            labels = KeptClearLabels(s, new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, 26f), new Vector3(0f, 0f, 22f), new Vector3(0f, 0f, 18f), new Vector3(0f, 0f, 14f), new Vector3(0f, 0f, 10f));
        });
        ui.Step();

        // The nearest keeps its place; the others take whole label heights (40 px) plus the gap
        // (6 units, 3 px) above it, then below it, nearer ones first; the farthest finds no room.
        Assert.Equal(new Vector2(270f, 480f), DrawnCentre(ui, labels[5]));
        // Indices run against depth: label 5 is the nearest at 10 and label 0 the farthest at 30.
        // One place is 40 + 3 = 43 pixels, so labels 4 and 3 go up by 43 and 86, and labels 2 and
        // 1 go down by the same.
        Assert.Equal([480f + 43f, 480f + 86f, 480f - 43f, 480f - 86f], new[] { 4, 3, 2, 1 }.Select(i => DrawnCentre(ui, labels[i])!.Value.Y).Select(y => MathF.Round(y, 2)));
        Assert.Null(DrawnCentre(ui, labels[0]));
    }

    [Fact]
    public void AKeptClearLabelStaysInsideTheViewByItsMarginAndHidesWhenItsObjectLeavesTheView()
    {
        List<Canvas> labels = null!;
        using var ui = UiScene.Create(s =>
        {
            MainCamera();
            labels = KeptClearLabels(s, new Vector3(0f, 0f, 10f));
        });
        // The label's canvas hangs under its object, so moving the parent moves what the label
        // follows.
        Transform rival = labels[0].transform.parent!;
        // Half of a 60 degree vertical view: at depth 10 the view reaches 5.77 up and, times the
        // aspect, 3.25 sideways.
        float tanHalf = MathF.Tan(30f * Rotation.Deg2Rad);
        float aspect = 540f / 960f;

        // Just inside the right edge: pushed in so its right side keeps the margin (24 units, 12 px).
        rival.position = new Vector3(10f * tanHalf * aspect * 0.98f, 10f * tanHalf * 0.98f, 10f);
        ui.Step();
        // The object projects to about (534.6, 950.4), where a label of 100 × 40 would stick out
        // at the right and the top. Both sides are pulled in, giving (478, 928).
        Assert.Equal(new Vector2(540f - 12f - 50f, 960f - 12f - 20f), DrawnCentre(ui, labels[0])!.Value);

        // At 30 sideways the object is far beyond the 3.25 the view reaches, so the label is
        // hidden, not held at the edge.
        rival.position = new Vector3(30f, 0f, 10f);
        ui.Step();
        Assert.Null(DrawnCentre(ui, labels[0]));

        // No longer kept clear, it is a plain world label again: drawn at its object, wherever that projects.
        labels[0].keepClear = false;
        rival.position = new Vector3(0f, 0f, 10f);
        ui.Step();
        // The label was hidden a frame ago, so this also shows that the hiding ends with the flag.
        Assert.Equal(new Vector2(270f, 480f), DrawnCentre(ui, labels[0]));
    }
}
