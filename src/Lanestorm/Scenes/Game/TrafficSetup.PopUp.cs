using Lanestorm.Content;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>The near-miss pop-up and the canvas it rises on.</summary>
public static partial class TrafficSetup
{
    /// <summary>Above the HUD, below the panels that cover the race.</summary>
    private const int PopUpSortingOrder = 5;

    /// <summary>"NEAR MISS" on itself and the money on its first child; anchored at the canvas centre.</summary>
    public static readonly Prefab NearMissPopUp = new("NearMissPopUp", root =>
    {
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(460f, 170f);
        Text amount = UiStyle.Label(root.transform, "Amount", "+$", UiStyle.Large, UiStyle.positive);
        amount.rectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(460f, 100f));
        Text label = root.AddComponent<Text>();
        label.text = "NEAR MISS";
        label.fontSize = UiStyle.Small;
        label.alignment = TextAnchor.LowerCenter;
        label.outline = true;
        label.outlineColor = UiStyle.textOutline;
        label.outlineWidth = UiStyle.OutlineWidth;
        label.raycastTarget = false;
    });

    private static RectTransform BuildPopUpCanvas()
    {
        Canvas canvas = UIFactory.CreateCanvas("NearMissCanvas", PopUpSortingOrder);
        return canvas.rectTransform;
    }
}
