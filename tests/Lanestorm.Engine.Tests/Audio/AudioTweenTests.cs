/*
 * Checks volume fades on audio sources, both as numbers and as heard sound, and how a fade is tied
 * to its source: it can be completed through the source and ends when the source is destroyed.
 */
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Engine.Tests.Audio;

public class AudioTweenTests
{
    [Fact]
    public void FadeInRealTimeRunsWhileTheGameIsPausedAndSoundsSmooth()
    {
        using var rig = new AudioRig();
        AudioSource whoosh = rig.Source(AudioRig.Sine(2f, 437f), 0f, loop: true);
        Time.timeScale = 0f;
        bool done = false;
        whoosh.DOFade(0.8f, 0.5f).SetEase(Ease.Linear).SetUpdate(UpdateType.Unscaled).OnComplete(() => done = true);
        rig.Run(0.25f);
        // Half of the 0.5 s linear fade gives 0.4; the tolerance covers one frame, which moves the
        // volume by 0.8 / 30, about 0.027.
        Assert.Equal(0.4f, whoosh.volume, 0.03f);
        rig.Run(0.6f);

        Assert.True(done);
        Assert.Equal(0.8f, whoosh.volume);
        Assert.Equal(0.8f / MathF.Sqrt(2f), rig.output.Rms(0.6f, 0.9f), 2);
        // The steepest step between samples of a 437 Hz sine at volume 0.8; the 5 percent on top
        // leaves room for the fade itself.
        float slope = 0.8f * MathF.Tau * 437f / AudioState.SampleRate;
        Assert.True(SignalMeasure.MaxStep(rig.output.Channel(0)) < slope * 1.05f);
    }

    [Fact]
    public void FadeAnswersToItsSourceAndDiesWithIt()
    {
        using var rig = new AudioRig();
        AudioSource first = rig.Source(AudioRig.Sine(), 1f);
        AudioSource second = rig.Source(AudioRig.Sine(), 1f);
        first.DOFade(0f, 1f);
        Tween other = second.DOFade(0f, 1f);
        rig.Run(0.1f);

        // The count of 1 shows that the other source's fade is not touched.
        Assert.Equal(1, Tweens.Complete(first));
        Assert.Equal(0f, first.volume);
        Object.Destroy(second.gameObject);
        rig.Run(0.1f);
        Assert.False(Tweens.IsTweening(second));
        Assert.False(other.IsActive());
    }
}
