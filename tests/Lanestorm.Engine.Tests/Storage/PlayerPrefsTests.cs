/*
 * Checks how the static PlayerPrefs calls reach the store of the running host, and when their
 * changes get to disk. StartHost opens a store in a given folder and loads a scene whose behaviour
 * writes on each update and on quit. Tests run one host, dispose it, and start a second on the
 * same folder to see what was kept.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;

namespace Lanestorm.Engine.Tests.Storage;

public class PlayerPrefsTests
{
    private sealed class Progress : Behaviour
    {
        protected internal override void Update()
        {
            // A missing key reads as 0, so the level equals the number of updates that have run
            // across all hosts on the same folder.
            PlayerPrefs.SetInt("level", PlayerPrefs.GetInt("level") + 1);
            PlayerPrefs.SetFloat("moneyValue", 512.75f);
        }

        protected internal override void OnApplicationQuit() => PlayerPrefs.SetString("quit", "clean");
    }

    private static EngineHost StartHost(TempFolder dir)
    {
        var host = new EngineHost(new HeadlessBackend(0.02f));
        host.UsePreferences(PreferenceStore.Open(dir.Path, () => new DateTime(2025, 1, 1)));
        host.Scenes.Add(0, "T", () => new GameObject("progress").AddComponent<Progress>());
        host.LoadScene(0);
        return host;
    }

    [Fact]
    public void NextRunReadsWhatTheLastFrameWroteEvenWithoutAQuit()
    {
        using var dir = new TempFolder();
        // The first host is disposed at the end of this block, before the second opens the same
        // folder.
        using (EngineHost host = StartHost(dir))
        {
            host.Step();
            host.Step();
        }

        using EngineHost next = StartHost(dir);

        // The second host has loaded its scene but has not been stepped, so the level is still the
        // 2 left by the first host's two frames.
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
        Assert.Equal(512.75f, PlayerPrefs.GetFloat("moneyValue"));
        // Disposing a host without calling Quit does not run the quit callback, so its key must be
        // absent.
        Assert.False(PlayerPrefs.HasKey("quit"));
    }

    [Fact]
    public void QuitWritesWhatTheQuitCallbacksChanged()
    {
        using var dir = new TempFolder();
        using (EngineHost host = StartHost(dir))
        {
            host.Step();
            host.Quit();
        }

        using EngineHost next = StartHost(dir);

        Assert.Equal("clean", PlayerPrefs.GetString("quit"));
    }

    [Fact]
    public void EveryHostStartsWithAStoreOfItsOwn()
    {
        // Neither host is given a preference store here, so a value set under the first must not
        // show up under the second.
        using (new EngineHost(new HeadlessBackend()))
        {
            PlayerPrefs.SetInt("level", 9);
        }

        using var next = new EngineHost(new HeadlessBackend());

        Assert.False(PlayerPrefs.HasKey("level"));
    }
}
