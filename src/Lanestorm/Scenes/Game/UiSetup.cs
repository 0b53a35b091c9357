using Lanestorm.Content;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// Builds the event system (tagged "EventSystem") and the canvases, laid out at the 1080×1920
/// reference: on the main one, bottom to top, the HUD, the home screen, the turbo offer and the
/// banner space; the level-end panels on a canvas of their own above it. Each layout fills the
/// UI manager's fields with what it makes.
/// </summary>
public static class UiSetup
{
    /// <summary>Height of the strip kept free for the banner advert at the bottom.</summary>
    public const float BannerHeight = 150f;

    public static void Build()
    {
        UIFactory.CreateEventSystem().focusRingStyle = UiStyle.FocusRing();
        EX_UIManager ui = EX_UIManager.Instance;
        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Transform root = canvas.transform;
        HudLayout.Build(root, ui);
        HomeScreenLayout.Build(root, ui);
        HudLayout.BuildOverlays(root, ui);
        BannerSpace(root, ui);
        LevelEndLayout.Build();
        CheatMenuLayout.Build(ui);
        PaintLayout.Build(root, ui);
        ChestLayout.Build(ui);
        WalletLayout.Build(ui);
        SettingsLayout.Build(ui);
        FocusSetup.Build(ui);
        PromptSetup.Build(ui);
        DesktopKeys(ui);
        WireRevCounter();
    }

    private static void BannerSpace(Transform root, EX_UIManager ui)
    {
        Image strip = UIFactory.CreateImage("Banner Panel", root, null, Color.Hex("#0D111C"));
        strip.rectTransform.anchorMin = Vector2.Zero;
        strip.rectTransform.anchorMax = new Vector2(1f, 0f);
        strip.rectTransform.pivot = new Vector2(0.5f, 0f);
        strip.rectTransform.sizeDelta = new Vector2(0f, BannerHeight);
        strip.rectTransform.anchoredPosition = Vector2.Zero;
        Image edge = UIFactory.CreateImage("Edge", strip.transform, null, Color.Hex("#2E3A55"));
        edge.rectTransform.anchorMin = new Vector2(0f, 1f);
        edge.rectTransform.anchorMax = Vector2.One;
        edge.rectTransform.pivot = new Vector2(0.5f, 1f);
        edge.rectTransform.sizeDelta = new Vector2(0f, 4f);
        edge.raycastTarget = false;
        ui.bannerPanel = strip.gameObject;
    }

    private static void DesktopKeys(EX_UIManager ui)
    {
        DesktopControls keys = new GameObject("DesktopControls").AddComponent<DesktopControls>();
        keys.turboButton = ui.turboButton.GetComponent<Button>()!;
        keys.camChangeButton = ui.camChange.GetComponent<Button>()!;
        keys.settingsButton = ui.settingsButton.GetComponent<Button>()!;
        keys.continueButton = ui.continueButton.GetComponent<Button>()!;
        keys.leftArrowButton = ui.leftArrowButton.GetComponent<Button>()!;
        keys.rightArrowButton = ui.rightArrowButton.GetComponent<Button>()!;
        keys.gameObject.AddComponent<FocusPause>();
        // Their own keys press these; the focus passes them by, so the pad's south button stays the turbo.
        keys.turboButton.navigation.mode = NavigationMode.None;
        keys.camChangeButton.navigation.mode = NavigationMode.None;
        keys.settingsButton.navigation.mode = NavigationMode.None;
    }

    /// <summary>The rev controller reads the player's car, which the car's own setup made.</summary>
    private static void WireRevCounter()
    {
        RpmController.Instance.carController = EX_GameManager.Instance.carController;
    }
}
