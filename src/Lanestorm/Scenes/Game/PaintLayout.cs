using Lanestorm.Content;
using Lanestorm.Content.Icons;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The paint panel under the car while the garage is hidden: its title, the colour picker (a
/// saturation and brightness square over a hue strip), cancel, and apply for an advert.
/// </summary>
public static class PaintLayout
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Transform root, EX_UIManager ui)
    {
        RectTransform screen = UiKit.Group(root, "Customize Ui");
        // Low enough to leave the car on its turntable in sight.
        Image panel = UiStyle.Panel(screen.transform, "Panel", new Vector2(1000f, 560f));
        panel.rectTransform.Place(Bottom, new Vector2(0f, UiSetup.BannerHeight + 16f), new Vector2(1000f, 560f));
        Transform p = panel.transform;
        UiKit.Label(p, "Title", "PAINT", UiStyle.Body, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(800f, 64f));

        ColorPicker picker = UIFactory.CreateColorPicker("Color Picker", screen.transform, new Vector2(920f, 290f));
        picker.rectTransform.Place(Bottom, new Vector2(0f, UiSetup.BannerHeight + 176f), new Vector2(920f, 290f));
        picker.hueStripHeight = 64f;
        picker.spacing = 22f;
        picker.handleSize = 56f;
        ui.colorPicker = picker.Hidden().gameObject;

        Button cancel = UiStyle.SecondaryButton(p, "Customize Cancel Button", "CANCEL", new Vector2(380f, 116f)).Bind(ui.CustomizeCancelButton);
        cancel.rectTransform.Place(Bottom, new Vector2(-230f, 30f), new Vector2(380f, 116f), new Vector2(0.5f, 0f));
        ui.customizeCancelButton = cancel.gameObject;

        Button apply = UiStyle.PrimaryButton(p, "Customize Apply Button", "APPLY", new Vector2(420f, 116f), UiStyle.Body).Bind(ui.ColorApplyRwButton);
        apply.rectTransform.Place(Bottom, new Vector2(210f, 30f), new Vector2(420f, 116f), new Vector2(0.5f, 0f));
        apply.transform.Find("Label")!.gameObject.GetComponent<Text>()!.rectTransform.Stretch(110f, 6f, 24f, 0f);
        UiKit.Icon(apply.transform, "Video", UiIcons.Video, UiStyle.primaryText, new Vector2(0f, 0.5f), new Vector2(70f, 2f), 72f);
        ui.customizeApplyButton = apply.gameObject;

        ui.customizeUi = screen.Hidden().gameObject;
    }
}
