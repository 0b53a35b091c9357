/*
 * Takes the paint panel through preview, cancel and apply on the garage scene. OpenWithPaint
 * stores what the panel needs and PaintRed leaves it open with red previewed on the car, so the
 * calling test decides how it ends by tapping cancel or apply. Results are read both from the
 * car's body colour and from the preferences, whose keys begin with the car's index.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;

namespace Lanestorm.Tests.UI;

/// <summary>The paint panel: a live preview, cancel back to the colour the car had, apply kept per car and garage.</summary>
public class PaintTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>
    /// The first win makes the paint button appear, and car 1 is owned so that tests can move to it
    /// and back. The caller's action runs last and may override either.
    /// </summary>
    private static GarageScene OpenWithPaint(Action? store = null) => GarageScene.Open(() =>
    {
        Prefs.FirstLevel.Value = 1;
        Prefs.CarOwned(1).Value = 1;
        store?.Invoke();
    });

    private static void PaintRed(GarageScene g)
    {
        g.Tap(g.ui.customizeButton);
        Assert.True(g.ui.customizeUi.activeSelf);
        Assert.False(g.ui.garageUi.activeSelf);
        g.ui.colorPicker.GetComponent<ColorPicker>()!.color = Red;
        // The picked colour reaches the car on the next frame, not when the picker is set.
        g.host.Step();
        Assert.Equal(Red, g.current.bodyColor.color);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ThePaintButtonWaitsForTheFirstWin(int firstLevel, bool shown)
    {
        using GarageScene g = GarageScene.Open(() => Prefs.FirstLevel.Value = firstLevel);

        Assert.Equal(shown, g.ui.customizeButton.activeSelf);
    }

    [Fact]
    public void CancellingReturnsToTheColourTheCarHadAndStoresNoPaint()
    {
        using GarageScene g = OpenWithPaint();
        // Read before painting, since the preview writes to this same colour.
        Color before = g.current.bodyColor.color;
        PaintRed(g);

        g.Tap(g.ui.customizeCancelButton);

        // Compared as hex text, so differences too small for eight bits per channel do not matter.
        Assert.Equal(before.ToHtmlRGB(), g.current.bodyColor.color.ToHtmlRGB());
        Assert.Equal("", PlayerPrefs.GetString("0maincolorFix"));
        Assert.True(g.ui.garageUi.activeSelf);
        Assert.False(g.ui.colorPicker.activeSelf);
    }

    [Fact]
    public void AnAppliedColourComesBackWhenTheCarIsShownAgain()
    {
        using GarageScene g = OpenWithPaint();
        PaintRed(g);

        g.Tap(g.ui.customizeApplyButton);
        Assert.Equal("FF0000", PlayerPrefs.GetString("0maincolorFix"));
        // White wipes the red from the car itself, so red can only return from the stored paint
        // when the car is shown again.
        g.Car(0).bodyColor.color = Color.white;
        g.StepTo(1);
        g.StepTo(0);

        Assert.Equal(Red, g.current.bodyColor.color);
        Assert.Equal("", PlayerPrefs.GetString("0bosscolorFix"));
    }

    [Fact]
    public void ACarNeverPaintedKeepsItsModelColour()
    {
        using GarageScene g = OpenWithPaint();
        // Taken before car 1 is shown, so a colour applied on showing it would be noticed.
        Color model = g.Car(1).bodyColor.color;

        g.StepTo(1);

        Assert.Equal(model, g.current.bodyColor.color);
        Assert.Equal("", PlayerPrefs.GetString("1maincolorFix"));
    }
}
