/*
 * Runs the game scene through SoundScene, calls AudioManager as the game would and measures the
 * recorded mix over chosen spans of time, together with the volumes and pitches of the sources.
 * Most tests note scene.Now, run for a while and then measure between the two moments, so the
 * order of calls decides which sound falls in which span. Near misses and crashes play on effect
 * objects under the main camera, which Effect looks up by name.
 */
using Lanestorm.Audio;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Tests.Audio;

/// <summary>The sound manager on the real game scene, judged by what the mix carries.</summary>
public class AudioManagerTests
{
    /// <summary>
    /// The engine volume is taken to 0.7, muted and brought back while the time scale is zero, so
    /// the fade in has to run on unscaled time.
    /// </summary>
    [Fact]
    public void UnMuteAllFadesTheEngineBackToWhereItWasOverAFifthOfASecondEvenWhilePaused()
    {
        using var scene = new SoundScene();
        SoundScene.Audio.SetEngineVolume(0.7f);
        scene.Run(0.5f);
        float playing = scene.mix.Rms(scene.Now - 0.2f, scene.Now);

        SoundScene.Audio.MuteAll();
        scene.Run(0.4f);
        // Only the last 0.15 seconds are measured, which leaves the mute time to take hold.
        float muted = scene.mix.Peak(scene.Now - 0.15f, scene.Now);
        Time.timeScale = 0f;
        SoundScene.Audio.UnMuteAll();
        float unmutedAt = scene.Now;
        scene.Run(0.1f);
        float halfway = SoundScene.Engine.masterVolume;
        scene.Run(0.2f);

        Assert.True(playing > 0.01f, "the engine is heard at 0.7");
        Assert.Equal(0f, muted);
        // Half way through the fade the volume must lie strictly between silence and 0.7; a jump
        // to either end would fall outside this range.
        Assert.InRange(halfway, 0.2f, 0.69f);
        Assert.Equal(0.7f, SoundScene.Engine.masterVolume, 1e-4f);
        // The mix itself must rise gradually too: the first 50 milliseconds stay below 60% of the
        // playing level.
        Assert.InRange(scene.mix.Rms(unmutedAt, unmutedAt + 0.05f), 0f, playing * 0.6f);
        Assert.Equal(playing, scene.mix.Rms(scene.Now - 0.1f, scene.Now), playing * 0.15f);
        Assert.False(SoundScene.Audio.muted);
    }

    [Fact]
    public void ASourceDestroyedWhileMutedIsSkippedAndTheOthersComeBack()
    {
        using var scene = new SoundScene();
        AudioManager audio = SoundScene.Audio;
        audio.incButtonClip.volume = 0.8f;
        audio.keyClip.volume = 0.6f;
        audio.MuteAll();
        // The mute has already noted this source's volume, so the unmute meets an entry whose
        // object is gone and must pass over it to reach the rest.
        Object.Destroy(audio.keyClip.gameObject);
        scene.Run(0.1f);

        audio.UnMuteAll();
        audio.IncButtonSound();
        float start = scene.Now;
        scene.Run(0.5f);

        Assert.Equal(0.8f, audio.incButtonClip.volume);
        Assert.Equal(1f, audio.uiButtonClip.volume);
        float clipPeak = SignalMeasure.Peak(audio.incButtonClip.clip!.data);
        // The button's peak in the mix is its clip's peak times the restored volume of 0.8, which
        // shows that the sound is heard and not just that the field was set.
        Assert.Equal(0.8f * clipPeak, scene.mix.Peak(start, scene.Now), 0.05f * clipPeak);
        // A second unmute has nothing left to restore.
        audio.incButtonClip.volume = 0.3f;
        audio.UnMuteAll();
        Assert.Equal(0.3f, audio.incButtonClip.volume);
    }

    /// <summary>
    /// The volume is 0.05 × impact / 20000, with the fraction held between 0 and 1. An impact of
    /// 10000 gives 0.025, 50000 stays at the full 0.05, and a negative impact gives silence.
    /// </summary>
    [Theory]
    [InlineData(20000f, 0.05f)]
    [InlineData(50000f, 0.05f)]
    [InlineData(10000f, 0.025f)]
    [InlineData(8000f, 0.02f)] // a scrape at speed 100 passes 100 × 80
    [InlineData(-500f, 0f)]
    public void ACrashIsHeardAtAVolumeThatGrowsWithTheImpactUpToAFullCrash(float impact, float volume)
    {
        using var scene = new SoundScene();
        SoundScene.Audio.CrashSound(impact);
        AudioSource crash = Effect("CrashSound(Clone)");
        float start = scene.Now;
        scene.Run(1.2f);

        Assert.Equal(volume, crash.volume, 1e-5f);
        float clipPeak = SignalMeasure.Peak(crash.clip!.data);
        // The crash plays at a varying pitch, so resampling may step over the clip's highest
        // sample; the lower bound allows 15% for that.
        Assert.InRange(scene.mix.Peak(start, scene.Now), volume * clipPeak * 0.85f, (volume * clipPeak) + 1e-4f);
        Assert.False(crash.isActiveAndEnabled, "the effect is gone after a second");
    }

