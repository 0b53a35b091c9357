using Lanestorm.Controls;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>
/// The keyboard and pad side of the HUD, through the bindings: Space or the pad's south button
/// fires the turbo, C or the north button switches the camera, Esc or Start opens the settings
/// and, while they are open, closes them again (unless the player put them on other keys); back
/// (Esc, the east button) that no panel took opens the settings too; the shoulder buttons page through the garage as its arrows do. Esc
/// reaches this only when no open panel took it as back. A key works as a tap on its button
/// would: not while UI input is off, nor while the button is hidden, not interactable (a burning
/// turbo) or covered by a panel (the turbo offer over the gear).
/// </summary>
public sealed class DesktopControls : Behaviour
{
    public Button turboButton = null!;
    public Button camChangeButton = null!;
    public Button settingsButton = null!;
    public Button continueButton = null!;
    public Button leftArrowButton = null!;
    public Button rightArrowButton = null!;

    protected override void Update()
    {
        if (EventSystem.current is null)
        {
            return;
        }
        if (ControlBindings.Down(ControlAction.Turbo))
        {
            Press(turboButton);
        }
        if (ControlBindings.Down(ControlAction.Camera))
        {
            Press(camChangeButton);
        }
        // Back that no panel took (Esc, the pad's east button) opens the settings as pause does.
        if (ControlBindings.Down(ControlAction.Pause) || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.PadEast))
        {
            Press(Object.IsAlive(continueButton) && continueButton.isActiveAndEnabled ? continueButton : settingsButton);
        }
        if (Input.GetKeyDown(KeyCode.PadLeftShoulder))
        {
            Press(leftArrowButton);
        }
        if (Input.GetKeyDown(KeyCode.PadRightShoulder))
        {
            Press(rightArrowButton);
        }
    }

    private static void Press(Button button)
    {
        if (Object.IsAlive(button) && button.IsReachableByPointer())
        {
            button.onClick.Invoke();
        }
    }
}
