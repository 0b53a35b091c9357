using Lanestorm.Engine.Audio;

namespace Lanestorm.Engine.Tweening;

/// <summary>Tween shortcuts of an audio source; each tween's target is the source.</summary>
public static class AudioTweenExtensions
{
    /// <summary>Fades the volume; the mixer smooths the steps between frames.</summary>
    public static Tween DOFade(this AudioSource source, float end, float duration) =>
        Tweens.To(source, () => source.volume, v => source.volume = v, end, duration);
}
