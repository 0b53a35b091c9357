/*
 * Opens the speed or acceleration pop-up over the garage in several window sizes and checks the
 * layout on screen. The host is made for a window size first, the preferences are stored next and
 * the scene is loaded last, so that it starts with them. After the decline has had time to appear,
 * the test looks for graphics drawn level with or above the pop-up, then compares the screen
 * rectangles of decline, panel and upgrade cards.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.UI;
using Lanestorm.Scenes;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>How the maximum-upgrade pop-up stands over the garage, at several window shapes.</summary>
public class MaxOfferPopUpTests
{
    public static TheoryData<int, int, bool> Offers => new()
    {
        { 540, 960, true },
        { 540, 960, false },
        { 300, 900, true },
        { 1280, 720, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void ThePopUpOwnsTheScreenAboveItsDimmerWithItsDeclineInsideItClearOfTheCards(int width, int height, bool speed)
    {
        using EngineHost host = WindowFit.Host(width, height);
        // A first game already played makes the scene open on the garage, where the upgrade cards
        // are.
        Prefs.FirstGame.Value = 1;
        Prefs.Money.Value = 5000f;
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        EX_UIManager ui = EX_UIManager.Instance;

        if (speed)
        {
            ui.SpeedPopUp();
        }
        else
        {
            ui.AccelerationPopUp();
        }
        host.RunFor(2.5f);
        GameObject popUp = speed ? ui.maxSpeedPopUp : ui.maxAccelerationPopUp;
        GameObject decline = speed ? ui.maxSpeedNoThanksButton : ui.maxAccelerationNoThanksButton;
        int popUpOrder = popUp.GetComponentInParent<Canvas>()!.rootCanvas.sortingOrder;

        // Collects visible graphics outside the pop-up on overlay canvases that sort at or above
        // it. An equal order counts too, since the pop-up would then not be clearly on top; the
        // list must be empty.
        string[] above = Object.FindObjectsOfType<Graphic>()
            .Where(g => g.isActiveAndEnabled && g.alpha > 0f && !g.transform.IsChildOf(popUp.transform))
            .Where(g => g.canvas?.rootCanvas is Canvas c && c.renderMode == CanvasRenderMode.ScreenSpaceOverlay && c.sortingOrder >= popUpOrder)
            .Select(g => g.gameObject.name)
            .ToArray();
        Rect no = Screen(decline);
        Rect panel = Screen(popUp.transform.Find("Panel")!.gameObject);

        Assert.Empty(above);
        Assert.True(decline.activeInHierarchy, "The decline did not come.");
        // Both rectangles are axis-aligned, so two opposite corners inside the panel mean that the
        // whole decline is inside.
        Assert.True(panel.Contains(no.min) && panel.Contains(no.max), $"The decline {no} is outside the pop-up's panel {panel}.");
        foreach (GameObject card in (GameObject[])[ui.speedButton, ui.accelerationButton])
        {
            Rect c = Screen(card);
            // The comparisons are strict, so rectangles that only share an edge do not count as
            // overlapping.
            bool overlaps = no.xMin < c.xMax && c.xMin < no.xMax && no.yMin < c.yMax && c.yMin < no.yMax;
            Assert.False(overlaps, $"The decline {no} sits over the {card.name} {c}.");
        }
    }

    private static Rect Screen(GameObject element) => element.GetComponent<RectTransform>()!.GetScreenRect();
}