    [Fact]
    public void NearMissesAndCrashesVaryTheirPitchWithinTheirRangesAndCrashesUseAllThreeSounds()
    {
        using var scene = new SoundScene();
        var nearMiss = new List<float>();
        var crash = new List<float>();
        var crashClips = new HashSet<AudioClip>();
        for (int i = 0; i < 60; i++)
        {
            SoundScene.Audio.NearMissSound();
            SoundScene.Audio.CrashSound(20000f);
            nearMiss.Add(Effect("NearMissSound(Clone)").pitch);
            AudioSource hit = Effect("CrashSound(Clone)");
            crash.Add(hit.pitch);
            crashClips.Add(hit.clip!);
            // An effect lasts a second, so by the next round both have gone and Effect finds only
            // the new ones.
            scene.Run(1.05f);
        }

        Assert.All(nearMiss, p => Assert.InRange(p, 0.8f, 1.2f));
        Assert.All(crash, p => Assert.InRange(p, 0.9f, 1.1f));
        // Staying within the range would also pass with a fixed pitch, so the sixty draws must
        // come close to both ends as well.
        Assert.True(nearMiss.Min() < 0.85f && nearMiss.Max() > 1.15f, "near misses spread over their range");
        Assert.True(crash.Min() < 0.93f && crash.Max() > 1.07f, "crashes spread over their range");
        Assert.Equal(SoundScene.Audio.crashs.Take(3).ToHashSet(), crashClips);
    }

    [Fact]
    public void ANearMissPlaysOnItsOwnAheadOfTheCameraAndItsPitchSetsHowLongItLasts()
    {
        using var scene = new SoundScene();
        SoundScene.Audio.NearMissSound();
        AudioSource whoosh = Effect("NearMissSound(Clone)");
        Assert.Equal(Camera.main!.transform, whoosh.transform.parent);
        Assert.Equal(new Vector3(0f, 0f, 3f), whoosh.transform.localPosition);
        float start = scene.Now;
        scene.Run(1.1f);

        // Pitch stretches the playing time: a clip of 0.5 seconds at pitch 0.8 is heard for 0.625
        // seconds. The checks below keep 20 to 30 milliseconds clear of that end.
        float heard = whoosh.clip!.length / whoosh.pitch;
        Assert.True(scene.mix.Peak(start, start + heard - 0.02f) > 0.1f, "the whoosh is heard");
        Assert.Equal(0f, scene.mix.Peak(start + heard + 0.03f, scene.Now));
    }

    // The engine's fade is kept and played again: each fades from where the volume is to the new
    // one, and one asked for while another runs first finishes that one.
    [Fact]
    public void EachEngineFadeGoesFromWhereTheVolumeIsToItsOwnEnd()
    {
        using var scene = new SoundScene();
        EngineSound engine = SoundScene.Audio.engineSound!;
        foreach (float volume in new[] { 1f, 0f, 0.25f })
        {
            SoundScene.Audio.SetEngineVolume(volume);
            scene.Run(0.1f);
            // A tenth of a second in, the fade must still be on its way; by 0.3 seconds it must
            // have arrived. The volumes go up, down and up again, so a replayed fade that kept its
            // first start or end would fail.
            Assert.NotEqual(volume, engine.masterVolume);
            scene.Run(0.2f);
            Assert.Equal(volume, engine.masterVolume, 3);
        }
        SoundScene.Audio.SetEngineVolume(0.5f);
        SoundScene.Audio.SetEngineVolume(1f);
        scene.Run(0.3f);
        Assert.Equal(1f, engine.masterVolume, 3);
    }

    // The race's first near misses and crashes are shown from effects made ahead, which wait
    // switched off: none is heard before its event, and the first near miss is one of them.
    [Fact]
    public void TheSoundsMadeAheadWaitSilentAndTheFirstNearMissIsOneOfThem()
    {
        using var scene = new SoundScene();
        // The waiting effects are switched off, so the search has to include inactive objects.
        List<AudioSource> ahead = SoundScene.Audio.GetComponentsInChildren<AudioSource>(includeInactive: true)
            .Where(s => s.name.StartsWith("NearMissSound", StringComparison.Ordinal) || s.name.StartsWith("CrashSound", StringComparison.Ordinal))
            .ToList();
        scene.Run(0.5f);

        Assert.Equal(4, ahead.Count);
        Assert.All(ahead, s => Assert.False(s.isActiveAndEnabled || s.isPlaying, $"{s.name} plays before its event"));
        SoundScene.Audio.NearMissSound();
        Assert.Contains(Effect("NearMissSound(Clone)"), ahead);
    }

