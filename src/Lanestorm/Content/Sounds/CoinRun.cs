using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The coins flying into the counter (moneyGoClip): ten clinks climbing a semitone each and
/// coming quicker, ending on a bright C7 and G7 ring as the money lands.
/// </summary>
public static class CoinRun
{
    public static AudioClip Build()
    {
        float[] run = Synth.Silence(1f);
        float at = 0f;
        for (int i = 0; i < 10; i++)
        {
            float hz = 2600f * MathF.Pow(2f, i / 12f);
            Synth.MixInto(run, SoundParts.Struck(hz, 0.12f, SoundParts.CoinPartials, 0.6f + (0.03f * i)), at);
            at += 0.05f - (0.002f * i);
        }
        Synth.MixInto(run, SoundParts.Struck(SoundParts.Hz(96), 0.55f, SoundParts.BellPartials, 0.8f), at);
        Synth.MixInto(run, SoundParts.Struck(SoundParts.Hz(103), 0.5f, SoundParts.BellPartials, 0.5f), at + 0.03f);
        return SoundParts.Leveled("moneyGo", run, mixPeak: 0.42f);
    }
}
