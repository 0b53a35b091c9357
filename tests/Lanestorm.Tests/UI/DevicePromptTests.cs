/*
 * Checks that on-screen prompts follow the device used last and the current bindings. The first
 * test switches from pointer to keyboard to pad and back within one game, reading both texts after
 * each change. The second asks a DevicePrompt for each device's wording directly, so no input is
 * needed.
 */
using Lanestorm.Controls;
using Lanestorm.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>The first game's call to play and its hint, in the words of the device used last.</summary>
public class DevicePromptTests
{
    [Fact]
    public void TheCallToPlayAndTheHintNameTheKeysOrPadButtonsOfTheDeviceInUse()
    {
        using EngineHost host = GameHost.StartGame();
        EX_UIManager ui = EX_UIManager.Instance;
        Assert.True(ui.tapToPlay.activeInHierarchy);
        Text call = ui.tapToPlay.transform.Find("Call")!.Find("Label")!.gameObject.GetComponent<Text>()!;
        Text hint = ui.tapToPlay.transform.Find("Hint")!.gameObject.GetComponent<Text>()!;
        (string, string) Shown() => (call.text, hint.text);

        Assert.Equal(("TAP TO PLAY", "Drag to steer  ·  Space fires a turbo"), Shown());

        // An arrow key is enough to make the keyboard the device in use, and unlike Enter it does
        // not start the game.
        host.Input.Key(KeyCode.DownArrow);
        host.Step();
        host.Step();
        Assert.Equal(("PRESS ENTER TO PLAY", "A / D to steer  ·  Space fires a turbo"), Shown());

        host.Input.Key(KeyCode.PadDown);
        host.Step();
        host.Step();
        Assert.Equal(("PRESS A TO PLAY", "Stick to steer  ·  A fires a turbo"), Shown());

        // A rebound turbo is named at once.
        ControlBindings.Rebind(ControlAction.Turbo, KeyCode.PadRightShoulder);
        host.Step();
        Assert.Equal("Stick to steer  ·  RB fires a turbo", hint.text);

        // Moving the pointer by 4 is enough to switch back; no press is needed.
        host.Input.Queue(s => s.SetPointer(s.pointer + new Vector2(4f, 0f)));
        host.Step();
        host.Step();
        Assert.Equal(("TAP TO PLAY", "Drag to steer  ·  Space fires a turbo"), Shown());
    }

    [Fact]
    public void TheSteeringTutorialNamesTheSteeringKeys()
    {
        using EngineHost host = RaceStart.Racing(() => Prefs.KeyBinding("SteerLeft").Value = "LeftArrow");
        EX_UIManager ui = EX_UIManager.Instance;
        Text line = ui.sliderTutorial.transform.Find("Hint")!.gameObject.GetComponent<Text>()!;
        DevicePrompt prompt = line.gameObject.GetComponent<DevicePrompt>()!;

        Assert.Equal("DRAG TO STEER", prompt.For(InputDevice.Pointer));
        Assert.Equal("LEFT / D TO STEER", prompt.For(InputDevice.Keyboard));
        Assert.Equal("STICK TO STEER", prompt.For(InputDevice.Gamepad));
    }
}
