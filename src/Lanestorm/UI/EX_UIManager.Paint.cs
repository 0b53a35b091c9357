using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Vehicle;

namespace Lanestorm.UI;

/// <summary>The paint panel: the body follows the picked colour until it is applied or cancelled.</summary>
public sealed partial class EX_UIManager
{
    /// <summary>Opens the paint panel.</summary>
    public void CustomizeButton()
    {
        ESOFF();
        ButtonFeedback.ClickSound();
        Haptics.LightImpact();
        ButtonFeedback.Press(customizeButton, realTime: true).OnComplete(() =>
        {
            ColorPicker picker = colorPicker.GetComponent<ColorPicker>()!;
            CarConfig model = RaceCars.Current.PlayerCar.currentCar;
            picker.color = model.bodyColor.color;
            Paint(false).Value = picker.color.ToHtmlRGB();
            colorPicker.SetActive(true);
            garageUi.SetActive(false);
            customizeUi.SetActive(true);
            ESON();
        });
    }

    /// <summary>While the paint panel is open the body follows the picked colour.</summary>
    public void ChangeCarColor()
    {
        CarConfig model = RaceCars.Current.PlayerCar.currentCar;
        if (Object.IsAlive(model) && colorPicker.GetComponent<ColorPicker>() is ColorPicker picker)
        {
            model.bodyColor.color = picker.color;
        }
    }

    public void CustomizeApplyButton()
    {
        ButtonFeedback.ClickSound();
        Haptics.LightImpact();
        CarConfig model = RaceCars.Current.PlayerCar.currentCar;
        Paint(true).Value = model.bodyColor.color.ToHtmlRGB();
        ClosePaint();
        ButtonFeedback.Press(customizeApplyButton, realTime: true);
    }

    public void CustomizeCancelButton()
    {
        ButtonFeedback.ClickSound();
        Haptics.LightImpact();
        ClosePaint();
        if (Color.TryParseHtml("#" + Paint(false).Value, out Color opened))
        {
            newCol = opened;
            RaceCars.Current.PlayerCar.currentCar.bodyColor.color = newCol;
        }
        ButtonFeedback.Press(customizeCancelButton, realTime: true);
    }

    private void ApplyStoredPaint(CarConfig model, int index)
    {
        string applied = Prefs.AppliedPaint(index, bossGarage).Value;
        if (applied.Length > 0 && Color.TryParseHtml("#" + applied, out Color colour))
        {
            newCol = colour;
            model.bodyColor.color = newCol;
        }
    }

    /// <summary>The paint key of the selected slot in the open garage: the applied colour, or the one it had when the panel opened.</summary>
    private StringPref Paint(bool applied) =>
        applied ? Prefs.AppliedPaint(SelectedSlot(), bossGarage) : Prefs.OpenedPaint(SelectedSlot(), bossGarage);

    private void ClosePaint()
    {
        garageUi.SetActive(true);
        customizeUi.SetActive(false);
        colorPicker.SetActive(false);
    }
}
