/*
 * Presses the developer keys through the host's scripted input and checks money, sound and boss
 * cars with the shortcuts on and off. Most tests start in the garage of the real scene and set
 * `DevShortcuts.enabled` after that start; each key press is followed by a step, which lets the
 * game act on it. The last test uses a scene with nothing but `DevKeys`, where the keys find no
 * manager to work on.
 */
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.DevTools;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Race;
using Lanestorm.Tests.UI;
using Lanestorm.UI;

namespace Lanestorm.Tests.DevTools;

/// <summary>The developer shortcuts on the real game scene: they act with --dev only, and on the managers that exist.</summary>
public class DevKeysTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MuteAddsMoneyAndUnmuteGivesTheSoundBackOnlyWithDeveloperShortcuts(bool dev)
    {
        using EngineHost host = RaceStart.Garage(() => Prefs.Money.Value = 50f);
        DevShortcuts.enabled = dev;

        host.Input.Key(KeyCode.M);
        host.Step();

        // With the shortcuts on, M adds 1000 to the starting 50 and mutes; with them off, neither
        // happens.
        Assert.Equal(dev ? 1050f : 50f, Prefs.Money.Value);
        Assert.Equal(dev, AudioManager.Instance.muted);

        host.Input.Key(KeyCode.U);
        host.Step();

        Assert.False(AudioManager.Instance.muted);
    }

    [Fact]
    public void MoneyKeyAddsNothingOnceTheRaceIsOver()
    {
        using EngineHost host = RaceStart.Garage(() => Prefs.Money.Value = 50f);
        DevShortcuts.enabled = true;
        // The state is forced, with no race driven, so the ended race is the only thing that keeps
        // M from paying.
        EX_GameManager.Instance.state = EX_GameManager.STATE.Lose;

        host.Input.Key(KeyCode.M);
        host.Step();

        Assert.Equal(50f, Prefs.Money.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BossKeyMakesEveryBossCarOwnedOnlyWithDeveloperShortcuts(bool dev)
    {
        using EngineHost host = RaceStart.Garage();
        DevShortcuts.enabled = dev;
        int bossCars = EX_GameManager.Instance.bossCarsList.Count;

        host.Input.Key(KeyCode.B);
        host.Step();

        // Without boss cars the check below would run over an empty range and pass.
        Assert.True(bossCars > 0);
        Assert.All(Enumerable.Range(0, bossCars), i => Assert.Equal(dev ? 1 : 0, Prefs.BossCarOwned(i).Value));
    }

    [Fact]
    public void TheKeysCreateNoManagerOfTheirOwn()
    {
        using var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(0, "Bare", static () => new GameObject("DevKeys").AddComponent<DevKeys>());
        host.LoadScene(0);
        host.Step();
        DevShortcuts.enabled = true;

        // The waits spread the five keys over separate frames, and the six steps below leave room
        // for them all.
        host.Input.Key(KeyCode.M).Wait(1).Key(KeyCode.U).Wait(1).Key(KeyCode.B).Wait(1).Key(KeyCode.RightArrow).Wait(1).Key(KeyCode.Space);
        for (int i = 0; i < 6; i++)
        {
            host.Step();
        }

        // Searched for and not read through `Instance`, because that accessor can create a missing
        // manager and so spoil the check.
        Assert.Null(Object.FindObjectOfType<EX_GameManager>());
        Assert.Null(Object.FindObjectOfType<AudioManager>());
        Assert.Null(Object.FindObjectOfType<EX_UIManager>());
        Assert.Null(Object.FindObjectOfType<EX_LevelManager>());
    }
}
