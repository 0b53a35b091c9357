namespace Lanestorm.Engine.Audio;

/// <summary>
/// Mixes the voices and generators into one stereo stream at <see cref="AudioState.SampleRate"/>.
/// Every gain moves at most one ramp step a sample (a full swing takes <see cref="RampSeconds"/>),
/// so starts, stops and volume jumps never click; a soft limiter keeps the sum inside ±1.
/// <see cref="Render"/> runs on the audio thread or the game thread; everything the game thread
/// changes in here it changes while holding <see cref="gate"/>.
/// </summary>
internal sealed class AudioMixer
{
    public const int BlockFrames = 1024;
    public const float RampSeconds = 0.005f;
    public static readonly float RampStep = 1f / (RampSeconds * AudioState.SampleRate);

    public readonly object gate = new();
    public readonly List<Voice> voices = new(64);
    public readonly List<GeneratorSlot> generators = new(4);

    /// <summary>The listener's volume, or 0 while no listener is enabled.</summary>
    public float masterTarget;
    public bool paused;

    private readonly Stack<Voice> _pool = new();
    private readonly float[] _mix = new float[BlockFrames * 2];
    private readonly float[] _generated = new float[BlockFrames * 2];
    private SoftLimiter _limiter = new();
    private float _masterGain;

    /// <summary>Nothing can be heard now or later without a new voice or generator.</summary>
    public bool IsIdle => voices.Count == 0 && generators.Count == 0;

