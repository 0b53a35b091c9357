using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The coins appearing (moneyShowClip): fourteen coin clinks scattered over 0.7 s, each a thin
/// disc between 3 and 4.5 kHz, thickening towards the middle as the pile spills out.
/// </summary>
public static class CoinShower
{
    public static AudioClip Build()
    {
        float[] shower = Synth.Silence(0.85f);
        var dice = new Oscillator(Waveform.Noise, 101);
        for (int i = 0; i < 14; i++)
        {
            float spread = (i + (0.5f * (1f + SoundParts.Chance(ref dice)))) / 14f;
            float at = 0.7f * spread * spread * (3f - (2f * spread));
            float hz = 3750f + (750f * SoundParts.Chance(ref dice));
            float strength = 0.75f + (0.25f * SoundParts.Chance(ref dice));
            Synth.MixInto(shower, SoundParts.Struck(hz, 0.14f, SoundParts.CoinPartials, strength), at);
        }
        return SoundParts.Leveled("moneyShow", shower, mixPeak: 0.38f);
    }
}
