/*
 * Covers the path of a control binding from stored text to its effect in a race. Bindings are put
 * into PlayerPrefs by the callback handed to RaceStart, and are then read through ControlBindings
 * or tried out with simulated input. The first test checks reading and falling back, the second
 * changing, refusing and resetting, and the third that a race obeys the stored keys. Key and pad
 * button are separate slots of one action, and a change to one must leave the other alone.
 */
using Lanestorm.Controls;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.Tests.UI;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.Controls;

/// <summary>The race's keys and pad buttons as the player binds them, stored and read back.</summary>
public class ControlBindingsTests
{
    /// <summary>
    /// Space, PadSouth and the camera's C are the defaults. Only the first two rows hold usable
    /// values; in the others both slots come back as the defaults.
    /// </summary>
    public static TheoryData<string, string, string, string> Stored => new()
    {
        // stored key, stored value, the turbo's key and pad button as read back
        { "bindKeyTurbo", "T", "T", "PadSouth" },
        { "bindPadTurbo", "PadWest", "Space", "PadWest" },
        // Not a key, a number, a pad button in the key slot, back's key, fullscreen's key: the default.
        { "bindKeyTurbo", "Turbo!", "Space", "PadSouth" },
        { "bindKeyTurbo", "7", "Space", "PadSouth" },
        { "bindKeyTurbo", "PadNorth", "Space", "PadSouth" },
        { "bindPadTurbo", "Space", "Space", "PadSouth" },
        { "bindKeyTurbo", "Escape", "Space", "PadSouth" },
        { "bindKeyTurbo", "F11", "Space", "PadSouth" },
        { "bindKeyTurbo", "space", "Space", "PadSouth" },
        { "bindKeyTurbo", "", "Space", "PadSouth" },
        // Two actions on one key: that device's bindings go back to the defaults, the other device's stay.
        { "bindKeyTurbo", "C", "Space", "PadSouth" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void StoredBindingsAreReadBackAndBadOnesFallBackToTheDefaults(string key, string value, string turboKey, string turboPad)
    {
        // Recording begins before the host starts, so warnings given while the bindings are first
        // read are caught too.
        using var log = new LogRecorder();
        using EngineHost host = RaceStart.Garage(() => PlayerPrefs.SetString(key, value));

        ControlBinding turbo = ControlBindings.Get(ControlAction.Turbo);

        Assert.Equal((turboKey, turboPad), (turbo.key.ToString(), turbo.pad.ToString()));
        // The camera keeps C in each row, including the last one, where the turbo's stored value
        // claims the same key.
        Assert.Equal(KeyCode.C, ControlBindings.Get(ControlAction.Camera).key);
        // The value is compared with the slot it was stored for. The row with Space in the pad
        // slot shows why: checked against the key it would seem kept, but against PadSouth it
        // counts as refused.
        bool kept = value == (key.StartsWith("bindPad", StringComparison.Ordinal) ? turboPad : turboKey);
        // A warning must appear exactly when the stored value was not kept, so a good binding
        // stays silent.
        Assert.Equal(!kept, log.Warnings.Any(w => w.Contains("binding", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARebindSwapsWithTheActionThatHadTheKeyAndIsStoredAndResetRestoresTheDefaults()
    {
        using EngineHost host = RaceStart.Garage();

        Assert.True(ControlBindings.Rebind(ControlAction.Turbo, KeyCode.C));
        Assert.Equal(KeyCode.C, ControlBindings.Get(ControlAction.Turbo).key);
        // The turbo took C, so the camera receives the turbo's former Space and neither action is
        // left without a key.
        Assert.Equal(KeyCode.Space, ControlBindings.Get(ControlAction.Camera).key);
        Assert.Equal(KeyCode.PadSouth, ControlBindings.Get(ControlAction.Turbo).pad);
        Assert.Equal("C", PlayerPrefs.GetString("bindKeyTurbo"));
        // Both sides of the swap have to be stored. With only the turbo's C saved, the next start
        // would find two actions on one key.
        Assert.Equal("Space", PlayerPrefs.GetString("bindKeyCamera"));

        // Back's keys only for pause, F11 for nobody; pause's Esc cannot be swapped onto another action.
        Assert.False(ControlBindings.Rebind(ControlAction.Turbo, KeyCode.Escape));
        Assert.False(ControlBindings.Rebind(ControlAction.Camera, KeyCode.PadEast));
        Assert.False(ControlBindings.Rebind(ControlAction.SteerLeft, KeyCode.F11));
        Assert.True(ControlBindings.Rebind(ControlAction.Pause, KeyCode.P));
        // Pause has moved to P by now, yet Escape is still refused to the other actions.
        Assert.False(ControlBindings.Rebind(ControlAction.SteerLeft, KeyCode.Escape));
        // A refused rebind changes nothing, so steering left still has its A after two attempts.
        Assert.Equal(KeyCode.A, ControlBindings.Get(ControlAction.SteerLeft).key);

        ControlBindings.ResetToDefaults();
        foreach (ControlAction action in ControlBindings.Actions)
        {
            Assert.Equal(ControlBindings.Default(action), ControlBindings.Get(action));
        }
    }

    [Fact]
    public void ReboundKeysDriveTheRaceAndTheOldOnesNoLonger()
    {
        using EngineHost host = RaceStart.Racing(() =>
        {
            PlayerPrefs.SetString("bindKeyTurbo", "T");
            PlayerPrefs.SetString("bindKeySteerLeft", "LeftArrow");
            PlayerPrefs.SetString("bindPadCamera", "PadRightShoulder");
        });
        EX_UIManager ui = EX_UIManager.Instance;
        var presses = new List<string>();
        // The race passes these keys on as clicks of the on-screen buttons, so listening to the
        // clicks shows which keys arrived.
        ui.turboButton.GetComponent<Button>()!.onClick.AddListener(() => presses.Add("turbo"));
        ui.camChange.GetComponent<Button>()!.onClick.AddListener(() => presses.Add("camera"));

        // Space and PadNorth are not bound here and must add nothing. T and PadRightShoulder then
        // account for the two expected presses, in that order.
        foreach (KeyCode key in (KeyCode[])[KeyCode.Space, KeyCode.PadNorth, KeyCode.T, KeyCode.PadRightShoulder])
        {
            host.Input.Key(key);
            // A step after each key gives it a frame of its own, which keeps the order of the
            // presses certain.
            host.Step();
        }
        Assert.Equal(["turbo", "camera"], presses);

        var steering = EX_GameManager.Instance.carController.GetComponent<DesktopSteering>()!;
        host.Input.HoldKey(KeyCode.A);
        host.RunFor(0.3f);
        Assert.Equal(0f, steering.axis);
        // A is let go first, so the steering that follows can only come from the arrow. A negative
        // axis means left.
        host.Input.ReleaseKey(KeyCode.A).HoldKey(KeyCode.LeftArrow);
        host.RunFor(0.3f);
        Assert.True(steering.axis < 0f, "the left arrow did not steer left");
    }
}
