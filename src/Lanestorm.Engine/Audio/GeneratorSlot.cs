namespace Lanestorm.Engine.Audio;

/// <summary>A registered generator and the gain the mixer has faded it to.</summary>
internal sealed class GeneratorSlot(IAudioGenerator generator)
{
    public readonly IAudioGenerator generator = generator;
    public float gain;

    /// <summary>What it threw on the audio thread; the game thread logs it and drops the slot.</summary>
    public Exception? failure;
}
