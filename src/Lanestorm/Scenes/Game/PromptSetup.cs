/*
 * Finds the start and steering labels under the tap-to-play and slider tutorial screens and gives
 * each a DevicePrompt with its three wordings. The labels are looked up by name, so the screens
 * must be built and assigned to the EX_UIManager before Build runs.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>The lines that tell the player what to press, each in its pointer, keyboard and pad words.</summary>
public static class PromptSetup
{
    public static void Build(EX_UIManager ui)
    {
        Transform tap = ui.tapToPlay.transform;
        // The words in braces go in as they stand; nothing here replaces them.
        Prompt(tap.Find("Call")!.Find("Label")!, "TAP TO PLAY", "PRESS {SUBMIT} TO PLAY", "PRESS {SUBMIT} TO PLAY");
        Prompt(tap.Find("Hint")!, "Drag to steer  ·  Space fires a turbo", "{left} / {right} to steer  ·  {turbo} fires a turbo", "Stick to steer  ·  {turbo} fires a turbo");
        Prompt(ui.sliderTutorial.transform.Find("Hint")!, "DRAG TO STEER", "{LEFT} / {RIGHT} TO STEER", "STICK TO STEER");
    }

    private static void Prompt(Transform label, string pointer, string keys, string pad)
    {
        Text text = label.gameObject.GetComponent<Text>()!;
        text.bestFit = true;
        DevicePrompt prompt = label.gameObject.AddComponent<DevicePrompt>();
        prompt.text = text;
        prompt.pointer = pointer;
        prompt.keys = keys;
        prompt.pad = pad;
    }
}
