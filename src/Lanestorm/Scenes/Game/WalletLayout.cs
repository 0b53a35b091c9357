using Lanestorm.Content.Icons;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The money display on a canvas of its own above the level-end and chest screens, so that the
/// coins of a reward are seen landing in it, and the coin those rewards fly as. The coins gather
/// at the display's coin icon, where the money animation stands.
/// </summary>
public static class WalletLayout
{
    /// <summary>Above the level-end screens (20) and the chest (25), below the settings (40).</summary>
    private const int SortingOrder = 30;

    private const float CoinSize = 84f;

    public static void Build(EX_UIManager ui)
    {
        Canvas canvas = UIFactory.CreateCanvas("WalletCanvas", SortingOrder);
        Transform display = ui.moneyUi.transform;
        display.SetParent(canvas.transform, false);

        Transform icon = display.Find("Coin") ?? display;
        RectTransform landing = UIFactory.CreateRect("Money Animation", icon, Vector2.Zero);
        landing.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        MoneyAnimationManager coins = landing.gameObject.AddComponent<MoneyAnimationManager>();
        coins.target = display.gameObject.GetComponent<RectTransform>()!;
        coins.moneyTemplate = new Prefab("Coin", Coin);
    }

    private static void Coin(GameObject root)
    {
        RectTransform rt = root.AddComponent<RectTransform>();
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CoinSize, CoinSize));
        Image face = root.AddComponent<Image>();
        face.sprite = Sprite.Icon(UiIcons.Coin);
        face.color = UiKit.Gold;
        face.preserveAspect = true;
        face.raycastTarget = false;
        face.shadowOffset = new Vector2(0f, -5f);
        face.shadowColor = Color.black.WithAlpha(0.3f);
    }
}
