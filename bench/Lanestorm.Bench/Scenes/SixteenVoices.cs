using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Bench.Scenes;

/// <summary>A listener and sixteen looping saw hums at spread pitches: the mixer's measured load.</summary>
public static class SixteenVoices
{
    public const int Voices = 16;

    /// <summary>A headless host at 60 frames a second with the voices playing.</summary>
    public static EngineHost Host()
    {
        var host = new EngineHost(new HeadlessBackend(1f / 60f));
        host.Scenes.Add(0, "Sounds", Build);
        host.LoadScene(0);
        host.Step();
        return host;
    }

    private static void Build()
    {
        new GameObject("ears").AddComponent<AudioListener>();
        AudioClip clip = Synth.Clip("hum", Synth.LowPass(Synth.Tone(Waveform.Saw, 110f, 2f, 0.05f), 2000f));
        for (int i = 0; i < Voices; i++)
        {
            AudioSource source = new GameObject("source").AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = true;
            source.pitch = 0.8f + i * 0.03f;
        }
    }
}
