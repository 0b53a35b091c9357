namespace Lanestorm.Engine.Audio;

/// <summary>
/// One playing clip inside the mixer. The game thread sets it up and copies its source's
/// settings into it under the mixer's lock; the mixer advances it and marks it done.
/// </summary>
internal sealed class Voice
{
    public AudioClip clip = null!;

    /// <summary>The source whose settings it follows; null once it was let go to fade out on its own.</summary>
    public AudioSource? owner;
    public bool oneShot;
    public float volumeScale = 1f;

    /// <summary>Read position in clip frames.</summary>
    public double position;

    /// <summary>Clip frames per output frame: the pitch, corrected for the clip's own rate.</summary>
    public double step = 1.0;

    /// <summary>The gain it heads for while it plays; <see cref="gain"/> slews there.</summary>
    public float target;
    public float gain;
    public bool loop;
    public bool paused;
    public bool stopping;
    public bool done;

    public void Start(AudioClip newClip, AudioSource? newOwner, bool isOneShot, float scale, double startFrame)
    {
        clip = newClip;
        owner = newOwner;
        oneShot = isOneShot;
        volumeScale = scale;
        position = startFrame;
        step = 1.0;
        target = 0f;
        gain = 0f;
        loop = false;
        paused = false;
        stopping = false;
        done = clip.samples == 0;
    }

    /// <summary>Lets the voice go: it fades out and is then dropped.</summary>
    public void Release()
    {
        owner = null;
        stopping = true;
    }
}
