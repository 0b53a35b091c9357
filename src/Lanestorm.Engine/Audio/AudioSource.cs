using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Audio;

/// <summary>
/// Plays a clip, and any number of one-shots over it. Starts reach the mixer at the end of the
/// frame, with the settings the source has then (so a source made and re-pitched in one frame
/// starts at its new pitch); volume, pitch, loop, mute and pause follow every frame. Disabling
/// or destroying the source stops its sound (faded over a few milliseconds).
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaximumPitch = 3f;

    public AudioClip? clip;
    public bool loop;

    /// <summary>Plays the clip whenever the source becomes enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool mute;

    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _playing;
    private bool _paused;
    private bool _startRequested;
    private bool _seekRequested;
    private double _startSeconds;
    private List<(AudioClip Clip, float Scale)>? _oneShots;
    private int _oneShotVoices;
    private Voice? _main;
    private bool _requested;

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, which shifts the pitch with it: 2 plays an octave up in half the time. 0 to 3.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, MaximumPitch);
    }

    /// <summary>The clip or a one-shot is playing (not while paused).</summary>
    public bool isPlaying => !_paused && (_playing || _oneShotVoices > 0 || _oneShots is { Count: > 0 });

    /// <summary>Seconds into the clip; set it to start or jump there.</summary>
    public float time
    {
        get
        {
            if (_startRequested || _main is null)
            {
                return (float)_startSeconds;
            }
            lock (World.Current.Audio.mixer.gate)
            {
                return (float)(_main.position / _main.clip.frequency);
            }
        }
        set
        {
            _startSeconds = Math.Max(0f, value);
            if (_playing)
            {
                _seekRequested = true;
                Request();
            }
        }
    }

    /// <summary>Plays the clip from the start (or from <see cref="time"/> if it was set); resumes a paused source.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled || clip is null)
        {
            return;
        }
        if (_paused)
        {
            _paused = false;
            if (_playing)
            {
                return;
            }
        }
        _playing = true;
        _startRequested = true;
        Request();
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled || oneShotClip is null)
        {
            return;
        }
        _oneShots ??= new List<(AudioClip, float)>(4);
        _oneShots.Add((oneShotClip, Math.Max(0f, volumeScale)));
        Request();
    }

    /// <summary>Stops the clip and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _startRequested = false;
        _seekRequested = false;
        _startSeconds = 0;
        _oneShots?.Clear();
        _oneShotVoices = 0;
        if (!World.HasCurrent)
        {
            return;
        }
        AudioMixer mixer = World.Current.Audio.mixer;
        lock (mixer.gate)
        {
            _main = null;
            foreach (Voice voice in mixer.voices)
            {
                if (voice.owner == this)
                {
                    voice.Release();
                }
            }
        }
    }

    public void Pause()
    {
        if (_playing || _oneShotVoices > 0)
        {
            _paused = true;
        }
    }

    public void UnPause() => _paused = false;

    protected internal override void OnEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Starts what was asked for this frame. Runs at the end of the frame, under the mixer's lock.</summary>
    internal void ApplyRequests(AudioMixer mixer)
    {
        _requested = false;
        if (_startRequested)
        {
            StartMain(mixer);
        }
        else if (_seekRequested && _main is not null)
        {
            _main.position = StartFrame(_main.clip);
        }
        _seekRequested = false;
        if (_oneShots is { Count: > 0 })
        {
            foreach ((AudioClip oneShot, float scale) in _oneShots)
            {
                mixer.StartVoice(oneShot, this, oneShot: true, scale, 0);
                _oneShotVoices++;
            }
            _oneShots.Clear();
        }
    }

    internal void CopySettingsTo(Voice voice)
    {
        voice.target = mute ? 0f : _volume * voice.volumeScale;
        voice.step = (double)_pitch * voice.clip.frequency / AudioState.SampleRate;
        voice.loop = loop && !voice.oneShot;
        voice.paused = _paused;
    }

    /// <summary>The mixer reached the end of one of this source's voices.</summary>
    internal void VoiceEnded(Voice voice)
    {
        if (voice == _main)
        {
            _main = null;
            _playing = _startRequested;
        }
        else if (voice.oneShot)
        {
            _oneShotVoices = Math.Max(0, _oneShotVoices - 1);
        }
    }

    private void StartMain(AudioMixer mixer)
    {
        _startRequested = false;
        _main?.Release();
        _main = null;
        if (clip is null)
        {
            _playing = false;
            return;
        }
        _main = mixer.StartVoice(clip, this, oneShot: false, 1f, StartFrame(clip));
    }

    private double StartFrame(AudioClip of)
    {
        double frame = Math.Min(_startSeconds * of.frequency, of.samples);
        _startSeconds = 0;
        return frame;
    }

    private void Request()
    {
        if (_requested)
        {
            return;
        }
        _requested = true;
        World.Current.Audio.Request(this);
    }
}
