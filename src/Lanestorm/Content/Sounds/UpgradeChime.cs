using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The upgrade chime (incButtonClip): three struck bars climbing A5, E6, A6 70 ms apart and
/// ringing out for half a second. A rising open fifth reads as "better" without a tune.
/// </summary>
public static class UpgradeChime
{
    public static AudioClip Build()
    {
        float[] chime = Synth.Silence(0.8f);
        Synth.MixInto(chime, SoundParts.Struck(SoundParts.Hz(81), 0.6f, SoundParts.BellPartials), 0f, 0.8f);
        Synth.MixInto(chime, SoundParts.Struck(SoundParts.Hz(88), 0.6f, SoundParts.BellPartials), 0.07f, 0.9f);
        Synth.MixInto(chime, SoundParts.Struck(SoundParts.Hz(93), 0.5f, SoundParts.BellPartials), 0.14f, 0.5f);
        return SoundParts.Leveled("incButton", chime, mixPeak: 0.4f);
    }
}
