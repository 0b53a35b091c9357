/*
 * Checks the haptic calls from the static Haptics class down to whichever service is installed,
 * and the stored setting that switches them. The service and the switch are static state, so each
 * test makes its host first and then installs a service, as a new host starts with none.
 * ScriptedHaptics records the presets played, while DesktopHaptics is observed through the log.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Platform;
using Lanestorm.UI;

namespace Lanestorm.Tests.Platform;

public class HapticsTests
{
    public static TheoryData<HapticPreset, Action> Presets => new()
    {
        { HapticPreset.LightImpact, Haptics.LightImpact },
        { HapticPreset.RigidImpact, Haptics.RigidImpact },
        { HapticPreset.Selection, Haptics.Selection },
        { HapticPreset.Success, Haptics.Success },
        { HapticPreset.Failure, Haptics.Failure },
    };

    public static TheoryData<Action, string> DesktopLines => new()
    {
        { Haptics.LightImpact, "Haptic: light impact" },
        { Haptics.RigidImpact, "Haptic: rigid impact" },
        { Haptics.Selection, "Haptic: selection" },
        { Haptics.Success, "Haptic: success" },
        { Haptics.Failure, "Haptic: failure" },
    };

    /// <summary>
    /// The middle of the three calls falls while the switch is off, so two plays are recorded. The
    /// first one counts without the switch being set, which shows that it starts on once a service
    /// is installed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presets))]
    public void EachCallPlaysItsPresetWhileTheSwitchIsOn(HapticPreset preset, Action play)
    {
        using var host = new EngineHost(new HeadlessBackend());
        ScriptedHaptics haptics = ScriptedHaptics.Install();

        play();
        Haptics.enabled = false;
        play();
        Haptics.enabled = true;
        play();

        Assert.Equal([preset, preset], haptics.played);
    }

    [Theory]
    [MemberData(nameof(DesktopLines))]
    public void OnTheDesktopAPresetIsADebugLineAndNothingWhenSwitchedOff(Action play, string text)
    {
        using var host = new EngineHost(new HeadlessBackend());
        Haptics.service = new DesktopHaptics();
        using var log = new LogRecorder();

        play();
        Haptics.enabled = false;
        play();

        (LogLevel Level, string Text) line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Debug, line.Level);
        Assert.Equal(text, line.Text);
    }

    [Fact]
    public void ANewHostStartsWithoutHapticsAndTheCallsDoNothing()
    {
        using (var first = new EngineHost(new HeadlessBackend()))
        {
            ScriptedHaptics.Install();
        }
        using var host = new EngineHost(new HeadlessBackend());
        using var log = new LogRecorder();

        // Without a service, switching on has no effect: the property still reads false below.
        Haptics.enabled = true;
        Haptics.RigidImpact();

        Assert.Null(Haptics.service);
        Assert.False(Haptics.enabled);
        Assert.Empty(log.Lines);
    }

    /// <summary>The home screen applies the stored switch; pressing play then ticks only when it is on.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheStoredSettingSwitchesTheHapticsOfTheGame(int? stored, bool plays)
    {
        // Filled in by the setup callback, which has to run before StartGame returns for the lines
        // below to work.
        ScriptedHaptics haptics = null!;
        using EngineHost host = GameHost.StartGame(_ =>
        {
            haptics = ScriptedHaptics.Install();
            if (stored is int value)
            {
                Prefs.Haptics.Value = value;
            }
        });

        // Forgets whatever played during start-up, so that only the button's own tick is counted.
        // With nothing stored the button still ticks, so the setting defaults to on.
        haptics.played.Clear();
        EX_UIManager.Instance.PlayButton();

        Assert.Equal(plays, Haptics.enabled);
        Assert.Equal(plays ? [HapticPreset.LightImpact] : [], haptics.played);
    }
}
