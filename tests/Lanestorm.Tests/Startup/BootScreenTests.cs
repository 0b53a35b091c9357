/*
 * Loads the boot scene, steps it once and compares the control hints for each input device with
 * the exact wording the player should read.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Scenes;
using Lanestorm.UI;

namespace Lanestorm.Tests.Startup;

/// <summary>What the boot screen tells the player while the game loads.</summary>
public class BootScreenTests
{
    [Fact]
    public void TheBootScreenNamesTheControlsAsTheyAreBoundBesideTheMousesDrag()
    {
        using EngineHost host = GameHost.Create();
        // The binding is set before the scene loads, so the prompt is built with it: LeftArrow
        // appears as "Left", beside the D that was not rebound.
        Prefs.KeyBinding("SteerLeft").Value = "LeftArrow";
        host.LoadScene(BootScene.BuildIndex);
        host.Step();

        DevicePrompt line = Object.FindObjectsOfType<DevicePrompt>().Single();

        Assert.Equal("Drag or Left / D to steer\nSpace turbo  ·  C camera  ·  Esc pause", line.text.text);
        Assert.Equal("Left / D to steer\nSpace turbo  ·  C camera  ·  Esc pause", line.For(InputDevice.Keyboard));
        Assert.Equal("Stick to steer\nA turbo  ·  Y camera  ·  Start pause", line.For(InputDevice.Gamepad));
    }
}
