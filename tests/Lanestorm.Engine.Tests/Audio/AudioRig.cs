/*
 * Sets up the world the audio tests run in: a headless host stepping 1/60 s at a time, one scene
 * with an optional listener, and a sink that keeps the mix. A test adds sounds with Source, moves
 * time on with Run and measures output; disposing the rig disposes the host.
 */
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Engine.Tests.Audio;

/// <summary>A headless host with a listener and, unless told otherwise, a capture of everything mixed from the first frame on.</summary>
internal sealed class AudioRig : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public readonly EngineHost host;
    public readonly Capture output = new();
    /// <summary>
    /// Filled in when the scene is built; it stays null when the rig is made without a listener.
    /// </summary>
    public AudioListener listener = null!;

    public AudioRig(bool withListener = true, bool captured = true)
    {
        host = new EngineHost(new HeadlessBackend(FrameTime));
        host.Scenes.Add(0, "T", () =>
        {
            if (withListener)
            {
                listener = new GameObject("ears").AddComponent<AudioListener>();
            }
        });
        host.LoadScene(0);
        if (captured)
        {
            host.World.Audio.AddSink(output);
        }
    }

    public AudioState Audio => host.World.Audio;

    /// <summary>A 440 Hz sine at full scale.</summary>
    public static AudioClip Sine(float seconds = 1f, float hz = 440f) =>
        Synth.Clip("sine", Synth.Tone(Waveform.Sine, hz, seconds));

    public AudioSource Source(AudioClip? clip, float volume = 1f, bool loop = false, bool playOnAwake = true)
    {
        var go = new GameObject("source");
        // Kept inactive until its fields are set, because a source with playOnAwake starts when it
        // becomes active and would otherwise find no clip.
        go.SetActive(false);
        AudioSource source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.loop = loop;
        source.playOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }

    public void Run(float seconds) => host.RunFor(seconds);

    public void Dispose() => host.Dispose();
}
