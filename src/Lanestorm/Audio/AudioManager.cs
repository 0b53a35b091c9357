using Lanestorm.Core;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Audio;

/// <summary>Every sound effect of the game, the engine volume fades and the mute while an advert plays.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const string EngineVolumeId = "volume";
    public const string TurboStartId = "turboStart";
    public const string TurboStopId = "turboStop";

    private const float EngineFadeSeconds = 0.2f;
    private const float TurboVolume = 0.05f;
    private const float TurboPitchRise = 0.2f;
    private const float TurboRestPitch = 0.7f;
    private const float LoudestImpact = 20000f;
    private const float LoudestCrash = 0.05f;

    /// <summary>Where the one-shot effects sit: three units ahead of the main camera.</summary>
    private static readonly Vector3 AheadOfCamera = new(0f, 0f, 3f);

    /// <summary>
    /// The effects' own chance, apart from the game's: how a crash sounds must not move the
    /// traffic, the keys or the rivals that the game's random numbers decide.
    /// </summary>
    private readonly RngState _chance = new(0x50D);
    private readonly CameraSoundEffects _effects = new();
    private const int SoundsMadeAhead = 2;
    private Tween? _engineFade;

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
        audioSources.Add(startUpClip);
        audioSources.Add(incButtonClip);
        audioSources.Add(uiButtonClip);
        audioSources.Add(keyClip);
        audioSources.Add(turboClip);
        audioSources.Add(turboEndClip);
        audioSources.Add(buyCarClip);
        audioSources.Add(chestRandomClip);
        audioSources.Add(chestOpenClip);
        audioSources.Add(finishClip);
        audioSources.Add(moneyShowClip);
        audioSources.Add(moneyGoClip);
        audioSources.Add(multiplyClip);
        MakeSoundsAhead();
    }

    // Two of each: a sound lasts a second, and near misses and crashes seldom come faster.
    private void MakeSoundsAhead()
    {
        var holder = new GameObject("Sounds Made Ahead");
        holder.SetActive(false);
        holder.transform.SetParent(transform, false);
        foreach (Prefab? template in new[] { nearMissClip, crashClip })
        {
            if (template is not null)
            {
                _effects.MakeAhead(template, SoundsMadeAhead, holder.transform);
            }
        }
    }

    protected override void Update()
    {
        if (turbo && IsAlive(turboClip))
        {
            turboClip.pitch += Time.deltaTime * TurboPitchRise;
        }
    }

    protected override void LateUpdate() => _effects.HideDue();

    public void StartUp()
    {
        Play(startUpClip);
        DelayedCall.After(0.3f, () => SetEngineVolume(1f));
    }

    /// <summary>Fades the engine's master volume to <paramref name="volume"/> over 0.2 s of real time.</summary>
    public void SetEngineVolume(float volume)
    {
        Tweens.Complete(EngineVolumeId);
        EngineSound? engine = engineSound;
        if (!IsAlive(engine))
        {
            return;
        }
        // Kept and played again to the new volume: the finish and every pause fade the engine.
        if (_engineFade is null || _engineFade.Target != engine || !_engineFade.Restart(volume))
        {
            _engineFade = Tweens.To(engine, () => engine!.masterVolume, v => engine!.masterVolume = v, volume, EngineFadeSeconds)
                .SetId(EngineVolumeId)
                .SetUpdate(true)
                .SetAutoKill(false);
        }
    }

    public void TurboSoundStart()
    {
        Play(turboClip);
        turbo = true;
        Tweens.Complete(TurboStartId);
        Tweens.Complete(TurboStopId);
        if (IsAlive(turboClip))
        {
            turboClip.DOFade(TurboVolume, 0.5f).SetId(TurboStartId).SetUpdate(true);
        }
    }

    public void TurboSoundStop()
    {
        turbo = false;
        Play(turboEndClip);
        Tweens.Complete(TurboStartId);
        Tweens.Complete(TurboStopId);
        if (!IsAlive(turboClip))
        {
            return;
        }
        AudioSource whoosh = turboClip;
        whoosh.DOFade(0f, 0.2f).SetUpdate(true).SetId(TurboStopId).OnComplete(() =>
        {
            whoosh.pitch = TurboRestPitch;
            whoosh.Stop();
        });
    }

    public void TurboEndSound() => Play(turboEndClip);

    public void SetTurboVolume(bool on)
    {
        if (IsAlive(turboClip))
        {
            turboClip.volume = on ? TurboVolume : 0f;
        }
    }

    public void BuyCarSound() => Play(buyCarClip);

    public void IncButtonSound() => Play(incButtonClip);

    public void UiButtonSound() => Play(uiButtonClip);

    public void MoneyShowSound()
    {
        Play(moneyShowClip);
        DelayedCall.After(0.4f, () => Play(moneyGoClip));
    }

    public void MoneyGoSound() => Play(moneyGoClip);

    public void MultiplySound() => Play(multiplyClip);

    public void KeyCollectSound() => Play(keyClip);

    public void ChestRandomSound() => Play(chestRandomClip);

    public void ChestOpenSound() => Play(chestOpenClip);

    /// <summary>A whoosh ahead of the camera at a random pitch; the template plays on its own when it appears.</summary>
    public void NearMissSound()
    {
        if (nearMissClip is null)
        {
            return;
        }
        GameObject effect = AheadOfMainCamera(nearMissClip);
        if (effect.GetComponent<AudioSource>() is AudioSource source)
        {
            source.pitch = _chance.Float(0.8f, 1.2f);
        }
    }

    /// <summary>A one-shot crash ahead of the camera, louder for a larger <paramref name="impact"/>.</summary>
    public void CrashSound(float impact)
    {
        if (crashClip is null)
        {
            return;
        }
        GameObject effect = AheadOfMainCamera(crashClip);
        if (effect.GetComponent<AudioSource>() is AudioSource source)
        {
            source.pitch = _chance.Float(0.9f, 1.1f);
            int n = _chance.Int(0, 2);
            if (n < crashs.Count)
            {
                source.clip = crashs[n];
            }
            source.volume = LoudestCrash * Math.Clamp(impact / LoudestImpact, 0f, 1f);
            source.Play();
        }
    }

    public void MuteAll()
    {
        savedVolumes.Clear();
        foreach (AudioSource source in audioSources)
        {
            bool alive = IsAlive(source);
            savedVolumes.Add(alive ? source.volume : 0f);
            if (alive)
            {
                source.volume = 0f;
            }
        }
        if (IsAlive(engineSound))
        {
            engineSoundSavedValue = engineSound!.masterVolume;
            SetEngineVolume(0f);
        }
        muted = true;
    }

    public void UnMuteAll()
    {
        if (!muted)
        {
            return;
        }
        for (int i = 0; i < audioSources.Count && i < savedVolumes.Count; i++)
        {
            if (IsAlive(audioSources[i]))
            {
                audioSources[i].volume = savedVolumes[i];
            }
        }
        if (IsAlive(engineSound))
        {
            SetEngineVolume(engineSoundSavedValue);
        }
        savedVolumes.Clear();
        muted = false;
    }

    private static void Play(AudioSource? source)
    {
        if (IsAlive(source))
        {
            source!.Play();
        }
    }

    /// <summary>An effect of <paramref name="template"/> ahead of the camera, playing as it appears, for a second.</summary>
    private GameObject AheadOfMainCamera(Prefab template)
    {
        Camera? main = Camera.main;
        return _effects.Show(template, main is null ? null : main.transform, AheadOfCamera, 1f);
    }
}
