using Lanestorm.Ads;
using Lanestorm.Core;
using Lanestorm.Content;
using Lanestorm.Content.Icons;
using Lanestorm.DevTools;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Startup;
using Lanestorm.UI;

namespace Lanestorm.Scenes;

/// <summary>
/// The boot scene (build index 0): the game's name and the animated "Loading" label over a dark
/// gradient, the controls line and the stay-connected message at the bottom, the four services that live for the whole run, and the
/// boot controller that starts the outside services and so leads on to the game scene.
/// </summary>
public static class BootScene
{
    public const int BuildIndex = SceneIndex.Boot;
    public const string Name = "Boot";

    public static void Build()
    {
        // The wrapper comes first: the gateway adds itself to the wrapper's result callback when it is created.
        new GameObject("AdvertisementManager").AddComponent<AdvertisementManager>();
        RewardedManager rewarded = new GameObject("RewardedManager").AddComponent<RewardedManager>();
        rewarded.adNotReady = AdNotReadyPopUp(rewarded.transform);
        new GameObject("InterstitialManager").AddComponent<InterstitialManager>();
        new GameObject("RemoteConfigController").AddComponent<RemoteConfigController>();
        new GameObject("DevKeys").AddComponent<DevKeys>();

        Canvas canvas = UIFactory.CreateCanvas("Boot UI");
        Backdrop(canvas.transform);
        Title(canvas.transform);
        LoadingLabel(canvas.transform);
        ControlsLine(canvas.transform);
        InitializeGame boot = new GameObject("InitializeGame").AddComponent<InitializeGame>();
        boot.stayConnectedText = StayConnectedMessage(canvas.transform);
    }

    private static void Backdrop(Transform root)
    {
        Image back = UIFactory.CreateImage("Backdrop", root, null, UiStyle.backdropBottom);
        back.rectTransform.Stretch();
        back.gradient = Gradient.Vertical;
        back.gradientColor = UiStyle.backdropTop;
        back.raycastTarget = false;
    }

    private static void Title(Transform root)
    {
        Text title = UiStyle.Label(root, "Title", "LANESTORM", UiStyle.Huge * 1.15f, box: new Vector2(1000f, 200f));
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(1000f, 200f));
        title.bestFit = true;
        Image stripe = UIFactory.CreateImage("Stripe", root, Sprite.RoundedRect(8f), UiStyle.primary, new Vector2(520f, 16f));
        stripe.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(520f, 16f));
        stripe.raycastTarget = false;
    }

    private static void LoadingLabel(Transform root)
    {
        Text loading = UiStyle.Label(root, "Loading", "Loading", UiStyle.Large, box: new Vector2(600f, 110f));
        loading.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(600f, 110f));
        loading.alignment = TextAnchor.MiddleLeft;
        // The box starts where a centred "Loading" would, so the dots grow to the right without moving the word.
        loading.rectTransform.anchoredPosition = new Vector2(130f, -110f);
        loading.gameObject.AddComponent<LoadingTextAnim>().loadingText = loading;
    }

    /// <summary>
    /// The controls, small at the bottom while the game loads: the keys as the player has bound
    /// them beside the mouse's drag, or the pad's buttons once a pad was used.
    /// </summary>
    private static void ControlsLine(Transform root)
    {
        var box = new Vector2(1000f, 110f);
        Text line = UiStyle.Label(root, "Controls", "", UiStyle.Small, UiStyle.decline, box);
        line.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), box);
        line.bestFit = true;
        DevicePrompt prompt = line.gameObject.AddComponent<DevicePrompt>();
        prompt.text = line;
        prompt.pointer = "Drag or {left} / {right} to steer\n{turbo} turbo  ·  {camera} camera  ·  {pause} pause";
        prompt.keys = "{left} / {right} to steer\n{turbo} turbo  ·  {camera} camera  ·  {pause} pause";
        prompt.pad = "Stick to steer\n{turbo} turbo  ·  {camera} camera  ·  {pause} pause";
    }

    private static GameObject StayConnectedMessage(Transform root)
    {
        Text message = UiStyle.Label(root, "Stay Connected", "Please stay connected to the internet", UiStyle.Small, UiStyle.decline, new Vector2(1000f, 60f));
        message.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(1000f, 60f));
        message.gameObject.SetActive(false);
        return message.gameObject;
    }

    /// <summary>The rewarded gateway's notice, on a canvas of its own that goes with the gateway across scenes.</summary>
    private static GameObject AdNotReadyPopUp(Transform gateway)
    {
        Canvas canvas = UIFactory.CreateCanvas("AdNotReady UI", 950, gateway);
        Image panel = UiStyle.Panel(canvas.transform, "AdNotReady", new Vector2(820f, 300f));
        panel.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 300f));
        panel.raycastTarget = false;
        Image icon = UIFactory.CreateImage("Icon", panel.transform, Sprite.Icon(UiIcons.Video), UiStyle.primary, new Vector2(110f, 110f));
        icon.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(110f, 110f));
        icon.raycastTarget = false;
        Text text = UiStyle.Label(panel.transform, "Text", "No video available right now.\nPlease try again in a moment.", UiStyle.Small, box: new Vector2(760f, 130f));
        text.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(760f, 130f));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
