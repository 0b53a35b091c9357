/*
 * Stores a key count, starts the counter's animation and samples its position and lit keys at
 * moments along the way in, in place and back out.
 */
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Tests.Economy;

/// <summary>The HUD's key counter: it slides in, lights the new key, and slides out of view again.</summary>
public class KeyCounterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ANewKeyIsLitAfterTheOnesBeforeItAndTheCounterLeavesAgain(int keys)
    {
        using EngineHost host = GameHost.StartGame();
        KeyCollectAnimation counter = KeyCollectAnimation.Instance;
        // Read before the animation moves the counter, as the place it must return to.
        float outOfView = counter.transform.localPosition.X;
        Prefs.KeyCount.Value = keys;

        counter.KeyAnimation();
        // The stored count already includes the new key, but that key stays dark until the counter
        // has slid in.
        Assert.Equal(keys - 1, counter.keys.Count(k => k.activeSelf));
        host.RunFor(0.45f);
        Assert.Equal(0f, counter.transform.localPosition.X, 0.01f);
        host.RunFor(0.4f);
        Assert.Equal(keys, counter.keys.Count(k => k.activeSelf));
        Assert.True(counter.keys[keys - 1].activeSelf);
        host.RunFor(1.4f);

        Assert.True(outOfView > 0f, "the counter waits past the right edge");
        Assert.Equal(outOfView, counter.transform.localPosition.X, 0.01f);
    }
}
