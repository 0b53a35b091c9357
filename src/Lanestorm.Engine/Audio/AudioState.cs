using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Audio;

/// <summary>
/// The sound of one host: the listener's settings, the mixer, generators and sinks.
/// Once a frame the host calls <see cref="Advance"/>, which hands the sources' new settings to
/// the mixer. With an output device attached, the device pulls the mix on its own thread
/// (<see cref="Pull"/>); without one, Advance mixes exactly the frame's length of sound itself,
/// so sources play, end and are recorded in step with the host's clock.
/// </summary>
public sealed class AudioState
{
    public const int SampleRate = 44100;

    internal readonly AudioMixer mixer = new();
    internal int enabledListeners;

    private readonly List<AudioSource> _requests = new(32);
    private readonly List<IAudioSink> _sinks = new(2);
    private readonly float[] _scratch = new float[AudioMixer.BlockFrames * 2];
    private readonly CaptureRing _capture = new(SampleRate * 2 * 2);
    private float[]? _drained;
    private float _listenerVolume = 1f;
    private WavWriter? _recording;
    private bool _outputAttached;
    private double _clockSeconds;
    private long _mixedFrames;

    /// <summary>The global volume, 0 to 1 (<see cref="AudioListener.volume"/>).</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every source and generator where it is (<see cref="AudioListener.pause"/>).</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>A device plays the mix and pulls it on its own thread.</summary>
    public bool HasOutput => _outputAttached;

    public bool IsRecording => _recording is not null;

    /// <summary>Frames mixed by the host itself (while no device is attached).</summary>
    public long MixedFrames => _mixedFrames;

    /// <summary>Writes the mix from now on into a 16-bit stereo WAV file; a recording under way is closed first.</summary>
    public void StartRecording(string path)
    {
        StopRecording();
        _recording = new WavWriter(path);
        AddSink(_recording);
    }

    /// <summary>Closes the recording, with what the device has played until now, and fixes its header.</summary>
    public void StopRecording()
    {
        if (_recording is null)
        {
            return;
        }
        DrainCapture();
        RemoveSink(_recording);
        _recording.Dispose();
        _recording = null;
    }

    public void AddSink(IAudioSink sink)
    {
        lock (mixer.gate)
        {
            _sinks.Add(sink);
        }
    }

    public void RemoveSink(IAudioSink sink)
    {
        lock (mixer.gate)
        {
            _sinks.Remove(sink);
        }
    }

    public void AddGenerator(IAudioGenerator generator)
    {
        lock (mixer.gate)
        {
            if (IndexOf(generator) < 0)
            {
                mixer.generators.Add(new GeneratorSlot(generator));
            }
        }
    }

    public void RemoveGenerator(IAudioGenerator generator)
    {
        lock (mixer.gate)
        {
            int index = IndexOf(generator);
            if (index >= 0)
            {
                mixer.generators.RemoveAt(index);
            }
        }
    }

    /// <summary>A device now pulls the mix through <see cref="Pull"/>; the host stops mixing by itself.</summary>
    public void AttachOutput()
    {
        lock (mixer.gate)
        {
            _outputAttached = true;
        }
    }

    /// <summary>The device is gone: the host mixes by itself again from the next frame on.</summary>
    public void DetachOutput()
    {
        DrainCapture();
        lock (mixer.gate)
        {
            _outputAttached = false;
            _clockSeconds = (double)_mixedFrames / SampleRate;
        }
    }

    /// <summary>The next frames of the mix, left and right interleaved. Called by the device on its audio thread.</summary>
    public void Pull(Span<float> stereo)
    {
        lock (mixer.gate)
        {
            mixer.Render(stereo);
            if (_sinks.Count > 0)
            {
                _capture.Write(stereo);
            }
        }
    }

    /// <summary>The end of a frame: settings to the mixer, and without a device, <paramref name="seconds"/> of mixing.</summary>
    internal void Advance(float seconds)
    {
        Synchronize();
        if (_outputAttached)
        {
            DrainCapture();
            return;
        }
        _clockSeconds += seconds;
        long due = (long)(_clockSeconds * SampleRate);
        MixFrames(due - _mixedFrames);
        _mixedFrames = due;
        lock (mixer.gate)
        {
            ReapEndedVoices();
        }
    }

    /// <summary>Closes what the host owns; the host calls it when it is disposed.</summary>
    internal void Close() => StopRecording();

    /// <summary>A source has a start or one-shot for the mixer at the end of the frame.</summary>
    internal void Request(AudioSource source) => _requests.Add(source);

    private void Synchronize()
    {
        lock (mixer.gate)
        {
            mixer.masterTarget = enabledListeners > 0 ? _listenerVolume : 0f;
            mixer.paused = ListenerPaused;
            ReapEndedVoices();
            foreach (AudioSource source in _requests)
            {
                source.ApplyRequests(mixer);
            }
            _requests.Clear();
            foreach (Voice voice in mixer.voices)
            {
                voice.owner?.CopySettingsTo(voice);
            }
            DropFailedGenerators();
        }
    }

    private void MixFrames(long frames)
    {
        if (_sinks.Count == 0)
        {
            // Nobody hears this mix: it only keeps time, so that sounds end when they would.
            if (mixer.IsIdle)
            {
                mixer.SettleWhileIdle();
            }
            else
            {
                mixer.Skip(frames);
            }
            return;
        }
        while (frames > 0)
        {
            int count = (int)Math.Min(frames, AudioMixer.BlockFrames);
            Span<float> block = _scratch.AsSpan(0, count * 2);
            mixer.Render(block);
            foreach (IAudioSink sink in _sinks)
            {
                sink.Write(block);
            }
            frames -= count;
        }
    }

    private void DrainCapture()
    {
        int count;
        lock (mixer.gate)
        {
            if (_sinks.Count == 0)
            {
                return;
            }
            _drained ??= new float[_capture.Capacity];
            count = _capture.Drain(_drained);
        }
        if (count == 0)
        {
            return;
        }
        ReadOnlySpan<float> played = _drained.AsSpan(0, count);
        foreach (IAudioSink sink in _sinks)
        {
            sink.Write(played);
        }
    }

    private void ReapEndedVoices()
    {
        List<Voice> voices = mixer.voices;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            Voice voice = voices[i];
            if (voice.done)
            {
                voice.owner?.VoiceEnded(voice);
                mixer.RemoveVoiceAt(i);
            }
        }
    }

    private void DropFailedGenerators()
    {
        List<GeneratorSlot> slots = mixer.generators;
        for (int i = slots.Count - 1; i >= 0; i--)
        {
            if (slots[i].failure is Exception e)
            {
                Log.Error($"The sound generator {slots[i].generator.GetType().Name} failed and was removed: {e.Message}");
                slots.RemoveAt(i);
            }
        }
    }

    private int IndexOf(IAudioGenerator generator)
    {
        List<GeneratorSlot> slots = mixer.generators;
        for (int i = 0; i < slots.Count; i++)
        {
            if (ReferenceEquals(slots[i].generator, generator))
            {
                return i;
            }
        }
        return -1;
    }
}