    /// <summary>The effect of a near miss a second ago is shown again for the next, heard again, and the camera holds no more of them.</summary>
    [Fact]
    public void ANearMissAfterTheLastHasGoneIsHeardAgainFromTheSameEffect()
    {
        using var scene = new SoundScene();
        SoundScene.Audio.NearMissSound();
        AudioSource first = Effect("NearMissSound(Clone)");
        scene.Run(1.1f);
        // Counted after the first near miss has gone, so its switched-off effect is already among
        // the children.
        int children = Camera.main!.transform.childCount;

        SoundScene.Audio.CrashSound(20000f);
        SoundScene.Audio.NearMissSound();
        AudioSource again = Effect("NearMissSound(Clone)");
        float start = scene.Now;
        scene.Run(0.3f);

        Assert.Same(first, again);
        Assert.Equal(Camera.main!.transform, again.transform.parent);
        Assert.Equal(new Vector3(0f, 0f, 3f), again.transform.localPosition);
        Assert.True(scene.mix.Peak(start, scene.Now) > 0.1f, "the whoosh is heard again");
        scene.Run(1f);
        Assert.False(again.isActiveAndEnabled);
        // The one added child is the crash's effect, which also stays under the camera once it is
        // over; the second near miss added none.
        Assert.Equal(children + 1, Camera.main!.transform.childCount);
    }

    /// <summary>
    /// The whoosh starts at pitch 0.7 and climbs by 0.2 a second while its volume fades in to 0.05.
    /// Stopping must bring the volume to zero, put the pitch back to 0.7 for the next turbo and
    /// leave the release sound playing on its own source.
    /// </summary>
    [Fact]
    public void TheTurboWhooshFadesInClimbsInPitchAndIsLetOffWithItsRelease()
    {
        using var scene = new SoundScene();
        AudioManager audio = SoundScene.Audio;
        audio.TurboSoundStart();
        scene.Run(1f);
        float pitchAfterASecond = audio.turboClip.pitch;
        float rushing = scene.mix.Rms(scene.Now - 0.3f, scene.Now);
        float volumeWhileOn = audio.turboClip.volume;

        audio.TurboSoundStop();
        scene.Run(0.3f);

        Assert.Equal(0.05f, volumeWhileOn, 1e-4f);
        Assert.Equal(0.7f + 0.2f, pitchAfterASecond, 0.01f);
        Assert.True(rushing > 0.02f, "the rush is heard");
        Assert.False(audio.turbo);
        Assert.Equal(0f, audio.turboClip.volume);
        Assert.Equal(0.7f, audio.turboClip.pitch);
        Assert.False(audio.turboClip.isPlaying);
        Assert.True(audio.turboEndClip.isPlaying, "the release plays on");
    }

    /// <summary>
    /// The engine is still silent at 0.28 seconds and at full volume by 0.58. With a fade of a
    /// fifth of a second, it has to begin between about 0.28 and 0.38 seconds.
    /// </summary>
    [Fact]
    public void TheStartUpPlaysTheEngineStartingAndFadesTheEngineInAfterAShortWhile()
    {
        using var scene = new SoundScene();
        SoundScene.Audio.StartUp();
        float start = scene.Now;
        scene.Run(0.28f);
        float beforeFade = SoundScene.Engine.masterVolume;
        scene.Run(0.3f);

        Assert.True(SoundScene.Audio.startUpClip.isPlaying);
        Assert.True(scene.mix.Peak(start, start + 0.28f) > 0.1f, "the starter is heard");
        Assert.Equal(0f, beforeFade);
        Assert.Equal(1f, SoundScene.Engine.masterVolume, 1e-4f);
    }

    [Fact]
    public void TheSoundButtonsGlobalVolumeAndTheStartUpsListenerSwitchEachSilenceEverything()
    {
        using var scene = new SoundScene();
        SoundScene.Audio.SetEngineVolume(1f);
        scene.Run(0.4f);
        float heard = scene.mix.Rms(scene.Now - 0.1f, scene.Now);

        AudioListener.volume = 0f;
        scene.Run(0.2f);
        float byVolume = scene.mix.Peak(scene.Now - 0.1f, scene.Now);
        // The global volume goes back to full before the listener is switched off, so that the
        // second silence can come only from the switch.
        AudioListener.volume = 1f;
        SoundScene.Audio.audioListener.enabled = false;
        scene.Run(0.2f);
        float bySwitch = scene.mix.Peak(scene.Now - 0.1f, scene.Now);

        Assert.True(heard > 0.01f);
        Assert.Equal(0f, byVolume);
        Assert.Equal(0f, bySwitch);
        Assert.Same(Camera.main!.gameObject, SoundScene.Audio.audioListener.gameObject);
    }

    /// <summary>
    /// Searches the camera's children from the last to the first, so the most recently added match
    /// wins. Effects that are over stay there switched off and are passed over; if none is showing,
    /// the method throws rather than return null.
    /// </summary>
    private static AudioSource Effect(string name)
    {
        Transform camera = Camera.main!.transform;
        for (int i = camera.childCount - 1; i >= 0; i--)
        {
            Transform child = camera.GetChild(i);
            if (child.name == name && Object.IsAlive(child.gameObject) && child.gameObject.activeSelf)
            {
                return child.GetComponent<AudioSource>()!;
            }
        }
        throw new InvalidOperationException($"No {name} under the main camera.");
    }
}
