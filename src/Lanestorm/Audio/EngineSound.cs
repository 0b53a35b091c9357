using Lanestorm.Content.Sounds;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;

namespace Lanestorm.Audio;

/// <summary>
/// The car's engine sound, synthesised from an engine speed, a gas-pedal flag and a master
/// volume while the component is enabled. The mixer reads the three fields from its own thread;
/// the sound glides after them, so a jump of engine speed or volume never clicks.
/// </summary>
public sealed class EngineSound : Behaviour, IAudioGenerator
{
    /// <summary>Current engine speed in revolutions per minute.</summary>
    public float engineRpm = 1000f;

    public bool gas;

    /// <summary>0 to 1.</summary>
    public float masterVolume;

    private readonly EngineSynth _synth = new();
    private AudioState? _audio;

    float IAudioGenerator.volume => masterVolume;

    void IAudioGenerator.Fill(Span<float> stereoInterleaved, int sampleRate) =>
        _synth.Render(stereoInterleaved, sampleRate, engineRpm, gas);

    protected override void OnEnable()
    {
        _audio = World.Current.Audio;
        _audio.AddGenerator(this);
    }

    protected override void OnDisable()
    {
        _audio?.RemoveGenerator(this);
        _audio = null;
    }
}
