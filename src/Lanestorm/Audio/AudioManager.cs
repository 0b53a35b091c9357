using Lanestorm.Core;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Platform;

namespace Lanestorm.Audio;

/// <summary>Every sound effect of the game, the engine volume fades and the mute while an advert plays.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public AudioListener audioListener = null!;
    public EngineSound? engineSound;
    public AudioSource startUpClip = null!;
    public AudioSource incButtonClip = null!;
    public AudioSource uiButtonClip = null!;
    public AudioSource keyClip = null!;

    /// <summary>An object whose audio source plays as soon as it is created.</summary>
    public Prefab nearMissClip = null!;

    /// <summary>An object whose audio source plays as soon as it is created.</summary>
    public Prefab crashClip = null!;

    public AudioSource turboClip = null!;
    public AudioSource turboEndClip = null!;
    public AudioSource buyCarClip = null!;
    public AudioSource chestRandomClip = null!;
    public AudioSource chestOpenClip = null!;
    public AudioSource finishClip = null!;
    public AudioSource moneyShowClip = null!;
    public AudioSource moneyGoClip = null!;
    public AudioSource multiplyClip = null!;

    /// <summary>Crash sounds; one of the first three is picked at random.</summary>
    public List<AudioClip> crashs = new();

    /// <summary>The turbo whoosh is running; its pitch rises meanwhile.</summary>
    public bool turbo;

    /// <summary>The sources that <see cref="MuteAll"/> silences.</summary>
    public List<AudioSource> audioSources = new();

    public List<float> savedVolumes = new();
    public float engineSoundSavedValue;
    public bool muted;

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    public void StartUp()
    {
    }

    public void SetEngineVolume(float volume)
    {
    }

    public void TurboSoundStart()
    {
    }

    public void TurboSoundStop()
    {
    }

    public void TurboEndSound()
    {
    }

    public void SetTurboVolume(bool on)
    {
    }

    public void BuyCarSound()
    {
    }

    public void IncButtonSound()
    {
    }

    public void UiButtonSound()
    {
    }

    public void MoneyShowSound()
    {
    }

    public void MoneyGoSound()
    {
    }

    public void MultiplySound()
    {
    }

    public void KeyCollectSound()
    {
    }

    public void ChestRandomSound()
    {
    }

    public void ChestOpenSound()
    {
    }

    public void NearMissSound()
    {
    }

    /// <summary>A one-shot crash ahead of the camera, louder for a larger <paramref name="impact"/>.</summary>
    public void CrashSound(float impact)
    {
    }

    public void MuteAll()
    {
    }

    public void UnMuteAll()
    {
    }
}
