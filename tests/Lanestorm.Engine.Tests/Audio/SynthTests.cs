/*
 * Measures the buffers that Synth generates, the levels of an Adsr envelope and the shape checks
 * of AudioClip, with no host or mixer involved. Most tests build a buffer in memory and judge it
 * by frequency, RMS or peak within a tolerance, while mixing, joining and seeded noise are
 * compared sample by sample. Rate turns seconds into sample positions, so a one-second buffer is
 * Rate samples long. The tests share no mutable state and can run in any order.
 */
using Lanestorm.Engine.Audio;

namespace Lanestorm.Engine.Tests.Audio;

public class SynthTests
{
    private const int Rate = AudioState.SampleRate;

    /// <summary>
    /// The last number is the RMS of a full-scale wave: 1/√2 for a sine, 1 for a square, 1/√3 for a
    /// saw or triangle.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 440f, 0.7071f)]
    [InlineData(Waveform.Square, 220f, 1f)]
    [InlineData(Waveform.Saw, 1000f, 0.5774f)]
    [InlineData(Waveform.Triangle, 3000f, 0.5774f)]
    public void TonesHaveTheirFrequencyAndLoudness(Waveform wave, float hz, float rmsOfFullScale)
    {
        float[] tone = Synth.Tone(wave, hz, 1f, 0.5f);

        Assert.Equal(Rate, tone.Length);
        // Over one second a single crossing is worth 1 Hz, so the tolerance forgives one lost at
        // the edge of the buffer.
        Assert.Equal(hz, SignalMeasure.Frequency(tone, Rate), 1.01f);
        Assert.Equal(0.5f * rmsOfFullScale, SignalMeasure.Rms(tone), 0.01f);
        Assert.InRange(SignalMeasure.Peak(tone), 0.45f, 0.5f * 1.1f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void TonesOtherThanSquareStartFromSilence(Waveform wave)
    {
        // A square has no level between its two extremes, which is why it is left out of the
        // cases.
        Assert.Equal(0f, Synth.Tone(wave, 440f, 0.1f)[0], 0.05f);
    }

    /// <summary>
    /// Expected values are the pitch at the middle of each window. Linear at 0.05 s gives 200 + 600
    /// × 0.05 = 230 Hz; exponential gives 200 × 4^0.05, about 215 Hz, and passes 400 Hz halfway.
    /// </summary>
    [Theory]
    [InlineData(SweepCurve.Exponential, 215f, 400f, 747f)]
    [InlineData(SweepCurve.Linear, 230f, 500f, 770f)]
    public void SweepsGlideBetweenTheirEnds(SweepCurve curve, float firstTenthHz, float middleTenthHz, float lastTenthHz)
    {
        float[] sweep = Synth.Sweep(Waveform.Sine, 200f, 800f, 1f, 1f, curve);
        // In a window of a tenth of a second one crossing counts for 10 Hz, hence the tolerance of
        // 12 Hz below.
        const int tenth = Rate / 10;

        Assert.Equal(firstTenthHz, SignalMeasure.Frequency(sweep.AsSpan(0, tenth), Rate), 12f);
        Assert.Equal(middleTenthHz, SignalMeasure.Frequency(sweep.AsSpan(Rate / 2 - tenth / 2, tenth), Rate), 12f);
        Assert.Equal(lastTenthHz, SignalMeasure.Frequency(sweep.AsSpan(Rate - tenth), Rate), 12f);
    }

    [Fact]
    public void NoiseIsSeededFullRangeAndCentred()
    {
        float[] a = Synth.Noise(1f, 1f, seed: 7);

        Assert.Equal(a, Synth.Noise(1f, 1f, seed: 7));
        Assert.NotEqual(a, Synth.Noise(1f, 1f, seed: 8));
        Assert.InRange(a.Min(), -1f, -0.99f);
        Assert.InRange(a.Max(), 0.99f, 1f);
        Assert.Equal(0f, a.Average(), 0.01f);
        // Evenly spread values between -1 and 1 have an RMS of 1/√3, about 0.577; noise bunched
        // around zero would fall short.
        Assert.Equal(1f / MathF.Sqrt(3f), SignalMeasure.Rms(a), 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]     // halfway up the attack
    [InlineData(0.1f, 1f)]        // the peak
    [InlineData(0.2f, 0.75f)]     // halfway down the decay
    [InlineData(0.5f, 0.5f)]      // sustain
    [InlineData(0.8f, 0.25f)]     // halfway through the release
    [InlineData(0.9f, 0f)]
    public void AdsrRisesFallsHoldsAndReleasesAtTheEnd(float t, float level)
    {
        // The release is counted back from the length: it starts at 0.9 - 0.2 = 0.7 s, so at 0.8 s
        // half of the sustain level is left.
        var envelope = new Adsr(attack: 0.1f, decay: 0.2f, sustain: 0.5f, release: 0.2f);

        Assert.Equal(level, envelope.LevelAt(t, length: 0.9f), 0.001f);
    }

    [Fact]
    public void AdsrShorterThanItsStagesReleasesFromWhereItGot()
    {
        var envelope = new Adsr(attack: 0.2f, decay: 0.2f, sustain: 0.5f, release: 0.1f);

        // The release starts at 0.05 s, a quarter up the attack, and falls from there.
        Assert.Equal(0.125f, envelope.LevelAt(0.1f, length: 0.15f), 0.001f);
        Assert.Equal(0f, envelope.LevelAt(0.15f, length: 0.15f), 0.001f);
    }

    [Fact]
    public void EnvelopeAndDecayShapeTheBuffer()
    {
        // A square wave sits at full scale throughout, so its peak in any window reads the
        // envelope's level directly.
        float[] shaped = Synth.Envelope(Synth.Tone(Waveform.Square, 100f, 1f), new Adsr(0.1f, 0.1f, 0.5f, 0.3f));
        float[] decayed = Synth.Decay(Synth.Tone(Waveform.Square, 100f, 1f), 0.5f);

        // This window, 0.25 to 0.5 s, lies within the sustain, which lasts from 0.2 to 0.7 s.
        Assert.Equal(0.5f, SignalMeasure.Peak(shaped.AsSpan(Rate / 4, Rate / 4)), 0.01f);
        Assert.True(SignalMeasure.Peak(shaped.AsSpan(Rate - 100)) < 0.01f);
        // The time given to Decay is when the level has fallen to a thousandth (-60 dB), not when
        // it reaches zero; the window is centred on that moment.
        Assert.Equal(0.001f, SignalMeasure.Peak(decayed.AsSpan(Rate / 2 - 50, 100)), 0.0002f);
    }

    public static TheoryData<string, float, bool> Filters => new()
    {
        // filter, tone, passes?
        { "low 1000", 100f, true },
        { "low 1000", 8000f, false },
        { "high 1000", 8000f, true },
        { "high 1000", 100f, false },
        { "band 500-2000", 1000f, true },
        { "band 500-2000", 50f, false },
        { "band 500-2000", 15000f, false },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void FiltersPassTheirBandAndCutTheRest(string filter, float hz, bool passes)
    {
        float[] tone = Synth.Tone(Waveform.Sine, hz, 0.5f);
        // Taken before filtering, so the ratio holds even if a filter writes into its input.
        float before = SignalMeasure.Rms(tone);
        float[] filtered = filter switch
        {
            "low 1000" => Synth.LowPass(tone, 1000f),
            "high 1000" => Synth.HighPass(tone, 1000f),
            _ => Synth.BandPass(tone, 500f, 2000f),
        };
        // The first tenth of a second is left out, so the filter's settling doesn't count.
        float kept = SignalMeasure.Rms(filtered.AsSpan(Rate / 10)) / before;

        if (passes)
        {
            Assert.InRange(kept, 0.6f, 1.01f);
        }
        else
        {
            Assert.InRange(kept, 0f, 0.2f);
        }
    }

    [Fact]
    public void NormalizeReachesThePeakAndLeavesSilenceAlone()
    {
        float[] quiet = Synth.Tone(Waveform.Sine, 440f, 0.1f, 0.1f);

        Assert.Equal(0.8f, SignalMeasure.Peak(Synth.Normalize(quiet, 0.8f)), 0.0001f);
        // Silence has a peak of zero, so scaling by target over peak would give NaN; the samples
        // must stay 0.
        Assert.All(Synth.Normalize(Synth.Silence(0.1f)), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void MixingAndJoiningLayOutPartsInTime()
    {
        float[] a = [1f, 1f, 1f];
        float[] b = [0.5f, 0.5f];

        Assert.Equal([1.5f, 1.5f, 1f], Synth.Mix(a, b));
        Assert.Equal([1f, 1f, 1f, 0.5f, 0.5f], Synth.Concat(a, b));
        float[] bed = Synth.Silence(1f);
        // Only a quarter of a second of the bed is left at this point, so the one-second tone must
        // be cut at the end of the bed.
        Synth.MixInto(bed, Synth.Tone(Waveform.Square, 100f, 1f), atSeconds: 0.75f, gain: 0.5f);
        Assert.Equal(0f, SignalMeasure.Peak(bed.AsSpan(0, Rate * 3 / 4)));
        Assert.Equal(0.5f, SignalMeasure.Peak(bed.AsSpan(Rate * 3 / 4)), 0.05f);
    }

    [Fact]
    public void ClipLengthComesFromItsFramesAndRate()
    {
        var mono = Synth.Clip("beep", Synth.Silence(0.5f));
        var stereo = new AudioClip("wide", new float[22050 * 2], channels: 2, frequency: 22050);

        // The samples property counts frames, not floats: 44100 floats in two channels are 22050
        // frames, one second at 22050 Hz.
        Assert.Equal((22050, 0.5f, 1), (mono.samples, mono.length, mono.channels));
        Assert.Equal((22050, 1f, 2), (stereo.samples, stereo.length, stereo.channels));
    }

    /// <summary>
    /// In turn: too many channels, an odd number of floats for stereo, and a rate of zero.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 4)]
    [InlineData(2, 44100, 3)]
    [InlineData(1, 0, 4)]
    public void ClipRefusesShapesTheMixerCannotPlay(int channels, int frequency, int length)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[length], channels, frequency));
    }
}
