/*
 * Checks the list of draw commands the UI builds for a screen that mixes most widget kinds. Screen
 * builds that scene and hands back its radial image, whose fill the tests change. One test reads
 * the order and content of the commands, the other repeats input and list building on a warmed-up
 * screen and requires that this allocates no memory.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

public class DrawListTests
{
    private static UiScene Screen(out Image fill)
    {
        // The callback fills this local because a lambda cannot capture the out parameter, which
        // is assigned once the scene exists.
        Image radial = null!;
        UiScene ui = UiScene.Create(s =>
        {
            new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
            Image panel = UIFactory.CreateImage("panel", s.canvas.transform, Sprite.RoundedRect(36f), Color.Hex("#1B2233"), new Vector2(900f, 1200f));
            panel.borderWidth = 4f;
            panel.shadowOffset = new Vector2(0f, -12f);
            UIFactory.CreateButton("play", panel.transform, Sprite.RoundedRect(40f), Color.Hex("#FFB020"), new Vector2(600f, 160f), "PLAY");
            UIFactory.CreateText("rich", panel.transform, "2.0s > <color=#3DDC84>2.5s</color>", 48f, Color.white).outline = true;
            UIFactory.CreateSlider("sens", panel.transform, new Vector2(700f, 40f), Sprite.RoundedRect(20f), Color.gray, Color.green, Sprite.Circle, Color.white, 80f).value = 0.3f;
            UIFactory.CreateColorPicker("paint", panel.transform, new Vector2(700f, 700f));
            radial = UIFactory.CreateImage("turbo", panel.transform, Sprite.Circle, Color.white, new Vector2(200f, 200f));
            radial.fillMethod = FillMethod.Radial360;
            var target = new GameObject("rival");
            target.transform.position = new Vector3(50f, 0f, 30f);
            UIFactory.CreateImage("marker", s.canvas.transform, Sprite.Icon(TestIcons.Arrow), Color.white).gameObject.AddComponent<ScreenEdgeMarker>().target = target.transform;
        });
        fill = radial;
        return ui;
    }

    [Fact]
    public void EveryVisibleWidgetDrawsInHierarchyOrder()
    {
        using UiScene ui = Screen(out Image fill);
        fill.fillAmount = 0.25f;

        // Copied to an array because the searches below take lambdas over a sequence, which a span
        // cannot serve as.
        UIDrawCommand[] list = ui.host.World.UI.BuildDrawList().AsSpan().ToArray();

        // Panel shadow, body and border come first; the marker, a later root child, comes last.
        Assert.Equal(UIPrimitive.Shape, list[0].primitive);
        Assert.Equal(0.35f, list[0].color.a, 3);
        // The third command is the panel's border, and its thickness is the borderWidth of 4 set
        // in Screen.
        Assert.Equal(4f, list[2].thickness);
        Assert.Equal(UIPrimitive.Icon, list[^1].primitive);
        Assert.Contains(list, c => c.primitive == UIPrimitive.HueStrip);
        Assert.Contains(list, c => c.fillMethod == FillMethod.Radial360 && c.fillAmount == 0.25f);
        // The two are the button's label and the rich text. A colour tag and an outline do not
        // split the latter into more commands.
        Assert.Equal(2, list.Count(c => c.primitive == UIPrimitive.Text));
    }

    [Fact]
    public void LayingOutAndListingAWarmScreenAllocatesNothing()
    {
        using UiScene ui = Screen(out Image fill);
        UIState state = ui.host.World.UI;
        // This press and the calls after it run the measured path once beforehand, so that
        // first-use costs are not counted. No release is queued, so the pointer stays down during
        // the measurement.
        ui.input.Press(270f, 480f);
        ui.Step();
        state.ProcessInput(ui.host.World.Input);
        state.BuildDrawList();

        // The runtime's tiered compiler may allocate a little on this thread at any moment, so a
        // batch counts only if it is clean; a real per-frame allocation dirties every batch.
        long allocated = long.MaxValue;
        // The starting value lets the first batch run. The loop ends at the first batch that
        // allocated nothing, or after five.
        for (int batch = 0; batch < 5 && allocated > 0; batch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                // The fill steps from 0 to 0.95, so the passes of a batch have changing content to
                // lay out and list.
                fill.fillAmount = i / 20f;
                state.ProcessInput(ui.host.World.Input);
                state.BuildDrawList();
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }
}
