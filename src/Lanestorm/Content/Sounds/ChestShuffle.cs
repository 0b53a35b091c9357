using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// A chest sliding to a new place (chestRandomClip): a 0.15 s wooden swish that lands on a
/// hollow knock, timed to the 0.2 s move, so a run of moves sounds like boxes being shuffled.
/// </summary>
public static class ChestShuffle
{
    public static AudioClip Build()
    {
        float[] shuffle = Synth.Silence(0.26f);
        float[] swish = SoundParts.SweptNoise(0.16f, 1.2f, seed: 83,
            static t => 500f + (2500f * t),
            static t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.16f, 0f, 1f)));
        Synth.MixInto(shuffle, swish, 0f, 0.6f);
        float[] knock = SoundParts.Struck(190f, 0.1f, [(1f, 1f), (2.7f, 0.45f), (5.1f, 0.15f)]);
        Synth.MixInto(shuffle, knock, 0.14f);
        Synth.MixInto(shuffle, SoundParts.Burst(0.01f, 200f, 3000f, seed: 89, amplitude: 0.5f), 0.14f);
        return SoundParts.Leveled("chestRandom", shuffle, mixPeak: 0.4f);
    }
}
