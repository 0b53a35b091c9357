using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Raylib_cs;
using Native = Raylib_cs.Raylib;

namespace Lanestorm.Engine.Raylib;

/// <summary>
/// Plays the host's mix on the sound card. Raylib asks for samples on its audio thread and the
/// callback pulls them straight from the mixer, so the sound keeps going through slow frames.
/// With no usable device the game runs silent (the host then mixes by itself, so sources still
/// end on time and a recording still works).
/// </summary>
public sealed unsafe class RaylibAudioOutput : IRaylibModule
{
    /// <summary>Frames in each of the stream's buffers (about 23 ms), which sets the delay to the speaker.</summary>
    public const int BufferFrames = 1024;

    private static readonly float CentrePanCompensation = MathF.Sqrt(2f);

    // Raylib's stream callback carries no user pointer, so the one playing mix is kept here.
    private static AudioState? _playing;

    private AudioState? _audio;
    private AudioStream _stream;

    /// <summary>The device is open and pulling the mix.</summary>
    public bool IsPlaying => _audio is not null;

    public void Open(World world)
    {
        Native.InitAudioDevice();
        if (!Native.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: the game runs silent.");
            return;
        }
        Native.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Native.LoadAudioStream(AudioState.SampleRate, 32, 2);
        _audio = world.Audio;
        _audio.AttachOutput();
        Volatile.Write(ref _playing, _audio);
        // Raylib pans a stream with equal power, so the centre is 3 dB down on each side; this
        // gain undoes it and the mix reaches the device at the level it was made.
        Native.SetAudioStreamVolume(_stream, CentrePanCompensation);
        Native.SetAudioStreamCallback(_stream, &Fill);
        Native.PlayAudioStream(_stream);
    }

    /// <summary>Nothing to do: the device pulls the mix on its own thread, and the host hands over settings.</summary>
    public void Update(World world)
    {
    }

    public void Close()
    {
        if (_audio is null)
        {
            return;
        }
        Native.StopAudioStream(_stream);
        Volatile.Write(ref _playing, null);
        Native.UnloadAudioStream(_stream);
        Native.CloseAudioDevice();
        _audio.DetachOutput();
        _audio = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        AudioState? audio = Volatile.Read(ref _playing);
        if (audio is null)
        {
            samples.Clear();
            return;
        }
        try
        {
            audio.Pull(samples);
        }
        catch (Exception)
        {
            // An exception must not unwind into the native audio thread; this buffer stays silent.
            samples.Clear();
        }
    }
}
