/*
 * Checks the samples of the clips in GameSounds.Shared and the levels at which the game scene
 * plays them. Tests of a clip's shape read its data directly, with All as the list that they and
 * the theory cases draw on. Tests of loudness and sharing start the real game and read the sources
 * of AudioManager, multiplying a clip's peak by the volume it is played at.
 */
using Lanestorm.Audio;
using Lanestorm.Content.Sounds;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Tests.Audio;

/// <summary>The clips the game builds, as the scene plays them.</summary>
public class GameSoundsTests
{
    /// <summary>Where the mixer's limiter starts to bend the sum.</summary>
    private const float Ceiling = 0.9f;

    /// <summary>Every clip but the turbo rush, which loops.</summary>
    public static TheoryData<string> OneShots() => [.. All().Where(c => c != GameSounds.Shared.turbo).Select(c => c.name)];

    /// <summary>
    /// A new clip has to be listed here to be covered by the ending test, and the loudness test
    /// compares its own count with this list.
    /// </summary>
    private static IEnumerable<AudioClip> All()
    {
        GameSounds s = GameSounds.Shared;
        return [s.startUp, s.incButton, s.uiButton, s.key, s.nearMiss, .. s.crashs, s.turbo, s.turboEnd, s.buyCar,
            s.chestRandom, s.chestOpen, s.finish, s.moneyShow, s.moneyGo, s.multiply];
    }

    /// <summary>
    /// Throws when two clips share a name, which would also make them overwrite each other in the
    /// loudness table.
    /// </summary>
    private static AudioClip Named(string name) => All().Single(c => c.name == name);

    // The mixer fades every start in, but a clip that stops short of silence stops with a click.
    [Theory]
    [MemberData(nameof(OneShots))]
    public void EveryOneShotClipDiesAwayToSilenceAtItsEnd(string name)
    {
        ReadOnlySpan<float> data = Named(name).data;
        float peak = SignalMeasure.Peak(data);
        Assert.True(peak > 0f);
        // The last sample must be within 1% of the peak and the last two milliseconds within 25%,
        // so the sound has to sink to its end and not merely cross zero there.
        Assert.InRange(MathF.Abs(data[^1]), 0f, 0.01f * peak);
        Assert.InRange(SignalMeasure.Peak(data[^Synth.Frames(0.002f)..]), 0f, 0.25f * peak);
    }

    [Fact]
    public void TheTurboRushLoopsWithoutASeam()
    {
        ReadOnlySpan<float> rush = GameSounds.Shared.turbo.data;
        float seam = MathF.Abs(rush[0] - rush[^1]);
        // When the clip loops, its last sample is followed by its first. That step may be no
        // larger than the largest one inside the clip, so the join does not stand out.
        Assert.InRange(seam, 0f, SignalMeasure.MaxStep(rush));
        // Nor a dip in loudness around it.
        float whole = SignalMeasure.Rms(rush);
        Assert.InRange(SignalMeasure.Rms(rush[..Synth.Frames(0.1f)]), whole * 0.8f, whole * 1.25f);
        Assert.InRange(SignalMeasure.Rms(rush[^Synth.Frames(0.1f)..]), whole * 0.8f, whole * 1.25f);
    }

    /// <summary>
    /// A lower pitch plays a clip for longer, and the effect object is gone after one second. At
    /// pitch 0.8 the near miss must therefore be shorter than 0.8 seconds, and at 0.9 each crash
    /// shorter than 0.9.
    /// </summary>
    [Fact]
    public void TheOneShotEffectsEndBeforeTheirInstanceGoesEvenAtTheirLowestPitch()
    {
        GameSounds s = GameSounds.Shared;
        Assert.True(s.nearMiss.length / 0.8f < 1f);
        Assert.All(s.crashs, c => Assert.True(c.length / 0.9f < 1f, c.name));
    }

    [Fact]
    public void TheThreeCrashesAreDifferentSounds()
    {
        IReadOnlyList<AudioClip> crashes = GameSounds.Shared.crashs;
        Assert.Equal(3, crashes.Count);
        for (int a = 0; a < 3; a++)
        {
            for (int b = a + 1; b < 3; b++)
            {
                Assert.InRange(Correlation(crashes[a].data, crashes[b].data), -0.5f, 0.5f);
            }
        }
    }

    [Fact]
    public void AtTheVolumesTheScenePlaysThemEveryEffectIsClearlyHeardAndNoneOverdrivesTheMix()
    {
        using EngineHost host = GameHost.StartGame();
        AudioManager audio = AudioManager.Instance;
        // The turbo and the crashes get their volume while playing, so the 0.05 they reach is
        // written here. The near miss takes its volume from its template and the others from their
        // sources in the scene.
        var heard = new Dictionary<string, float>
        {
            ["nearMiss"] = Peak(Template(audio.nearMissClip)),
            ["turbo"] = SignalMeasure.Peak(audio.turboClip.clip!.data) * 0.05f,
        };
        foreach (AudioClip crash in audio.crashs)
        {
            heard[crash.name] = SignalMeasure.Peak(crash.data) * 0.05f;
        }
        foreach (AudioSource source in audio.audioSources.Where(s => s != audio.turboClip))
        {
            heard[source.clip!.name] = Peak(source);
        }

        // The table is keyed by clip name, so a clip that no source plays leaves the count short.
        Assert.Equal(All().Count(), heard.Count);
        Assert.All(heard, h => Assert.InRange(h.Value, 0.2f, Ceiling));
    }

    [Fact]
    public void TheClipsAreMadeOnceAndSharedByEveryGameScene()
    {
        AudioClip first;
        // The first game is shut down before the second starts, so the clip has to outlive the
        // scene that used it.
        using (GameHost.StartGame())
        {
            first = AudioManager.Instance.uiButtonClip.clip!;
        }
        using EngineHost again = GameHost.StartGame();

        Assert.Same(first, AudioManager.Instance.uiButtonClip.clip);
        Assert.Same(GameSounds.Shared, GameSounds.Shared);
    }

    private static float Peak(AudioSource source) => SignalMeasure.Peak(source.clip!.data) * source.volume;

    /// <summary>
    /// The volume belongs to the source on the prefab, so an instance is made to read it.
    /// </summary>
    private static AudioSource Template(Prefab template)
    {
        GameObject made = Object.Instantiate(template);
        return made.GetComponent<AudioSource>()!;
    }

    /// <summary>
    /// Compares two clips sample by sample from their starts, over the length of the shorter.
    /// Dividing by both energies removes loudness: the same shape at half the volume gives 1, an
    /// inverted one -1 and unrelated sounds a value near 0.
    /// </summary>
    private static float Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        int n = Math.Min(a.Length, b.Length);
        double ab = 0;
        double aa = 0;
        double bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += a[i] * (double)b[i];
            aa += a[i] * (double)a[i];
            bb += b[i] * (double)b[i];
        }
        return (float)(ab / Math.Sqrt(aa * bb));
    }
}
