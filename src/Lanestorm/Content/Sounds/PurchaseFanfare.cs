using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The car purchase (buyCarClip): a short brass call G4, C5, E5 into a held C major chord, with
/// a bright bell ringing on the chord. The biggest reward of the garage gets the only fanfare.
/// </summary>
public static class PurchaseFanfare
{
    public static AudioClip Build()
    {
        float[] fanfare = Synth.Silence(1.45f);
        Synth.MixInto(fanfare, Brass.Note(SoundParts.Hz(67), 0.12f), 0f, 0.8f);
        Synth.MixInto(fanfare, Brass.Note(SoundParts.Hz(72), 0.12f), 0.12f, 0.85f);
        Synth.MixInto(fanfare, Brass.Note(SoundParts.Hz(76), 0.12f), 0.24f, 0.9f);
        int[] chord = [72, 76, 79];
        foreach (int note in chord)
        {
            Synth.MixInto(fanfare, Brass.Note(SoundParts.Hz(note), 1.05f), 0.36f, 0.55f);
        }
        Synth.MixInto(fanfare, SoundParts.Struck(SoundParts.Hz(96), 0.8f, SoundParts.BellPartials, 0.35f), 0.36f);
        Synth.MixInto(fanfare, SoundParts.Struck(SoundParts.Hz(103), 0.7f, SoundParts.BellPartials, 0.25f), 0.42f);
        return SoundParts.Leveled("buyCar", fanfare, mixPeak: 0.5f);
    }
}