    /// <summary>A voice from the pool, added to the mix. The caller holds the gate.</summary>
    public Voice StartVoice(AudioClip clip, AudioSource? owner, bool oneShot, float volumeScale, double startFrame)
    {
        Voice voice = _pool.Count > 0 ? _pool.Pop() : new Voice();
        voice.Start(clip, owner, oneShot, volumeScale, startFrame);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Drops the voice at <paramref name="index"/> back into the pool; the last voice takes its place. The caller holds the gate.</summary>
    public void RemoveVoiceAt(int index)
    {
        Voice voice = voices[index];
        int last = voices.Count - 1;
        voices[index] = voices[last];
        voices.RemoveAt(last);
        voice.owner = null;
        voice.clip = null!;
        _pool.Push(voice);
    }

    /// <summary>Skips the ramps when nothing plays, so the next sound starts from the right master gain.</summary>
    public void SettleWhileIdle()
    {
        _masterGain = paused ? 0f : masterTarget;
    }

    /// <summary>Writes the next frames of the mix, left and right interleaved.</summary>
    public void Render(Span<float> stereo)
    {
        lock (gate)
        {
            for (int at = 0; at < stereo.Length; at += BlockFrames * 2)
            {
                Span<float> block = stereo.Slice(at, Math.Min(BlockFrames * 2, stereo.Length - at));
                RenderBlock(block, block.Length / 2);
            }
        }
    }

    /// <summary>
    /// Moves the mix on by <paramref name="frames"/> exactly as <see cref="Render"/> would, without
    /// making a sample: voices advance and end and every gain slews, for a mix that nobody hears.
    /// </summary>
    public void Skip(long frames)
    {
        lock (gate)
        {
            for (long left = frames; left > 0; left -= BlockFrames)
            {
                RenderBlock(Span<float>.Empty, (int)Math.Min(left, BlockFrames));
            }
        }
    }

    /// <summary>One block of <paramref name="frames"/>; an empty <paramref name="output"/> keeps the timing and makes no sound.</summary>
    private void RenderBlock(Span<float> output, int frames)
    {
        bool audible = !output.IsEmpty;
        if (paused)
        {
            // Everything holds the moment the fade-out ends, not at the end of the block.
            int fading = Math.Min(frames, (int)MathF.Ceiling(_masterGain / RampStep));
            if (audible)
            {
                output[(fading * 2)..].Clear();
                output = output[..(fading * 2)];
            }
            frames = fading;
            if (frames == 0)
            {
                return;
            }
        }
        Span<float> mix = audible ? _mix.AsSpan(0, frames * 2) : Span<float>.Empty;
        mix.Clear();
        foreach (Voice voice in voices)
        {
            if (!voice.done)
            {
                MixVoice(voice, mix, frames);
            }
        }
        foreach (GeneratorSlot slot in generators)
        {
            if (slot.failure is null)
            {
                MixGenerator(slot, mix, frames);
            }
        }
        Master(mix, output, frames);
    }

    private static void MixVoice(Voice voice, Span<float> mix, int frames)
    {
        bool holding = voice.paused || voice.stopping;
        float target = holding ? 0f : voice.target;
        if (voice.paused && voice.gain == 0f)
        {
            return;
        }
        bool audible = !mix.IsEmpty;
        if (!audible && !holding && voice.gain == target)
        {
            MoveOnSilently(voice, frames);
            return;
        }
        float[] data = voice.clip.Buffer;
        int length = voice.clip.samples;
        bool stereo = voice.clip.channels == 2;
        double position = voice.position;
        float gain = voice.gain;
        for (int frame = 0; frame < frames; frame++)
        {
            if (!KeepPlace(voice, ref position, length))
            {
                break;
            }
            gain = Slew(gain, target);
            if (holding && gain == 0f)
            {
                voice.done = voice.stopping;
                break;
            }
            if (audible)
            {
                ReadFrame(data, length, stereo, position, voice.loop, out float left, out float right);
                mix[frame * 2] += left * gain;
                mix[(frame * 2) + 1] += right * gain;
            }
            position += voice.step;
        }
        voice.position = position;
        voice.gain = gain;
    }

    /// <summary>
    /// A voice nobody hears whose gain is where it is going: only its place in the clip moves on,
    /// sample by sample as in the full mix, so it ends (or wraps) at the very same sample.
    /// </summary>
    private static void MoveOnSilently(Voice voice, int frames)
    {
        int length = voice.clip.samples;
        double position = voice.position;
        double step = voice.step;
        for (int frame = 0; frame < frames; frame++)
        {
            if (!KeepPlace(voice, ref position, length))
            {
                break;
            }
            position += step;
        }
        voice.position = position;
    }

    /// <summary>Past the clip's end a looping voice starts over and another ends: false when it ended.</summary>
    private static bool KeepPlace(Voice voice, ref double position, int length)
    {
        if (position < length)
        {
            return true;
        }
        if (!voice.loop)
        {
            voice.done = true;
            return false;
        }
        position %= length;
        return true;
    }

    private static void ReadFrame(float[] data, int length, bool stereo, double position, bool loop,
        out float left, out float right)
    {
        int first = (int)position;
        float fraction = (float)(position - first);
        int second = first + 1;
        bool pastEnd = second >= length;
        if (pastEnd && loop)
        {
            second = 0;
            pastEnd = false;
        }
        if (stereo)
        {
            left = Lerp(data[first * 2], pastEnd ? 0f : data[second * 2], fraction);
            right = Lerp(data[first * 2 + 1], pastEnd ? 0f : data[second * 2 + 1], fraction);
            return;
        }
        left = right = Lerp(data[first], pastEnd ? 0f : data[second], fraction);
    }

    private void MixGenerator(GeneratorSlot slot, Span<float> mix, int frames)
    {
        Span<float> generated = _generated.AsSpan(0, mix.Length);
        float target;
        try
        {
            target = Math.Clamp(slot.generator.volume, 0f, 1f);
            if (!mix.IsEmpty)
            {
                generated.Clear();
                slot.generator.Fill(generated, AudioState.SampleRate);
            }
        }
        catch (Exception e)
        {
            // Never let an exception leave the audio thread; the game thread reports it.
            slot.failure = e;
            return;
        }
        float gain = slot.gain;
        if (mix.IsEmpty)
        {
            gain = SlewFor(gain, target, frames);
        }
        for (int i = 0; i < mix.Length; i += 2)
        {
            gain = Slew(gain, target);
            mix[i] += generated[i] * gain;
            mix[i + 1] += generated[i + 1] * gain;
        }
        slot.gain = gain;
    }

    private void Master(Span<float> mix, Span<float> output, int frames)
    {
        float target = paused ? 0f : masterTarget;
        float gain = _masterGain;
        if (mix.IsEmpty)
        {
            gain = SlewFor(gain, target, frames);
        }
        for (int i = 0; i < mix.Length; i += 2)
        {
            gain = Slew(gain, target);
            float left = mix[i] * gain;
            float right = mix[i + 1] * gain;
            _limiter.Process(ref left, ref right);
            output[i] = left;
            output[i + 1] = right;
        }
        _masterGain = gain;
    }

    /// <summary><see cref="Slew"/> sample by sample for <paramref name="frames"/>, done at once when already there.</summary>
    private static float SlewFor(float current, float target, int frames)
    {
        for (int frame = 0; frame < frames && current != target; frame++)
        {
            current = Slew(current, target);
        }
        return current;
    }

    private static float Slew(float current, float target)
    {
        float difference = target - current;
        return MathF.Abs(difference) <= RampStep ? target : current + MathF.CopySign(RampStep, difference);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
